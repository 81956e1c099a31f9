using Velmora.Game.App.States;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Town.Days;
using Velmora.Game.Town.Lessons;
using Velmora.Game.Town.Tasks;

namespace Velmora.Game.Town;

/// <summary>The town's rungs of the map's popup ladder: its tasks and days read, a due lesson, the task list.</summary>
public sealed class TownRungs(
    TaskManager taskManager,
    DayManager dayManager,
    TaskData taskData,
    MetaSceneData metaSceneData,
    Lazy<TutorialManager> tutorialManager,
    GameStateManager? gameStateManager = null)
{
    /// <summary>Rung 0: each service reads its part only at its first call in a visit.</summary>
    public void InitializeTown()
    {
        taskManager.Initialize();
        dayManager.Initialize();
    }

    /// <summary>Rung 1: starts the due lesson, if there is one.</summary>
    public bool StartDueLesson()
    {
        if (!tutorialManager.Value.HasAnyTutorial())
        {
            return false;
        }

        tutorialManager.Value.StartTutorial();
        return true;
    }

    /// <summary>
    /// Rung 6: back from a level, the list opens once a visit when an open task asks for it; it is marked shown only
    /// when it opens, so a later return in the visit may still open it.
    /// </summary>
    public bool ShouldShowTaskList()
    {
        if (metaSceneData.IsTaskListShownOnEnteringMeta || gameStateManager?.PreviousState.Value != GameState.CoreGame)
        {
            return false;
        }

        var asks = taskData.CurrentTasks.Exists(task => task.firstPart.showTaskListOnEnteringMetaWhenAvailable
            || task.secondPart.showTaskListOnEnteringMetaWhenAvailable);
        if (asks)
        {
            metaSceneData.IsTaskListShownOnEnteringMeta = true;
        }

        return asks;
    }
}
