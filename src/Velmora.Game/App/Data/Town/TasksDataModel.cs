namespace Velmora.Game.App.Data.Town;

/// <summary>Which renovation tasks are done, and the last day reward box opened.</summary>
public sealed class TasksDataModel
{
    public int lastDoneTaskNumber;
    public List<int> outOfOrderDoneTasks = [];
    public List<int> incompleteDoublePartTasks = [];
    public int lastOpenedRewardBoxTaskNumber;
}
