using Velmora.Game.MapScreen.States;
using Velmora.Game.Town.Characters;

namespace Velmora.Game.Town.Lessons;

/// <summary>Points at the display's task-list button for one visit, once a task asked for it.</summary>
public sealed class TaskListButtonTutorial(
    LessonKit kit, MetaSceneData metaSceneData, Lazy<TutorialManager> tutorialManager)
{
    private TutorialCanvasController? _tutorialCanvasController;
    private LessonButtonListener? _listener;
    private RectTransform? _button;
    private bool _isFinished;

    public void StartTutorial(Action? onComplete)
    {
        _isFinished = false;
        var overlay = _tutorialCanvasController = kit.CreateOverlay();
        var config = kit.Configs.taskListButtonTutorialConfig;

        // Nothing covers the button during the delay: a player who opens the list then has done what the lesson
        // would ask, and a lesson that went on would point at the button from behind the open list.
        if (LessonScene.Find<Button>(LessonScene.TaskListButton) is { } early)
        {
            _listener = kit.Listen(early, FinishTutorial);
        }

        Tweens.DelayedCall(config.initialDelay, () => PointAtButton(overlay)).SetTarget(overlay);
    }

    public void FinishTutorial()
    {
        if (_isFinished)
        {
            return;
        }

        _isFinished = true;
        _listener?.Dispose();
        _listener = null;
        metaSceneData.ShouldShowTaskListButtonTutorial = false;
        _tutorialCanvasController?.DestroyOverlay();
        _tutorialCanvasController = null;
        tutorialManager.Value.FinishTutorial();
    }

    private void PointAtButton(TutorialCanvasController overlay)
    {
        if (_isFinished)
        {
            return;
        }

        _listener?.Dispose();
        _listener = null;
        var button = LessonScene.Find<Button>(LessonScene.TaskListButton);
        if (button?.GetComponent<RectTransform>() is not { } rect)
        {
            FinishTutorial();
            return;
        }

        var config = kit.Configs.taskListButtonTutorialConfig;
        _button = rect;
        overlay.ShowBlurOverlay();
        overlay.HighlightObject(rect);
        overlay.ShowArrow(rect, config.buttonArrowAngle, config.buttonArrowOffset, 1);
        overlay.ShowTextPanel(config.text, config.textPosition, CharacterType.Lumbrisa);
        _listener = kit.Listen(button, OnClick);
    }

    private void OnClick()
    {
        kit.Report(t => t.tasklist_hint());
        if (_tutorialCanvasController is { } overlay && _button is not null)
        {
            overlay.HideArrow(1);
            overlay.HideTextPanel();
            overlay.ResetObjectHighlight(_button, true);
            overlay.HideBlurOverlay();
        }

        FinishTutorial();
    }
}
