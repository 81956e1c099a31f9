using System.Collections;
using Velmora.Game.App.Config;
using Velmora.Game.MapScreen.Hud;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Town.Characters;
using Velmora.Game.Town.Tasks;
using Velmora.Game.Town.World.Variations;

namespace Velmora.Game.Town.Lessons;

/// <summary>
/// The second visit: the second intro task plays, then the player is led to open the task list, do the first task,
/// try the offered looks of its object and confirm one.
/// </summary>
public sealed class Level2Tutorial(
    LessonKit kit,
    Lazy<TutorialManager> tutorialManager,
    TaskManager taskManager,
    TaskContainer taskContainer,
    TaskData taskData,
    MetaGameStateManager metaGameStateManager,
    ProjectConfig projectConfig,
    Lazy<MainCanvasController> mainCanvasController,
    UIAnimationsConfig uiAnimationsConfig) : ITutorial
{
    public const int IntroTask = -1;

    private readonly List<LessonButtonListener> _listeners = [];
    private TutorialCanvasController? _tutorialCanvasController;
    private RectTransform? _taskListHolder;
    private RectTransform? _doTaskButton;
    private Button? _confirmButton;
    private List<ObjectVariationButtonController> _variationButtons = [];
    private bool _onVariationClicked;
    private bool _isPointingAtList;

    private Configs.Level2Tutorial Config => kit.Configs.level2Tutorial;

    public bool HasCondition() => kit.PlayerPrefsManager.CoreGameData.CurrentLevel == 2
        && !kit.PlayerPrefsManager.MetaGameData.IsLevel2TutorialDone;

    public void StartTutorial(Action? onComplete)
    {
        _onVariationClicked = false;
        mainCanvasController.Value.MoveOutObjects();
        _tutorialCanvasController = kit.CreateOverlay();
        if (taskContainer.GetTask(IntroTask, projectConfig.isForeign) is { } task)
        {
            taskManager.DoTask(task, true, PointAtTaskList);
        }
        else
        {
            PointAtTaskList();
        }
    }

    public void FinishTutorial()
    {
        foreach (var listener in _listeners)
        {
            listener.Dispose();
        }

        _listeners.Clear();
        _tutorialCanvasController?.DestroyOverlay();
        _tutorialCanvasController = null;
        tutorialManager.Value.FinishTutorial();
    }

    private void PointAtTaskList()
    {
        mainCanvasController.Value.MoveInObjects();
        var button = LessonScene.Find<Button>(LessonScene.TaskListButton);
        if (_tutorialCanvasController is not { } overlay
            || button?.Transform.Parent?.GameObject.GetComponent<RectTransform>() is not { } holder)
        {
            FinishTutorial();
            return;
        }

        _taskListHolder = holder;
        _isPointingAtList = true;
        overlay.ShowBlurOverlay();
        overlay.HighlightObject(holder);
        overlay.StartRoutine(PointAtList(overlay, holder));
        overlay.ShowTextPanel(Config.step2TutorialText, Config.step2TutorialTextPosition, CharacterType.Lumbrisa);
        _listeners.Add(kit.Listen(button, OnTaskListClick));
    }

    /// <summary>
    /// Points at the list button once it has slid back in. The arrow goes by the button itself: a point counted from
    /// the bottom left stands beside the button at one window shape only, and the window may have any.
    /// </summary>
    private IEnumerator PointAtList(TutorialCanvasController overlay, RectTransform holder)
    {
        yield return Wait.Seconds(uiAnimationsConfig.MetaHUDMoveOutAnimation.Duration);
        // The slide may begin a little after the step does: the arrow waits until the button stands still.
        var last = holder.Transform.Position;
        for (var frame = 0; frame < 300 && _isPointingAtList; frame++)
        {
            yield return null;
            var now = holder.Transform.Position;
            if (now == last)
            {
                break;
            }

            last = now;
        }

        if (_isPointingAtList)
        {
            overlay.ShowArrowAtCentre(holder, Config.taskListArrowAngle, Config.taskListArrowPosition, 1);
        }
    }

    private void OnTaskListClick()
    {
        _isPointingAtList = false;
        kit.Report(t => t.tasklist_button());
        var overlay = _tutorialCanvasController!;
        overlay.HideBlurOverlay();
        overlay.HideArrow(1);
        overlay.HideTextPanel();
        overlay.ResetObjectHighlight(_taskListHolder!, true);
        DropListeners();
        mainCanvasController.Value.MoveOutObjects();
        overlay.StartRoutine(PointAtDoTask(overlay));
    }

    private IEnumerator PointAtDoTask(TutorialCanvasController overlay)
    {
        yield return Wait.Seconds(0.05);
        Button? button;
        while ((button = LessonScene.Find<Button>(LessonScene.DoTaskButton)) is null)
        {
            if (metaGameStateManager.CurrentState != MetaSceneState.TaskList)
            {
                // The list went before its rows came: the lesson starts over at the next visit.
                FinishTutorial();
                yield break;
            }

            yield return Wait.NextFrame();
        }

        _doTaskButton = button.GetComponent<RectTransform>()!;
        overlay.ActiveBlockOverlay();
        overlay.MoveObjectToBlockOverlay(_doTaskButton);
        overlay.ShowArrow(_doTaskButton, Config.taskButtonArrowAngle, Config.taskListArrowOffset, 1);
        overlay.ShowTextPanel(Config.step3TutorialText, Config.step3TutorialTextPosition, CharacterType.Lumbrisa);
        _listeners.Add(kit.Listen(button, OnDoTaskClick));
    }

    private void OnDoTaskClick()
    {
        kit.Report(t => t.doit_button());
        var overlay = _tutorialCanvasController!;
        overlay.HideArrow(1);
        overlay.HideTextPanel();
        overlay.RemoveObjectFromBlockOverlay(_doTaskButton!);
        overlay.DeActiveBlockOverlay();
        DropListeners();
        overlay.StartRoutine(WaitForChooser(overlay, overlay.Runtime.Time.Time));
    }

    /// <summary>
    /// Waits for the task to open its chooser, however long its steps take, and hides Confirm the moment it exists,
    /// so the player cannot confirm before trying a look. The words come once the stars have flown from the click,
    /// the arrows a little after them. A task that ends without a chooser ends the lesson.
    /// </summary>
    private IEnumerator WaitForChooser(TutorialCanvasController overlay, double clickedAt)
    {
        ObjectVariationsPopupController? popup;
        while ((popup = Chooser()) is null)
        {
            // The lesson hears the click before the button's own action starts the task: the list is still open then.
            if (taskData.TaskModel is null
                && metaGameStateManager.CurrentState is not (MetaSceneState.Task or MetaSceneState.TaskList))
            {
                FinishTutorial();
                yield break;
            }

            yield return Wait.NextFrame();
        }

        _confirmButton = popup.confirmButton;
        _confirmButton?.GameObject.SetActive(false);
        var starsLeft = Config.starAnimationDelay - (overlay.Runtime.Time.Time - clickedAt);
        if (starsLeft > 0)
        {
            yield return Wait.Seconds(starsLeft);
        }

        // The words stand at the window's foot, under the object that shows each look as it is tried, however tall
        // the window is.
        overlay.ShowTextPanelFromFoot(Config.step4TutorialText, Config.step4TutorialTextPosition, CharacterType.Lumbrisa);
        yield return Wait.Seconds(Config.beforeVariationsDelay);
        if (popup.IsDestroyed || popup.GameObject.IsDestroying)
        {
            FinishTutorial();
            yield break;
        }

        _variationButtons = popup.GetVariationButtons();
        popup.SetContentSizeFitterActivation(false);
        overlay.ActiveBlockOverlay();
        for (var i = 0; i < _variationButtons.Count; i++)
        {
            var button = _variationButtons[i];
            var rect = button.GetComponent<RectTransform>()!;
            overlay.MoveObjectToBlockOverlay(rect);
            overlay.ShowArrow(rect, Config.variationButtonArrowAngle, Config.variationArrowOffset, i + 1);
            if (button.GetComponent<Button>() is { } press)
            {
                _listeners.Add(kit.Listen(press, OnVariationButtonClick));
            }
        }
    }

    private static ObjectVariationsPopupController? Chooser() =>
        GameRuntime.Current?.Scenes.ActiveScene.FindComponent<ObjectVariationsPopupController>();

    private void OnVariationButtonClick()
    {
        if (_onVariationClicked)
        {
            return;
        }

        _onVariationClicked = true;
        kit.Report(t => t.door_3variation());
        var overlay = _tutorialCanvasController!;
        overlay.HideTextPanel();
        for (var i = 0; i < _variationButtons.Count; i++)
        {
            overlay.HideArrow(i + 1);
        }

        Tweens.DelayedCall(Config.beforeVariationsConfirmDelay, () => PointAtConfirm(overlay)).SetTarget(overlay);
    }

    private void PointAtConfirm(TutorialCanvasController overlay)
    {
        if (_confirmButton is not { IsDestroyed: false } confirm)
        {
            FinishTutorial();
            return;
        }

        confirm.GameObject.SetActive(true);
        var rect = confirm.GetComponent<RectTransform>()!;
        overlay.MoveObjectToBlockOverlay(rect);
        overlay.ShowArrow(rect, Config.confirmButtonArrowAngle, Config.confirmButtonArrowOffset, 1);

        // After the button's own action, which only starts the chooser's fade: the buttons go home before it ends.
        _listeners.Add(kit.Listen(confirm, () => OnConfirmClick(overlay, rect)));
    }

    private void OnConfirmClick(TutorialCanvasController overlay, RectTransform confirm)
    {
        kit.Report(t => t.door_confirm_button());
        overlay.HideArrow(1);
        overlay.RemoveObjectFromBlockOverlay(confirm);
        foreach (var button in _variationButtons)
        {
            overlay.RemoveObjectFromBlockOverlay(button.GetComponent<RectTransform>()!);
        }

        overlay.DeActiveBlockOverlay();
        kit.PlayerPrefsManager.MetaGameData.IsLevel2TutorialDone = true;
        FinishTutorial();
    }

    private void DropListeners()
    {
        foreach (var listener in _listeners)
        {
            listener.Dispose();
        }

        _listeners.Clear();
    }
}
