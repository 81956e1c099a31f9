using Velmora.Game.App.Data;
using Velmora.Game.App.Scenes;
using Velmora.Game.Economy.DailyReward;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Town.Lessons;
using Velmora.Game.Town.Lessons.Configs;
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
    [InlineData(2, 11)] // past the task at which the looks lesson comes, the one after the swing's
    [InlineData(1, 3)]  // the task of the list's own lesson, which stays owed
    public void A_loaded_task_leaves_the_map_at_rest_on_every_load(int level, int task)
    {
        using var run = NewGame(level);
        var prefs = run.Resolve<PlayerPrefsManager>();
        Load(run, task);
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
        Assert.Equal((true, task > 3, task > 10),
            (lessons.IsLevel2TutorialDone, lessons.IsDoTaskButtonTutorialDone, lessons.IsVariationTutorialDone));
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    /// <summary>
    /// The looks lesson comes at the first map load after the swing's task: loading the next task starts it, with
    /// what it reports, also in a game where an earlier jump went past it and a jump back owes it again.
    /// </summary>
    [Fact]
    public void Loading_the_task_after_the_swing_s_starts_the_looks_lesson_after_a_jump_past_it_too()
    {
        using var run = NewGame(2);
        var lessons = run.Resolve<PlayerPrefsManager>().MetaGameData;
        var swing = run.MapContainer().Resolve<TutorialConfigs>().variationTutorialConfig.unlockTaskNumber;
        Load(run, swing + 3);
        AssertAtRest(run, swing + 3);
        Assert.True(lessons.IsVariationTutorialDone);

        // Back to the task after the swing's: the lesson is owed again and its hold hint begins at once.
        Load(run, swing + 1);
        Assert.False(lessons.IsVariationTutorialDone);
        run.Driver.RunUntil(() => run.Errors.Count > 0 || run.Driver.Find("tutorial-canvas")
            ?.GetComponent<TutorialCanvasController>()?.GetArrow(1).GameObject.ActiveInHierarchy == true, 20,
            "the looks lesson's hold hint");
        Assert.True(run.MapMetaSceneData().IsInTutorial);
        Assert.True(lessons.IsLevel2TutorialDone && lessons.IsDoTaskButtonTutorialDone);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    /// <summary>
    /// Level 1 comes before the town's first task: the jump to it, from a game well into the story, leaves a new
    /// player's game, whose town has nothing done, so that a win there brings the second visit's lesson as in play.
    /// </summary>
    [Fact]
    public void The_level_jump_to_level_1_leaves_a_new_player_s_game()
    {
        using var run = NewGame(2);
        var prefs = run.Resolve<PlayerPrefsManager>();
        Load(run, 20);
        AssertAtRest(run, 20);

        run.OpenCategory("Level");
        run.Enter("CoreLevelNumber", "1");
        run.Press("LoadLevel");
        run.WaitForLevel();
        var (tasks, lessons) = (prefs.TasksData, prefs.MetaGameData);
        Assert.Equal((1, 0, 0, 0, 0), (prefs.CoreGameData.CurrentLevel, tasks.LastDoneTaskNumber,
            tasks.LastOpenedRewardBoxTaskNumber, tasks.OutOfOrderDoneTasks.Count, tasks.IncompleteDoublePartTasks.Count));
        Assert.Equal((false, false, false),
            (lessons.IsLevel2TutorialDone, lessons.IsDoTaskButtonTutorialDone, lessons.IsVariationTutorialDone));

        run.Driver.RunUntil(() => run.Errors.Count > 0 || BoardAtRest(run), 120, "the board at rest");
        run.Press("WinLevel");
        run.Driver.RunUntil(() => run.Errors.Count > 0 || prefs.CoreGameData.CurrentLevel == 2, 300, "the win");
        run.ReloadMap();
        run.Driver.RunUntil(() => run.Errors.Count > 0 || run.MapMetaSceneData().IsInTutorial, 30,
            "the second visit's lesson");
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    // A new player's game at the given level, at the map with what that level owes begun, the panel not yet open.
    private static MapRun NewGame(int level)
    {
        var run = new MapRun(App.UI.UiTestGame.DataRoot(), intro: true, dev: true);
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
        return run;
    }

    // The panel's task jump, typed and pressed as a tester does, and the panel closed over the map it loads.
    private static void Load(MapRun run, int task)
    {
        run.OpenCategory("Meta Game");
        run.Enter("TaskNumber", task.ToString(System.Globalization.CultureInfo.InvariantCulture));
        run.Press("LoadTask");
        run.WaitForMap();
        run.Driver.Click("DevClose");
    }

    private static bool BoardAtRest(MapRun run)
    {
        using (run.Runtime.MakeCurrent())
        {
            return Game.Play.States.CoreGameDependencyResolver.GetInstance()?.CoreGameStateManager.CurrentState
                is Game.Play.States.GameState.Waiting;
        }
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
