using Velmora.Game.Town.World.Objects;

namespace Velmora.Game.Town.Tasks;

/// <summary>One map visit's cache of the story's task lists and the task being run, shared by the engine and the list.</summary>
public sealed class TaskData(ObjectIndex objectIndex)
{
    public List<TaskModel> NewTasks { get; } = [];
    public List<TaskModel> OldTasks { get; } = [];
    public List<TaskModel> CurrentTasks { get; } = [];
    public List<TaskModel> IncompleteTasks { get; } = [];

    public TaskModel? TaskModel { get; set; }
    public TaskPart? TaskPart { get; set; }
    public bool IsSecondPart { get; set; }
    public TaskStep? TaskStep { get; set; }

    /// <summary>1-based position of the running step; 0 before the first.</summary>
    public int CurrentStepIndex { get; set; }

    /// <summary>The completion action of the last started task, cleared once used.</summary>
    public Action? OnTaskCompleteAction { get; set; }

    /// <summary>Which tasks renovate each object, in task order.</summary>
    public IReadOnlyDictionary<string, List<ObjectRelatedTaskData>> ObjectNameToRelatedTasks =>
        objectIndex.ObjectNameToRelatedTasks;

    public event Action? OnTaskListClose;

    /// <summary>Raised when the task service rebuilds or updates its lists; the task-list button redoes its badge.</summary>
    public event Action? ListsChanged;

    public void FireTaskListClose() => OnTaskListClose?.Invoke();

    public void FireListsChanged() => ListsChanged?.Invoke();

    public void ResetTaskData()
    {
        TaskModel = null;
        TaskPart = null;
        IsSecondPart = false;
        TaskStep = null;
        CurrentStepIndex = 0;
    }
}
