namespace Velmora.Game.Town.Tasks;

/// <summary>One renovation task, addressed by number; negative numbers are the first levels' intros.</summary>
public sealed record TaskModel
{
    public int number { get; init; }
    public TaskContext context { get; init; }
    public List<int> dependencies { get; init; } = [];

    /// <summary>The domestic title; the foreign build looks it up by number.</summary>
    public string title { get; init; } = "";
    public bool isDoublePart { get; init; }
    public bool hideInTaskList { get; init; }
    public bool isTheLastOneInTheList { get; init; }
    public TaskPart firstPart { get; init; } = new();

    /// <summary>Used only when the task has two parts.</summary>
    public TaskPart secondPart { get; init; } = new();
    public string? iconSprite { get; init; }
    public string? secondIconSprite { get; init; }
}

/// <summary>One paid part of a task: its price, its coin reward, its task-list flags and its script.</summary>
public sealed record TaskPart
{
    public int stars { get; init; }
    public bool hasCoinReward { get; init; }
    public int coinReward { get; init; }
    public bool showTaskListOnFinish { get; init; }
    public bool showTaskListOnEnteringMetaWhenAvailable { get; init; }
    public List<TaskStep> steps { get; init; } = [];
}
