namespace Velmora.Game.Town.Tasks;

/// <summary>One map visit's cache of the story's task lists and the task being run, shared by the engine and the list.</summary>
public sealed class TaskData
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

    /// <summary>Which tasks renovate each object, in task order; filled by the town's objects.</summary>
    public Dictionary<string, List<ObjectRelatedTask>> ObjectNameToRelatedTasks { get; } = new(StringComparer.Ordinal);

    public event Action? OnTaskListClose;

    /// <summary>Raised when the task service rebuilds or updates its lists; the task-list button redoes its badge.</summary>
    public event Action? ListsChanged;

    public void FireTaskListClose() => OnTaskListClose?.Invoke();

    public void FireListsChanged() => ListsChanged?.Invoke();

    /// <summary>
    /// Indexes which tasks renovate each object: one entry for every transformation in a first part, and in the
    /// second part of a two-part task, kept in task order with a first part before its second.
    /// </summary>
    public void BuildObjectIndex(IEnumerable<TaskModel> tasks)
    {
        ObjectNameToRelatedTasks.Clear();
        foreach (var task in tasks)
        {
            Index(task, task.firstPart, false);
            if (task.isDoublePart)
            {
                Index(task, task.secondPart, true);
            }
        }

        foreach (var related in ObjectNameToRelatedTasks.Values)
        {
            related.Sort((a, b) => a.taskNumber != b.taskNumber
                ? a.taskNumber.CompareTo(b.taskNumber)
                : a.isSecondPart.CompareTo(b.isSecondPart));
        }
    }

    private void Index(TaskModel task, TaskPart part, bool isSecondPart)
    {
        foreach (var step in part.steps.Where(step => step.type == TaskStepType.ObjectTransformation))
        {
            foreach (var name in step.objectsToTransform)
            {
                if (!ObjectNameToRelatedTasks.TryGetValue(name, out var related))
                {
                    ObjectNameToRelatedTasks[name] = related = [];
                }

                related.Add(new ObjectRelatedTask(task.number, isSecondPart));
            }
        }
    }

    public void ResetTaskData()
    {
        TaskModel = null;
        TaskPart = null;
        IsSecondPart = false;
        TaskStep = null;
        CurrentStepIndex = 0;
    }
}

/// <summary>One task that renovates an object, and whether it is that task's second part.</summary>
public sealed record ObjectRelatedTask(int taskNumber, bool isSecondPart);
