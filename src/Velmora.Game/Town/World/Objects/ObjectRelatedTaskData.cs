namespace Velmora.Game.Town.World.Objects;

/// <summary>A task that transforms an object, and which part of it does.</summary>
public sealed record ObjectRelatedTaskData(int taskNumber, bool isSecondPartOfTheTask);

/// <summary>Orders an object's tasks by number, a task's first part before its second.</summary>
public sealed class ObjectRelatedTaskDataComparer : IComparer<ObjectRelatedTaskData>
{
    public static readonly ObjectRelatedTaskDataComparer Instance = new();

    public int Compare(ObjectRelatedTaskData? x, ObjectRelatedTaskData? y)
    {
        if (x is null || y is null)
        {
            return 0;
        }

        var c = x.taskNumber.CompareTo(y.taskNumber);
        return c != 0 ? c : x.isSecondPartOfTheTask.CompareTo(y.isSecondPartOfTheTask);
    }
}
