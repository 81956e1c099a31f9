/*
 * Dims the map, waits a configured delay, then lifts the Play button above the dimming with an
 * arrow and words, and listens for its press. The press and a missing button both end in
 * FinishTutorial, which clears the request flag and releases the overlay.
 */
using Velmora.Game.MapScreen.States;
using Velmora.Game.Town.Characters;

namespace Velmora.Game.Town.Lessons;

/// <summary>Points at the map's Play button for one visit, once a task asked for it.</summary>
public sealed class PlayButtonTutorial(LessonKit kit, MetaSceneData metaSceneData, Lazy<TutorialManager> tutorialManager)
{
    private TutorialCanvasController? _tutorialCanvasController;
    private LessonButtonListener? _listener;
    private RectTransform? _button;
    private bool _isReported;

    public void StartTutorial(Action? onComplete)
    {
        var overlay = _tutorialCanvasController = kit.CreateOverlay();
        overlay.ShowBlurOverlay();
        var config = kit.Configs.playButtonTutorialConfig;
        Tweens.DelayedCall(config.initialDelay, () => PointAtButton(overlay)).SetTarget(overlay);
    }

    public void FinishTutorial()
    {
        // Cleared on the missing-button path too, so the request does not outlive this visit.
        metaSceneData.ShouldShowPlayButtonTutorial = false;
        _tutorialCanvasController?.DestroyOverlay();
        _tutorialCanvasController = null;
        tutorialManager.Value.FinishTutorial();
    }

    private void PointAtButton(TutorialCanvasController overlay)
    {
        // Looked up only after the delay, not at the start; if no button with a RectTransform is
        // found, the lesson ends rather than leave the map dimmed.
        var button = LessonScene.Find<Button>(LessonScene.PlayButton);
        if (button?.GetComponent<RectTransform>() is not { } rect)
        {
            FinishTutorial();
            return;
        }

        var config = kit.Configs.playButtonTutorialConfig;
        _button = rect;
        overlay.ShowArrow(rect, config.playButtonArrowAngle, config.playButtonArrowOffset, 1);
        overlay.HighlightObject(rect);
        overlay.ShowTextPanel(config.text, config.textPosition, CharacterType.Lumbrisa);
        _listener = kit.Listen(button, OnClick);
    }

    private void OnClick()
    {
        if (!_isReported)
        {
            _isReported = true;
            kit.Report(t => t.play_button_hint());
        }

        // The listener goes first, then the button's highlight is reset while the overlay still
        // exists, since FinishTutorial destroys it and drops the reference.
        _listener?.Dispose();
        if (_tutorialCanvasController is { } overlay && _button is not null)
        {
            overlay.HideArrow(1);
            overlay.HideTextPanel();
            overlay.ResetObjectHighlight(_button, false);
            overlay.HideBlurOverlay();
        }

        FinishTutorial();
    }
}
