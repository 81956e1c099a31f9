using System.Globalization;
using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.App.Data;
using Velmora.Game.Economy.Missions;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Platform;
using Velmora.Game.Play.Flow.Seams;
using Velmora.Game.Tests.MapScreen;

namespace Velmora.Game.Tests.Economy.Missions;

/// <summary>The missions: steps counted from level results, paid once reached, and the popup's way to the next level.</summary>
public sealed class MissionsTests
{
    [Theory]
    [InlineData(MissionTargetType.PassLevel, "Pass levels")]
    [InlineData(MissionTargetType.PassLevelWithoutLoosing, "Pass levels without losing")]
    [InlineData(MissionTargetType.CollectStar, "Stars")]
    [InlineData(MissionTargetType.CollectSeasonPassItem, "Bells")]
    public void A_steps_target_is_named_in_english_abroad_and_as_written_at_home(MissionTargetType type, string english)
    {
        using (var game = new App.UI.UiTestGame(language: "en"))
        {
            Assert.Equal(english, MissionsManager.GetTargetName(type, Velmora.Game.App.Localization.TextLibrary.For(game.Runtime)));
        }

        using var home = new App.UI.UiTestGame();
        Assert.Equal(MissionsManager.GetTargetName(type),
            MissionsManager.GetTargetName(type, Velmora.Game.App.Localization.TextLibrary.For(home.Runtime)));
    }

