using Velmora.Game.App.States;
using Velmora.Game.Town.Days;
using Velmora.Game.Town.TaskList;
using Velmora.Game.Town.Tasks;

namespace Velmora.Game.MapScreen.States;

/// <summary>The map showing the town's task list; leaving it tells the lessons that wait for the list to close.</summary>
public sealed class TaskListState(
    TaskListController.Factory popupFactory, TaskData taskData, TaskManager taskManager, DayManager dayManager)
    : IStateEntity
{
    public void Initialize()
    {
        // The ladder may open the list before the services' own start-up has run in this visit.
        taskManager.Initialize();
        dayManager.Initialize();
        popupFactory.Create();
    }

    public void Dispose() => taskData.FireTaskListClose();
}
