using Microsoft.Extensions.Logging;
using Velmora.Game.Analytics;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Town;
using Velmora.Game.App.States;
using Velmora.Game.Economy.Resources;
using Velmora.Game.MapScreen.Hud;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Town.Days;

namespace Velmora.Game.Town.Tasks;

/// <summary>
/// The map's task service: which story tasks are open, how a task starts, and the finish of a part, which pays its
/// stars and coins, records progress, moves the day on and announces the tasks that opened.
/// </summary>
public sealed class TaskManager(
    MetaGameStateManager metaGameStateManager,
    MetaSceneData metaSceneData,
    ResourceManager resourceManager,
    PlayerPrefsManager playerPrefsManager,
    DayManager dayManager,
    TaskContainer taskContainer,
    TaskData taskData,
    ProjectConfig projectConfig,
    AnalyticsEventEmitter? analyticsEventEmitter = null,
    Lazy<MainCanvasController>? mainCanvasController = null) : IInitializable
{
    public const string TaskNotFound = "Task model is not found";

    private readonly ILogger _log = GameRuntime.Current?.CreateLogger(nameof(TaskManager))
        ?? Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance;

    private readonly List<TaskModel> _notDoneTasks = [];
    private List<TaskModel> _tasks = [];
    private TaskModel? _startedTask;
    private bool _isInitialized;

    private TasksData Progress => playerPrefsManager.TasksData;

    public void Initialize()
    {
        if (_isInitialized)
        {
            return;
        }

        _isInitialized = true;
        _tasks = taskContainer.Tasks(projectConfig.isForeign);
        SetupTaskLists();
    }

    public void SetupTaskLists()
    {
        _notDoneTasks.Clear();
        _notDoneTasks.AddRange(_tasks.Where(task => !IsTaskDone(task.number)));
        taskData.CurrentTasks.Clear();
        taskData.CurrentTasks.AddRange(_notDoneTasks.Where(IsAvailable));
        taskData.FireListsChanged();
    }

    /// <summary>
    /// Rebuilds the waiting new tasks. Only a task that was not already waiting is reported as ready: one still
    /// waiting from an earlier finish was reported then.
    /// </summary>
    public void UpdateTaskList()
    {
        var waiting = taskData.NewTasks.Select(task => task.number).ToHashSet();
        taskData.NewTasks.Clear();
        taskData.NewTasks.AddRange(_notDoneTasks.Where(task =>
            IsAvailable(task) && !taskData.CurrentTasks.Exists(current => current.number == task.number)));
        foreach (var task in taskData.NewTasks.Where(task => !waiting.Contains(task.number)))
        {
            analyticsEventEmitter?.MetaProgress.TaskReady(task);
        }

        taskData.FireListsChanged();
    }

    public bool IsTaskDone(int number) => Progress.IsDone(number);

    public bool IsTaskIncomplete(int number) => Progress.IncompleteDoublePartTasks.Contains(number);

    public TaskModel? GetTask(int number) => taskContainer.GetTask(number, projectConfig.isForeign);

    /// <summary>The part that runs next: the second of a half-done two-part task, else the first.</summary>
    public TaskPart NextPart(TaskModel task) =>
        task.isDoublePart && IsTaskIncomplete(task.number) ? task.secondPart : task.firstPart;

    public void DoTask(int taskNumber, Action? onComplete)
    {
        if (GetTask(taskNumber) is not { } task)
        {
            onComplete?.Invoke();
            _log.LogError(TaskNotFound);
            return;
        }

        StartTask(task, onComplete);
    }

    /// <summary>The part follows from the half-done rule, whatever <paramref name="isFirstPart"/> says.</summary>
    public void DoTask(TaskModel taskModel, bool isFirstPart, Action? onComplete) => StartTask(taskModel, onComplete);

    public void StartTask(TaskModel taskModel, Action? onComplete)
    {
        taskData.TaskModel = taskModel;
        taskData.OnTaskCompleteAction = onComplete;
        _startedTask = taskModel;
        metaSceneData.ShouldShowPlayButtonTutorial = false;
        if (taskModel.isDoublePart && IsTaskIncomplete(taskModel.number))
        {
            taskData.TaskPart = taskModel.secondPart;
            taskData.IsSecondPart = true;
        }
        else
        {
            taskData.TaskPart = taskModel.firstPart;
        }

        metaGameStateManager.ChangeState(MetaSceneState.Task);
        mainCanvasController?.Value.MoveOutObjects();
    }

    /// <summary>
    /// Finishes the running part of a task. A task that was never started here (a grant of a finished season)
    /// only has its finish recorded: no completion action of an earlier task runs and the map's state stays.
    /// </summary>
    public void OnTaskDone(TaskModel taskModel, bool showTaskList)
    {
        var wasStarted = ReferenceEquals(_startedTask, taskModel);
        if (wasStarted)
        {
            _startedTask = null;
        }

        SetTaskFinishData(taskModel);
        if (!wasStarted)
        {
            return;
        }

        // Taken before it runs: the action may start another task, whose own action must not be cleared.
        var action = taskData.OnTaskCompleteAction;
        taskData.OnTaskCompleteAction = null;
        if (action is not null)
        {
            action();
        }
        else
        {
            metaGameStateManager.ChangeState(showTaskList ? MetaSceneState.TaskList : MetaSceneState.Default);
        }

        // A task started from the action keeps the display out of its way.
        if (taskData.TaskModel is null)
        {
            mainCanvasController?.Value.MoveInObjects();
        }
    }

    public void ResetTasks(TaskContext context)
    {
        foreach (var task in _tasks.Where(task => task.context == context))
        {
            if (Progress.OutOfOrderDoneTasks.Contains(task.number))
            {
                Progress.RemoveOutOfOrderDoneTask(task.number);
            }
        }
    }

    private bool IsAvailable(TaskModel task) =>
        task.context == TaskContext.MetaGameStory && task.dependencies.TrueForAll(IsTaskDone);

    private void SetTaskFinishData(TaskModel task)
    {
        var wasHalfDone = IsTaskIncomplete(task.number);
        var part = NextPart(task);
        resourceManager.ConsumeStar(part.stars);
        if (part.hasCoinReward)
        {
            resourceManager.GrantItem(new ShopItem(ResourceType.Coin, part.coinReward));
        }

        dayManager.UpdateStars(part.stars);
        if (task.context == TaskContext.Scenario)
        {
            return;
        }

        if (task.isDoublePart)
        {
            if (!wasHalfDone)
            {
                Progress.AddIncompleteTask(task.number);
                taskData.IncompleteTasks.Add(task);
                return;
            }

            Progress.RemoveIncompleteTask(task.number);
            taskData.IncompleteTasks.Remove(task);
        }

        RecordProgress(task);
        taskData.CurrentTasks.RemoveAll(current => current.number == task.number);
        _notDoneTasks.RemoveAll(open => open.number == task.number);
        if (task.context == TaskContext.MetaGameStory)
        {
            taskData.OldTasks.Add(task);
        }

        dayManager.CheckForGoingToNextDay();
        UpdateTaskList();
        if (task.number == 8)
        {
            metaSceneData.ShouldShowTaskListButtonTutorial = true;
        }

        if (task.number == 7)
        {
            metaSceneData.ShouldShowPlayButtonTutorial = true;
        }

        analyticsEventEmitter?.MetaProgress.TaskDone(task, part);
    }

    private void RecordProgress(TaskModel task)
    {
        if (task.number != Progress.LastDoneTaskNumber + 1)
        {
            Progress.AddOutOfOrderTask(task);
            return;
        }

        Progress.LastDoneTaskNumber = task.number;
        while (Progress.OutOfOrderDoneTasks.Contains(Progress.LastDoneTaskNumber + 1))
        {
            Progress.LastDoneTaskNumber += 1;
            Progress.RemoveOutOfOrderDoneTask(Progress.LastDoneTaskNumber);
        }
    }
}
