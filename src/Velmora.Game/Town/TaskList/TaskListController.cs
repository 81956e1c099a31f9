using System.Collections;
using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.App.Audio;
using Velmora.Game.App.Config;
using Velmora.Game.App.UI;
using Velmora.Game.Economy.RewardBox;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Town.Days;
using Velmora.Game.Town.Tasks;

namespace Velmora.Game.Town.TaskList;

/// <summary>
/// The task list: the open story tasks with their prices, the tasks just finished (ticked, once), and the day's bar;
/// tasks that opened since the last look fade in after a moment.
/// </summary>
public sealed class TaskListController : Component, IPopupController
{
    /// <summary>The key of the line under an opened reward box: a tap anywhere takes the reward.</summary>
    public const string RewardHint = "taskList.rewardHint";

    private readonly List<TaskListEntityController> _doneRows = [];
    private readonly List<TaskListEntityController> _currentRows = [];
    private MetaGameStateManager _metaGameStateManager = null!;
    private DayManager _dayManager = null!;
    private TaskListEntityController.Factory _rowFactory = null!;
    private Lessons.TutorialManager? _tutorialManager;
    private TaskData _taskData = null!;
    private UIEventManager _uiEventManager = null!;
    private UIAnimationsConfig _uiAnimationsConfig = null!;
    private UiSfxManager? _uiSfxManager;
    private bool _ignoreDefaultState;
    private Routine? _updateRoutine;
    private bool _doTaskPressed;

    public Transform? TaskEntitiesContainer { get; set; }

    public GameObject? ParentTasksContainer { get; set; }

    public Label? NoTaskAvailableText { get; set; }

    public Button? CloseButton { get; set; }

    public CanvasGroup? PopupCanvasGroup { get; set; }

    public CanvasGroup? RewardOpeningCanvasGroup { get; set; }

    public Button? RewardOpeningButton { get; set; }

    public Label? DescriptionText { get; set; }

    public Image? DayImage { get; set; }

    public List<CanvasGroup> CanvasGroups { get; set; } = [];

    public SkeletonGraphic? StarSpine { get; set; }

    public GameObject? BlockOverlay { get; set; }

    public Label? NumberOfStarsText { get; set; }

    /// <summary>The rows now shown, finished ones first, for tests and tools.</summary>
    public IReadOnlyList<TaskListEntityController> Rows => [.. _doneRows, .. _currentRows];

    [Inject]
    public void Construct(MetaGameStateManager metaGameStateManager, DayManager dayManager,
        TaskListEntityController.Factory rowFactory, TaskData taskData, UIEventManager uiEventManager,
        UIAnimationsConfig uiAnimationsConfig, UiSfxManager? uiSfxManager = null,
        Lessons.TutorialManager? tutorialManager = null)
    {
        _tutorialManager = tutorialManager;
        _metaGameStateManager = metaGameStateManager;
        _dayManager = dayManager;
        _rowFactory = rowFactory;
        _taskData = taskData;
        _uiEventManager = uiEventManager;
        _uiAnimationsConfig = uiAnimationsConfig;
        _uiSfxManager = uiSfxManager;
    }

    protected override void Awake()
    {
        _uiEventManager.SetButtonListener(CloseButton, OnCloseClick, true, 0.5f);
        TaskListIcons.Show(DayImage, _dayManager.CurrentDay.sprite, Runtime);
        RewardOpeningCanvasGroup?.GameObject.SetActive(false);
        BlockOverlay?.SetActive(false);
        if (_taskData.CurrentTasks.Count > 0 || _taskData.OldTasks.Count > 0)
        {
            GenerateTaskListEntities();
        }

        SetupNoTaskAvailable();
    }

    protected override void Start()
    {
        _uiSfxManager?.PlayOpenTaskListSfx();
        _updateRoutine = StartRoutine(UpdateListEntities());
    }

    public void GenerateTaskListEntities()
    {
        foreach (var task in _taskData.OldTasks.Where(task => !task.hideInTaskList))
        {
            _doneRows.Add(CreateTaskListEntity(task, true));
        }

        _taskData.OldTasks.Clear();
        foreach (var task in _taskData.CurrentTasks.Where(task => !task.hideInTaskList))
        {
            _currentRows.Add(CreateTaskListEntity(task, false));
        }

        SetSortingPriorities();
    }

    public void SetupNoTaskAvailable()
    {
        var empty = _taskData.CurrentTasks.Count == 0 && _taskData.NewTasks.Count == 0;
        NoTaskAvailableText?.GameObject.SetActive(empty);
        ParentTasksContainer?.SetActive(!empty);
        if (empty && NoTaskAvailableText is not null)
        {
            NoTaskAvailableText.Color = NoTaskAvailableText.Color.WithAlpha(0);
            NoTaskAvailableText.FadeTo(1, 1).SetTarget(this);
        }
    }

