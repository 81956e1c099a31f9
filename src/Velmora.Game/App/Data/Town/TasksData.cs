using Velmora.Game.Town.Tasks;

namespace Velmora.Game.App.Data.Town;

/// <summary>The player's renovation progress.</summary>
public sealed class TasksData(
    string key, SecurePlayerPrefs securePlayerPrefs, IServerStorage serverStorageManager, bool syncWithServer)
    : DatabaseModel<TasksDataModel>(key, securePlayerPrefs, serverStorageManager, syncWithServer)
{
    /// <summary>The live list; setting it saves nothing, the next saving operation stores it.</summary>
    public List<int> OutOfOrderDoneTasks
    {
        get => DataModel.outOfOrderDoneTasks;
        set => DataModel.outOfOrderDoneTasks = value;
    }

    /// <summary>The live list; setting it saves nothing, the next saving operation stores it.</summary>
    public List<int> IncompleteDoublePartTasks
    {
        get => DataModel.incompleteDoublePartTasks;
        set => DataModel.incompleteDoublePartTasks = value;
    }

    public void AddOutOfOrderTask(TaskModel task)
    {
        DataModel.outOfOrderDoneTasks.Add(task.number);
        Save();
    }

    /// <summary>Removes the first occurrence; saves even when there was none.</summary>
    public void RemoveOutOfOrderDoneTask(int taskNumber)
    {
        DataModel.outOfOrderDoneTasks.Remove(taskNumber);
        Save();
    }

    public void AddIncompleteTask(int taskNumber)
    {
        DataModel.incompleteDoublePartTasks.Add(taskNumber);
        Save();
    }

    public void RemoveIncompleteTask(int taskNumber)
    {
        DataModel.incompleteDoublePartTasks.Remove(taskNumber);
        Save();
    }

    public int LastDoneTaskNumber
    {
        get => DataModel.lastDoneTaskNumber;
        set => Set(ref DataModel.lastDoneTaskNumber, value);
    }

    public int LastOpenedRewardBoxTaskNumber
    {
        get => DataModel.lastOpenedRewardBoxTaskNumber;
        set => Set(ref DataModel.lastOpenedRewardBoxTaskNumber, value);
    }
}
