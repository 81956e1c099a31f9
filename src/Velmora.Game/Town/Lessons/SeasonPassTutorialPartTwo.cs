using Velmora.Game.MapScreen.Events.SeasonPass;
using Velmora.Game.Town.Characters;

namespace Velmora.Game.Town.Lessons;

/// <summary>
/// The season pass's second lesson, at a later opening: the bar of the step being filled, whose press ends the
/// lesson and opens the page that tells how bells are won.
/// </summary>
public sealed class SeasonPassTutorialPartTwo(
    LessonKit kit, Lazy<TutorialManager> tutorialManager, Economy.SeasonPass.SeasonPassManager seasonPassManager)
{
    private TutorialCanvasController? _tutorialCanvasController;
    private SeasonPassProgressbarController? _progressBar;
    private SeasonPassPopupController? _popup;

    private Configs.SeasonPassTutorialConfig Config => kit.Configs.seasonPassTutorialConfig;

    public bool HasCondition() => seasonPassManager.Data is
    {
        SeasonPassLiveEventClientData.isActive: true,
        IsSeasonPassTutorialPartOneDone: true,
        IsSeasonPassTutorialPartTwoDone: false,
    };

    public void StartTutorial(SeasonPassPopupController popup)
    {
        var overlay = _tutorialCanvasController = kit.CreateOverlay();
        _popup = popup;
        popup.GameObject.Destroyed += OnPopupGone;
        overlay.ShowBlurOverlay();
        overlay.ShowTextPanel(Config.step7Text, Config.step7TextPosition, CharacterType.Lumbrisa);
        _progressBar = popup.Progressbar;
        if (_progressBar?.GetComponent<RectTransform>() is not { } bar)
        {
            overlay.SetOnScreenClickAction(FinishTutorial);
            return;
        }

        overlay.HighlightObject(bar);
        overlay.ShowArrow(bar, Config.step7ArrowAngle, Vector2.Zero, 1);
        _progressBar.SetOnClickAction(FinishTutorial);

        // A tap anywhere presses the bar, as a press on the bar itself does.
        overlay.SetOnScreenClickAction(() => _progressBar?.OnButtonClick());
    }

    public void FinishTutorial()
    {
        if (_tutorialCanvasController is not { } overlay)
        {
            return;
        }

        StopWatchingPopup();
        if (_progressBar?.GetComponent<RectTransform>() is { } bar)
        {
            overlay.ResetObjectHighlightInPlace(bar);
        }

        overlay.HideBlurOverlay();
        overlay.HideTextPanel();
        overlay.HideArrow(1);
        kit.PlayerPrefsManager.SeasonPassData.IsSeasonPassTutorialPartTwoDone = true;
        overlay.DestroyOverlay();
        _tutorialCanvasController = null;
        _progressBar = null;
        tutorialManager.Value.FinishTutorial();
    }

    /// <summary>
    /// The season ended under the lesson and took its popup: the bar it taught went too, so the lesson ends at once,
    /// takes its overlay off the map and is due again at a later opening.
    /// </summary>
    private void OnPopupGone(GameObject popup)
    {
        StopWatchingPopup();
        _progressBar = null;
        _tutorialCanvasController?.DestroyOverlay();
        _tutorialCanvasController = null;
        tutorialManager.Value.FinishTutorial();
    }

    private void StopWatchingPopup()
    {
        if (_popup is not null)
        {
            _popup.GameObject.Destroyed -= OnPopupGone;
            _popup = null;
        }
    }
}