    public IEnumerator UpdateListEntities()
    {
        yield return Wait.Seconds(_uiAnimationsConfig.taskListUpdateDelay);
        foreach (var row in _doneRows)
        {
            row.Destroy();
        }

        _doneRows.Clear();
        yield return Wait.Seconds(_uiAnimationsConfig.taskListUpdateDelay2);

        foreach (var task in _taskData.NewTasks)
        {
            _currentRows.Add(CreateTaskListEntity(task, false));
        }

        SetSortingPriorities();
        _taskData.CurrentTasks.AddRange(_taskData.NewTasks);
        _taskData.NewTasks.Clear();

        // The rows are all built: the do-task lesson, when due, has its button to point at. A player who pressed it
        // already needs no arrow, and one shown now would stand over the popup that press opened.
        if (!_doTaskPressed && _tutorialManager?.HasDoTaskButtonTutorial() == true)
        {
            _tutorialManager.StartDoTaskButtonTutorial();
        }
    }

    /// <summary>Told by a row when its do-task button is pressed, whatever the press leads to.</summary>
    public void OnDoTaskPressed() => _doTaskPressed = true;

    public TaskListEntityController CreateTaskListEntity(TaskModel task, bool isDone)
    {
        var row = _rowFactory.Create(task,
            new TaskListEntityData(isDone, ClosePopup, StarSpine, BlockOverlay, NumberOfStarsText, this));
        if (TaskEntitiesContainer is not null)
        {
            row.Transform.SetParent(TaskEntitiesContainer, false);
        }

        row.Transform.LocalScale = Vector2.One;
        row.Transform.LocalPosition = Vector2.Zero;
        return row;
    }

    /// <summary>Rows of tasks marked last in the list go to the end, in their order, also after new rows came.</summary>
    public void SetSortingPriorities()
    {
        foreach (var row in _currentRows.Where(row => row.TaskModel.isTheLastOneInTheList))
        {
            row.Transform.SetAsLastSibling();
        }
    }

    public void OnCloseClick() => GetComponent<PopupController>()?.OnClose();

    /// <summary>Closes the list without sending the map back to rest: whoever called chooses the next state.</summary>
    public void ClosePopup()
    {
        _ignoreDefaultState = true;
        GetComponent<PopupController>()?.OnClose();
    }

    public void SetBlockerOverlay(bool active) => BlockOverlay?.SetActive(active);

    public void DisableBackButton() => GetComponent<PopupController>()?.DisableBackButton();

    public void OnEnterComplete()
    {
    }

    public void OnClose()
    {
        // A list that begins to close takes no new rows: they wait for the next list, which may open while this one
        // still fades, as after a day box's reward, and would otherwise find none left to show.
        _updateRoutine?.Stop();
        if (!_ignoreDefaultState)
        {
            _metaGameStateManager.ChangeState(MetaSceneState.Default);
        }
    }

    public void OnCloseComplete()
    {
    }

    /// <summary>Fades the list away and brings the ready box to the middle, open.</summary>
    public void OpenReward(RewardBoxController box, List<Economy.Resources.ShopItem> items)
    {
        var anim = _uiAnimationsConfig.taskListRewardCanvasAnimation;
        PopupCanvasGroup?.FadeTo(0, anim.Duration).SetTarget(this);
        if (RewardOpeningCanvasGroup is not null)
        {
            RewardOpeningCanvasGroup.GameObject.SetActive(true);
            RewardOpeningCanvasGroup.Alpha = 0;
            RewardOpeningCanvasGroup.FadeTo(1, anim.Duration).SetDelay(anim.Delay).SetEase(anim.Easing).SetTarget(this);
            box.Transform.SetParent(RewardOpeningCanvasGroup.Transform, true);
        }

        // The whole screen is the tap that lets the rewards out, the box in its middle too.
        foreach (var graphic in box.GameObject.GetComponentsInChildren<Graphic>())
        {
            graphic.RaycastTarget = false;
        }

        box.MoveBoxToCenter(() => OpenRewardBox(box, items));
    }

    public void OpenRewardBox(RewardBoxController box, List<Economy.Resources.ShopItem> items) => box.OpenBox(items, () =>
    {
        if (DescriptionText is not null)
        {
            DescriptionText.Text = App.Localization.TextLibrary.For(Runtime).Text(RewardHint);
            DescriptionText.Color = DescriptionText.Color.WithAlpha(0);
            DescriptionText.FadeTo(1, 0.5f).SetTarget(this);
        }

        RewardOpeningButton?.GameObject.SetActive(true);
        SetBlockerOverlay(false);
        RewardOpeningButton?.AddListener(() => OnReceiveRewardClick(box));
    });

    public void OnReceiveRewardClick(RewardBoxController box)
    {
        if (RewardOpeningButton is { Interactable: false })
        {
            return;
        }

        if (RewardOpeningButton is not null)
        {
            RewardOpeningButton.Interactable = false;
        }

        foreach (var group in CanvasGroups)
        {
            group.FadeTo(0, 0.2f).SetTarget(this);
        }

        // The rewards fly to their counters before they are granted, so the counters rise as they land.
        box.MoveItemsToTarget(() =>
        {
            _dayManager.ReceiveReward();
            ClosePopup();
            _metaGameStateManager.ChangeState(MetaSceneState.TaskList);
        });
    }

    protected override void OnDestroy() => Tweens.Kill(this);

    /// <summary>Opens the task list.</summary>
    public sealed class Factory : Factory<TaskListController>;
}
