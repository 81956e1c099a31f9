using Velmora.Game.App.Data;
using Velmora.Game.App.Scenes;
using Velmora.Game.Economy.DailyReward;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Town.TaskList;

namespace Velmora.Game.Tests.DevTools;

/// <summary>
/// The panel's task jump on a new player's game: the town it leaves is one a player reaches by play, so the map
/// that loads, and every load after it, rests on the town with no first-visit story or lesson owed again.
/// </summary>
public sealed class DeveloperTaskTests
{
    [Theory]
    [InlineData(1, 20)] // the homecoming owed: a player who has not yet won level 1
    [InlineData(2, 20)] // level 1 won, the second visit's lesson owed
    [InlineData(2, 10)] // just past the task whose swing the looks lesson shows
    [InlineData(1, 3)]  // the task of the list's own lesson, which stays owed
    public void A_loaded_task_leaves_the_map_at_rest_on_every_load(int level, int task)
    {
        using var run = new MapRun(App.UI.UiTestGame.DataRoot(), intro: true, dev: true);
        var prefs = run.Resolve<PlayerPrefsManager>();
        run.Do(() =>
        {
            prefs.CoreGameData.CurrentLevel = level;
            // The day's gift and the wheel's lesson open over any map that rests; they have tests of their own.
            run.Resolve<DailyRewardManager>().IsDailyRewardShown = true;
            prefs.RewardData.IsLuckyWheelTutorialDone = true;
        });
        run.ReloadMap();
        run.SeenTheRungsBelowTheWheelLesson();
        // What the map owes at that level starts, as a player finds it.
        run.Driver.RunUntil(() => run.Errors.Count > 0 || run.MapMetaSceneData().IsInTutorial, 30, "the lesson owed");

        run.OpenCategory("Meta Game");
        run.Enter("TaskNumber", task.ToString(System.Globalization.CultureInfo.InvariantCulture));
        run.Press("LoadTask");
        run.WaitForMap();
        run.Driver.Click("DevClose");
        AssertAtRest(run, task);

        run.ReloadMap();
        AssertAtRest(run, task);

        // The list opens on the loaded task; only the list's own lesson, at its own task, starts there.
        run.Driver.Click("TaskListButton");
        run.Driver.RunUntil(() => run.Driver.Find("DoTaskButton") is not null, 10, "the list's rows");
        run.Driver.Run(2);
        var rows = run.Driver.Get("task-list").GetComponent<TaskListController>()!.Rows;
        Assert.Contains(rows, row => !row.IsDone && row.TaskModel.number == task);
        Assert.Equal(task == 3, run.MapMetaSceneData().IsInTutorial);

        Assert.Equal((task - 1, task - 1), (prefs.TasksData.LastDoneTaskNumber, prefs.TasksData.LastOpenedRewardBoxTaskNumber));
        Assert.Equal(Math.Max(level, 2), prefs.CoreGameData.CurrentLevel);
        var lessons = prefs.MetaGameData;
        Assert.Equal((true, task > 3, task > 9),
            (lessons.IsLevel2TutorialDone, lessons.IsDoTaskButtonTutorialDone, lessons.IsVariationTutorialDone));
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    private static void AssertAtRest(MapRun run, int task)
    {
        // Long enough for the taxi, the second visit's arrow or the looks lesson's hold to have begun.
        run.Driver.Run(5);
        Assert.Equal(SceneNames.MainWorld, run.Runtime.Scenes.ActiveScene.Name);
        Assert.False(run.MapMetaSceneData().IsInTutorial, $"a lesson runs after loading task {task}");
        Assert.Null(run.Driver.Find("tutorial-canvas"));
        Assert.False(run.Driver.Find("TaxiSkeleton") is { ActiveInHierarchy: true });
        Assert.Equal(MetaSceneState.Default, run.MapOf().CurrentState);
        Assert.NotNull(run.Driver.ScreenPoint(run.Driver.Get("PlayButton")));
    }
}
