using Velmora.Game.MapScreen.States;
using Velmora.Game.Town.Tasks;

namespace Velmora.Game.Town.Lessons;

/// <summary>Points at the do-task button of the task list once, when its task is the next one.</summary>
public sealed class DoTaskButtonTutorial(
    LessonKit kit, TaskData taskData, MetaSceneData metaSceneData, Lazy<TutorialManager> tutorialManager)
{
    private TutorialCanvasController? _tutorialCanvasController;
    private LessonButtonListener? _listener;
    private bool _isFinished;

    public bool HasCondition() =>
        kit.Configs.doTaskButtonTutorialConfig.taskNumber == kit.PlayerPrefsManager.TasksData.LastDoneTaskNumber + 1
        && !kit.PlayerPrefsManager.MetaGameData.IsDoTaskButtonTutorialDone;

    public void StartTutorial(Action? onComplete)
    {
        _isFinished = false;
        var overlay = _tutorialCanvasController = kit.CreateOverlay();

        // From the start: the list may close, or a task be picked, before the delay is over.
        taskData.OnTaskListClose += OnTaskListClose;
        Tweens.DelayedCall(kit.Configs.doTaskButtonTutorialConfig.initialDelay, () => PointAtButton(overlay))
            .SetTarget(overlay);
    }

    public void FinishTutorial()
    {
        if (_isFinished)
        {
            return;
        }

        _isFinished = true;
        taskData.OnTaskListClose -= OnTaskListClose;
        _listener?.Dispose();
        _listener = null;
        _tutorialCanvasController?.HideArrow(1);
        kit.PlayerPrefsManager.MetaGameData.IsDoTaskButtonTutorialDone = true;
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

        var button = LessonScene.Find<Button>(LessonScene.DoTaskButton);
        if (button?.GetComponent<RectTransform>() is not { } rect)
        {
            // The list is gone already, or shows no task to do: nothing to point at, and the lesson has run.
            FinishTutorial();
            return;
        }

        // Where the game reads from the left the row is turned round, and the overlay turns the arrow round with it.
        var config = kit.Configs.doTaskButtonTutorialConfig;
        overlay.ShowArrow(rect, config.taskButtonArrowPosition, config.taskButtonArrowAngle, 1);
        _listener = kit.Listen(button, OnDoTaskClick);
    }

    private void OnDoTaskClick()
    {
        kit.Report(t => t.doit_button_hint());
        FinishTutorial();
    }

    private void OnTaskListClose()
    {
        if (taskData.TaskModel is null)
        {
            // Closed without doing a task: the Play button is the way on, in this visit.
            metaSceneData.ShouldShowPlayButtonTutorial = true;
        }

        FinishTutorial();
    }
}
