namespace Velmora.Game.Town.Tasks;

/// <summary>Every task of both builds; the foreign build runs <see cref="localizedTasks"/>, the domestic one the other.</summary>
public sealed record TaskContainer
{
    public int editingTaskTabNumber { get; init; }
    public int editingTaskNumber { get; init; }
    public int taskToTest { get; init; } = -1;
    public List<TaskModel> localizedTasks { get; init; } = [];
    public List<TaskModel> notLocalizedTasks { get; init; } = [];
    public Dictionary<int, bool> TaskStepToFoldout { get; init; } = [];

    public List<TaskModel> Tasks(bool isLocalized) => isLocalized ? localizedTasks : notLocalizedTasks;

    public TaskModel? GetTask(int taskNumber, bool isLocalized) =>
        Tasks(isLocalized).Find(task => task.number == taskNumber);
}
