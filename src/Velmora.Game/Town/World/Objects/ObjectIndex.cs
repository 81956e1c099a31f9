using Velmora.Game.Town.Tasks;

namespace Velmora.Game.Town.World.Objects;

/// <summary>For every object name, the tasks whose steps transform it, in task order. Built from the build's task list.</summary>
public sealed class ObjectIndex
{
    private readonly Dictionary<string, List<ObjectRelatedTaskData>> _byName = [];

    public IReadOnlyDictionary<string, List<ObjectRelatedTaskData>> ObjectNameToRelatedTasks => _byName;

    public static ObjectIndex Build(IEnumerable<TaskModel> tasks)
    {
        var index = new ObjectIndex();
        foreach (var task in tasks)
        {
            index.AddPart(task.number, task.firstPart, false);

            // The second part counts whether or not the first transforms anything.
            if (task.isDoublePart)
            {
                index.AddPart(task.number, task.secondPart, true);
            }
        }

        return index;
    }

    public void AddObjectRelatedTaskData(string objectName, int taskNumber, bool isAsSecondPartOfTheTask)
    {
        if (!_byName.TryGetValue(objectName, out var list))
        {
            _byName[objectName] = list = [];
        }

        list.Add(new ObjectRelatedTaskData(taskNumber, isAsSecondPartOfTheTask));

        // A stable sort, so that equal entries keep the order they were added in.
        var sorted = list.Order(ObjectRelatedTaskDataComparer.Instance).ToList();
        list.Clear();
        list.AddRange(sorted);
    }

    public List<ObjectRelatedTaskData>? Of(string objectName) => _byName.GetValueOrDefault(objectName);

    private void AddPart(int number, TaskPart part, bool second)
    {
        foreach (var step in part.steps.Where(s => s.type == TaskStepType.ObjectTransformation))
        {
            foreach (var name in step.objectsToTransform)
            {
                AddObjectRelatedTaskData(name, number, second);
            }
        }
    }
}
