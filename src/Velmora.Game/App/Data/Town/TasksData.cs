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

    /// <summary>A task is done when the story's run of finished tasks reaches it, or when it was finished out of turn.</summary>
    public bool IsDone(int number) => number <= LastDoneTaskNumber || DataModel.outOfOrderDoneTasks.Contains(number);

    /// <summary>
    /// Records as done, and saves at once, a task that was paid without being played through here, as a decoration
    /// that a reward gives; a task already done stays as it is.
    /// </summary>
    public void RecordDone(int number)
    {
        if (!IsDone(number))
        {
            AddOutOfOrderTask(new TaskModel { number = number });
        }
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
