using Velmora.Game.App.Config;
using Velmora.Game.Town.Tasks;

namespace Velmora.Game.Town.TaskList;

/// <summary>Shows the card of a task that has just opened, flying into the task-list button.</summary>
public sealed class NewTaskCardManager(
    TaskContainer taskContainer, ProjectConfig projectConfig, NewTaskCanvasController.Factory cardFactory)
{
    public void ShowTask(int taskNumber, Action callback)
    {
        // A card for a task this build lacks would show nothing and never call back; the step goes on instead.
        if (taskContainer.GetTask(taskNumber, projectConfig.isForeign) is not { } task)
        {
            callback();
            return;
        }

        cardFactory.Create(task, callback);
    }
}
