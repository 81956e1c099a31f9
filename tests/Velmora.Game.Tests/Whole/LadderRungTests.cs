using System.Globalization;
using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.IslandTreasure;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Tests.Economy;
using Velmora.Game.Tests.Economy.Rope;
using Velmora.Game.Town.TaskList;

namespace Velmora.Game.Tests.Whole;

/// <summary>
/// Two rungs of the map's popup ladder as a player meets them: the task list that a task asks for on the way back
/// from a level, and the island treasure's popup while a treasure runs at the player's level.
/// </summary>
public sealed class LadderRungTests
{
    private const int Level = 23;

    /// <summary>
    /// The story's two-part renovations ask for the list (15 is the first of them); the task before it does not. The
    /// list comes up only on the way back from a level, and once a visit: closed, the map goes on to rest.
    /// </summary>
    [Theory]
    [InlineData(14, true)]
    [InlineData(13, false)]
    public void Back_from_a_level_an_open_task_that_asks_for_it_brings_up_the_task_list_once_a_visit(
        int lastDone, bool asks)
    {
        using var run = new MapDriver(App.UI.UiTestGame.DataRoot(), draws: false);
        Player(run, lastDone);
        run.ReloadMap();
        run.Driver.Run(3);
        // A visit that does not follow a level does not open it.
        Assert.NotEqual(MetaSceneState.TaskList, run.MapOf().CurrentState);
        LivedThrough.Rest(run);
        run.Driver.RunUntil(() => run.Driver.InWindow(run.Driver.Get("PlayButton")), 10,
            "the map's bar in the window, in " + run.MapOf().CurrentState);

        LivedThrough.Win(run, run.EnterLevel(Level));
        if (!asks)
        {
            run.Driver.Run(3);
            Assert.NotEqual(MetaSceneState.TaskList, run.MapOf().CurrentState);
            Assert.False(run.MapMetaSceneData().IsTaskListShownOnEnteringMeta);
            Assert.Empty(run.Errors);
            return;
        }

        CloseTheListAndSeeItStayClosed(run);
    }

    /// <summary>
    /// A list the player opens with the button counts for the visit: once closed, the way back to rest does not bring
    /// the same list up again by itself. The visit is made to look like one back from a level (a lesson can hold the
    /// ladder back on such a visit until the player has reached the button).
    /// </summary>
    [Fact]
    public void A_task_list_opened_by_hand_is_not_brought_back_by_the_map_once_closed()
    {
        using var run = new MapDriver(App.UI.UiTestGame.DataRoot(), draws: false);
        Player(run, 14);
        run.ReloadMap();
        LivedThrough.Rest(run);
        run.Driver.RunUntil(() => run.Driver.InWindow(run.Driver.Get("TaskListButton")), 10,
            "the task-list button in the window, in " + run.MapOf().CurrentState);
        run.Do(() => run.Resolve<Game.App.States.GameStateManager>().PreviousState.Value = Game.App.States.GameState.CoreGame);

        run.Driver.Click("TaskListButton");
        CloseTheListAndSeeItStayClosed(run);
    }

    /// <summary>
    /// No rule of this game starts a treasure, so its flags are set as one would set them. The popup tells the levels
    /// left in the range, and the map does not show it again until the player is past that range.
    /// </summary>
    [Fact]
    public void A_running_island_treasure_is_shown_by_the_map_once_for_its_range()
    {
        using var run = new MapDriver(App.UI.UiTestGame.DataRoot(), draws: false);
        Player(run, 5);
        RopeRuns.ActivateTreasure(run, atMeta: true, atCore: false);
        var game = run.Resolve<PlayerPrefsManager>().GameData;
        var treasure = run.Resolve<IslandTreasureManager>().CurrentTreasureData!;
        run.ReloadMap();

        run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.IslandTreasurePopup
            && Popup(run) is not null, 10, "the treasure's popup, not " + run.MapOf().CurrentState);
        run.Driver.Run(1);
        var end = treasure.StartLevelNumber + treasure.Steps;
        Assert.Equal(end, game.LastShownIslandTreasurePopupLevelNumber);
        Assert.Equal((end - Level).ToString(CultureInfo.InvariantCulture), Popup(run)!.RemainedLevelsNumber!.Text);
        run.Driver.Press(Key.Escape);
        run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.Default && Popup(run) is null, 5,
            "the map at rest");

        // The next visit, still inside the range, shows nothing.
        run.ReloadMap();
        run.Driver.Run(3);
        Assert.NotEqual(MetaSceneState.IslandTreasurePopup, run.MapOf().CurrentState);
        Assert.Null(Popup(run));
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// A player at a level without lessons, with the given story tasks done, whom the map's other rungs leave alone:
    /// the day's gift shown, the boxes of those tasks opened, the next offer an hour away, the rating asked, the
    /// lessons behind them.
    /// </summary>
    /// <summary>
    /// Waits for the task list, which counts as shown for the visit, closes it with the back key, and sees that the
    /// map's pass, run again as the map comes back to rest, does not bring it up a second time.
    /// </summary>
    private static void CloseTheListAndSeeItStayClosed(MapDriver run)
    {
        run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.TaskList && Shown(run) is not null, 10,
            "the task list, not " + run.MapOf().CurrentState);
        Assert.True(run.MapMetaSceneData().IsTaskListShownOnEnteringMeta);
        run.Driver.Run(1);
        run.Driver.Press(Key.Escape);
        run.Driver.RunUntil(() => Shown(run) is null, 5, "the task list to close");
        run.Driver.Run(3);
        Assert.NotEqual(MetaSceneState.TaskList, run.MapOf().CurrentState);
        Assert.Null(Shown(run));
        Assert.Empty(run.Errors);
    }

    private static void Player(MapDriver run, int lastDone) => run.Do(() =>
    {
        var prefs = run.Resolve<PlayerPrefsManager>();
        run.Resolve<Game.Economy.DailyReward.DailyRewardManager>().IsDailyRewardShown = true;
        prefs.GameData.OfferDeadline = Utils.ToDateTime(Utils.LocalNow().AddHours(1));
        prefs.GameData.IsRatingPopupShown = true;
        prefs.CoreGameData.CurrentLevel = Level;
        prefs.TasksData.LastDoneTaskNumber = lastDone;
        prefs.TasksData.LastOpenedRewardBoxTaskNumber = lastDone;
        prefs.RewardData.IsLuckyWheelTutorialDone = true;
        prefs.MetaGameData.IsVariationTutorialDone = true;
        RopeRuns.PastTheLessons(run);
    });

    private static TaskListController? Shown(MapDriver run) => run.Runtime.Scenes.LoadedScenes
        .SelectMany(s => s.FindComponents<TaskListController>())
        .FirstOrDefault(c => !c.IsDestroyed && !c.GameObject.IsDestroying);

    private static IslandTreasurePopupController? Popup(MapDriver run) => run.Runtime.Scenes.LoadedScenes
        .SelectMany(s => s.FindComponents<IslandTreasurePopupController>())
        .FirstOrDefault(c => !c.IsDestroyed && !c.GameObject.IsDestroying);
}