    [Theory]
    [InlineData(150, true)]
    [InlineData(151, false)]
    public void A_run_starts_on_the_last_level_and_not_past_it_where_no_level_is_left_to_win(int level, bool starts)
    {
        using var map = MapRuns.Start();
        var missions = map.Resolve<MissionsManager>();
        map.Do(() =>
        {
            map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = level;
            missions.SaveLiveEventData(LiveEventSchedules.Around(-1, postActiveHours: 0));
            Assert.Equal(starts, missions.IsEventActive());
        });
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void A_no_loss_step_starts_over_at_a_loss_and_the_last_step_ends_the_run_on_to_the_next_mission()
    {
        using var map = MapRuns.Start();
        var missions = Start(map);
        map.Do(() => PlayTheFirstMission(map, missions));
        Assert.Empty(map.Errors);
    }

    // Run as the game's own code: the steps' times are read from the game's clock.
    private static void PlayTheFirstMission(MapRun map, MissionsManager missions)
    {
        var data = missions.Data;
        var coins = map.Resolve<PlayerPrefsManager>().ResourcesData.Coins;
        var hammers = map.Resolve<PlayerPrefsManager>().ResourcesData.HammerBoosterCount;

        // Step 0: pass 2 levels, paid 100 coins, and a hammer within two hours.
        Win(missions);
        missions.GoToNextStep();
        Assert.Equal(0, data.MissionStepIndex);
        Win(missions);
        missions.GoToNextStep();
        Assert.Equal((1, coins + 100, hammers + 1), (data.MissionStepIndex,
            map.Resolve<PlayerPrefsManager>().ResourcesData.Coins, map.Resolve<PlayerPrefsManager>().ResourcesData.HammerBoosterCount));

        // Step 1: two wins without a loss between them.
        Win(missions);
        missions.CheckStepTarget(MissionTargetType.PassLevelWithoutLoosing, 0);
        Win(missions);
        Assert.Equal(1, data.MissionStepCollectedTarget);
        Win(missions);
        missions.GoToNextStep();

        // Step 2, the last: its decoration waits for the map, and the run ends at once.
        Win(missions);
        Win(missions);
        Win(missions);
        missions.GoToNextStep();
        Assert.True(missions.CanRunDecorationScenario());
        Assert.False(missions.LiveEventClientData.IsInAnyPhase());
        Assert.Equal(1, data.MissionIndex);
    }

    [Fact]
    public void The_last_steps_decoration_plays_on_the_map_and_opens_no_popup_on_the_ended_run()
    {
        using var map = MapRuns.Start();
        var missions = Start(map);
        map.Do(() => PlayTheFirstMission(map, missions));

        // Back on the map at rest, the decoration plays; the run it ended has no step left to offer.
        map.Do(() => map.Map.ChangeState(MetaSceneState.Default));
        map.Driver.RunUntil(() => map.MapOf().CurrentState == MetaSceneState.Task, 30, "the decoration");
        for (var waited = 0; waited < 120 && map.MapOf().CurrentState == MetaSceneState.Task; waited++)
        {
            if (map.Driver.Find("Skip") is not null)
            {
                map.Driver.Click("Skip");
            }

            map.Driver.Run(0.5);
        }

        map.Driver.Run(2);
        Assert.Null(Popup(map));
        Assert.NotEqual(MetaSceneState.Missions, map.MapOf().CurrentState);
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void A_decoration_paid_before_the_map_is_seen_again_stands_in_the_town_after_a_restart_and_is_stored_once()
    {
        var preferences = new InMemoryPreferences();
        var decoration = 0;
        using (var map = MapRuns.Start(preferences: preferences))
        {
            var missions = Start(map);
            decoration = missions.GetFinalStep()!.scenarioNumber;
            Assert.False(map.Resolve<PlayerPrefsManager>().TasksData.IsDone(decoration));
            map.Do(() => PlayTheFirstMission(map, missions));

            // The game is closed on the win popup, before the map could show the decoration.
        }

        using (var map = MapRuns.Start(preferences: preferences))
        {
            var tasks = map.Resolve<PlayerPrefsManager>().TasksData;
            Assert.Equal(1, tasks.OutOfOrderDoneTasks.Count(number => number == decoration));
            Assert.True(Lanterns(map).newObject!.ActiveSelf);
            Assert.False(map.Resolve<MissionsManager>().CanRunDecorationScenario());

            // Granted again (a mission list that comes round again), it is not stored twice.
            map.Do(() => tasks.RecordDone(decoration));
            Assert.Equal(1, tasks.OutOfOrderDoneTasks.Count(number => number == decoration));
            Assert.Empty(map.Errors);
        }

        using (var fresh = MapRuns.Start())
        {
            // A player who was never paid it sees the old look.
            Assert.False(Lanterns(fresh).newObject!.ActiveSelf);
        }
    }

    private static Game.Town.World.Objects.ObjectFacade Lanterns(MapRun map) =>
        map.Driver.Get("FestivalLanterns").GetComponent<Game.Town.World.Objects.ObjectFacade>()!;

    [Fact]
    public void The_extra_reward_counts_down_from_the_activation_in_the_same_run()
    {
        using var map = MapRuns.Start();
        var missions = Start(map);

        // Counted at the activation itself: the popup that it opens, before the next frame, shows the extra reward.
        Assert.True(missions.HasExtraItemReward());
        map.Driver.Run(0.2);
        Assert.True(missions.HasExtraItemReward());
        Assert.InRange(missions.ExtraRewardRemainingTime.Value, TimeSpan.FromMinutes(44), TimeSpan.FromMinutes(45));

        ((GameClock)map.Runtime.Clock).Jump(TimeSpan.FromHours(3));
        map.Driver.Run(0.2);
        Assert.False(missions.HasExtraItemReward());
    }

    [Fact]
    public void The_open_popups_speed_prize_time_ticks_in_minutes_and_seconds_and_the_prize_leaves_when_it_runs_out()
    {
        using var map = MapRuns.Start();
        Start(map);
        map.Do(() => map.Map.ChangeState(MetaSceneState.Missions));
        map.Driver.Run(1.5);
        var popup = map.Runtime.Scenes.LoadedScenes
            .SelectMany(s => s.FindComponents<Game.MapScreen.Events.Missions.MissionsMainPopupController>()).Single();
        var bar = popup.Progressbar!;
        var before = TimeSpan.ParseExact(bar.ExtraRewardRemainingTimeText!.Text, @"mm\:ss", CultureInfo.InvariantCulture);
        map.Driver.Run(3);
        var after = TimeSpan.ParseExact(bar.ExtraRewardRemainingTimeText.Text, @"mm\:ss", CultureInfo.InvariantCulture);
        Assert.InRange(before - after, TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(4));
        Assert.True(bar.ExtraReward!.ActiveSelf);

        ((GameClock)map.Runtime.Clock).Jump(TimeSpan.FromHours(3));
        map.Driver.Run(0.2);
        Assert.False(bar.ExtraReward.ActiveSelf);
        Assert.False(popup.IsDestroyed);
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void Confirm_leads_to_the_level_and_over_the_levels_way_in_it_only_closes()
    {
        using var map = MapRuns.Start();
        Start(map);

        // Opened over the way in, as the pre-level popup's rope opens it: confirming does not enter the way in again.
        map.Do(() =>
        {
            map.Map.ChangeState(MetaSceneState.Missions);
            var popup = map.MapContainer().Resolve<Game.MapScreen.Events.Missions.MissionsMainPopupController.Factory>()
                .Create();
            map.Map.ChangeState(MetaSceneState.LevelStatus);
            popup.OnConfirm();
            Assert.Equal((MetaSceneState.LevelStatus, MetaSceneState.Missions), (map.Map.CurrentState, map.Map.PreviousState));
        });

        using var again = MapRuns.Start();
        Start(again);
        again.Do(() => again.Map.ChangeState(MetaSceneState.Missions));
        again.Driver.Run(1.5);
        again.Driver.Click("Action");
        again.TakePreLevelPlay();
        again.Driver.RunUntil(() => again.Runtime.Scenes.ActiveScene.Name == Game.App.Scenes.SceneNames.CoreGame, 30,
            "the level");
        Assert.Empty(again.Errors);
    }

    [Fact]
    public void Put_off_with_the_back_key_the_popup_closes_alone_and_the_play_button_moves_the_map_on()
    {
        using var map = MapRuns.Start();
        Start(map);
        map.Do(() => map.Map.ChangeState(MetaSceneState.Missions));
        map.Driver.RunUntil(() => Popup(map) is { GameObject.ActiveInHierarchy: true }, 10, "the missions popup");
        map.Driver.Run(1);

        // The back key closes the popup by the popup's own rule; the map stays in the popup's state, as no close
        // other than confirm leads anywhere, and a second back key there asks nothing.
        map.Driver.Press(Key.Escape);
        map.Driver.RunUntil(() => Popup(map) is null, 10, "the popup to close");
        map.Driver.Press(Key.Escape);
        map.Driver.Run(1.5);
        Assert.Equal(MetaSceneState.Missions, map.MapOf().CurrentState);
        Assert.Null(map.Driver.Find("Leave"));

        // The heads-up display still answers there: Play opens the way into the level.
        map.Driver.Click("PlayButton");
        map.Driver.RunUntil(() => map.MapOf().CurrentState == MetaSceneState.LevelStatus, 10, "the way into the level");
        Assert.Empty(map.Errors);
    }

    private static Game.MapScreen.Events.Missions.MissionsMainPopupController? Popup(MapRun map) =>
        map.Runtime.Scenes.LoadedScenes
            .SelectMany(s => s.FindComponents<Game.MapScreen.Events.Missions.MissionsMainPopupController>())
            .FirstOrDefault(c => !c.IsDestroyed);

    private static MissionsManager Start(MapRun map)
    {
        var missions = map.Resolve<MissionsManager>();
        map.Do(() =>
        {
            map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = 20;
            missions.SaveLiveEventData(LiveEventSchedules.Around(-1, postActiveHours: 0));
            Assert.True(missions.IsEventActive());
        });
        return missions;
    }

    private static void Win(MissionsManager missions)
    {
        missions.CheckStepTarget(MissionTargetType.PassLevel, 1);
        missions.CheckStepTarget(MissionTargetType.PassLevelWithoutLoosing, 1);
        missions.CheckStepTarget(MissionTargetType.CollectStar, 1);
    }
}
