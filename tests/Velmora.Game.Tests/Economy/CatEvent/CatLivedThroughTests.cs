using Velmora.Game.App.Data;
using Velmora.Game.Economy.CatEvent;
using Velmora.Game.MapScreen.Events.CatEvent;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Platform;
using Velmora.Game.Tests.App.Online;
using Velmora.Game.Tests.Economy.CannonWheelBet;

namespace Velmora.Game.Tests.Economy.CatEvent;

/// <summary>The cat's week as a player lives it, with the real services and their calendar on a stepped clock.</summary>
public sealed class CatLivedThroughTests
{
    /// <summary>A Sunday afternoon of the shipped calendar: the cat's turn is announced twelve hours before Monday.</summary>
    private static readonly DateTimeOffset Sunday = new(2026, 3, 22, 14, 0, 0, TimeSpan.Zero);

    [Fact]
    public void Announced_on_sunday_started_on_monday_kept_across_a_restart_ended_on_thursday_and_begun_clean_next_week()
    {
        var clock = new FollowingClock(Sunday);
        using var services = OnlineFixture.Create(clock: clock);
        var preferences = new InMemoryPreferences();
        using (var map = Visit(clock, services, preferences, Sunday))
        {
            var cat = map.Resolve<CatEventManager>();
            map.Do(() =>
            {
                var prefs = map.Resolve<PlayerPrefsManager>();
                prefs.CoreGameData.CurrentLevel = 20;
                prefs.TasksData.LastDoneTaskNumber = 5;
                prefs.ProgressionEventsData.IsCatTutorialDone = true;
                prefs.RewardData.IsLuckyWheelTutorialDone = true;
            });

            // Announced: the button shows its waiting look; a press tells the hours left.
            map.ReloadMap();
            CannonWheelBetRuns.CloseUntil(map, MetaSceneState.Default);
            Assert.True(cat.LiveEventClientData is { isPreActive: true, isActive: false });
            var button = map.Driver.Get("CatEventButton").GetComponent<CatEventButtonController>()!;
            Assert.True(button.PreActiveLook!.ActiveSelf);
            Assert.False(button.ActiveLook!.ActiveSelf);

            // Monday: the map's pass starts the run; the button, now in its running look, opens the intro popup.
            map.Do(() => map.Runtime.Clock.Jump(TimeSpan.FromHours(11)));
            map.ReloadMap();
            CannonWheelBetRuns.CloseUntil(map, MetaSceneState.Default);
            Assert.True(cat.LiveEventClientData.isActive);
            map.Driver.Click("CatEventButton");
            map.Driver.RunUntil(() => map.MapOf().CurrentState == MetaSceneState.CatProgressionEvent, 10, "the intro");
            Assert.Equal((1, CatEventManager.StartingFlowers), (cat.Data.CatEventStep, cat.Data.CatEventFlowers));
            Assert.True(button.ActiveLook.ActiveSelf);

            // Two levels of the saga are won (the win flow moves the cat on) and a third is lost, costing a flower.
            map.Do(() =>
            {
                cat.IncrementStep();
                cat.IncrementStep();
                cat.ConsumeFlower();
            });
            Assert.Empty(map.Errors);
        }

        // Tuesday, after a restart: the run and its progress are as they were, and nothing starts it again.
        var tuesday = Sunday.AddHours(11 + 24);
        using (var map = Visit(clock, services, preferences, tuesday))
        {
            var cat = map.Resolve<CatEventManager>();
            map.ReloadMap();
            CannonWheelBetRuns.CloseUntil(map, MetaSceneState.Default);
            Assert.True(cat.LiveEventClientData.isActive);
            Assert.Equal((3, CatEventManager.StartingFlowers - 1), (cat.Data.CatEventStep, cat.Data.CatEventFlowers));

            // Thursday: the turn is over, the run ends while the map is shown, and its button goes.
            map.Do(() => map.Runtime.Clock.Jump(TimeSpan.FromHours(51)));
            map.Driver.RunUntil(() => !cat.LiveEventClientData.IsInAnyPhase(), 10, "the run to end");
            map.Driver.Run(0.5);
            Assert.Null(map.Driver.Find("CatEventButton"));
            Assert.Empty(map.Errors);
        }

        // The next Monday the game asks the calendar again at its start, and the new run begins clean.
        using (var map = Visit(clock, services, preferences, new DateTimeOffset(2026, 3, 30, 4, 0, 0, TimeSpan.Zero)))
        {
            var cat = map.Resolve<CatEventManager>();
            map.ReloadMap();
            CannonWheelBetRuns.CloseUntil(map, MetaSceneState.Default);
            Assert.True(cat.LiveEventClientData.isActive);
            Assert.Equal((1, 0, CatEventManager.StartingFlowers),
                (cat.Data.CatEventStep, cat.Data.CatEventLastSubmittedStep, cat.Data.CatEventFlowers));
            Assert.NotNull(map.Driver.Find("CatEventButton"));
            Assert.Empty(map.Errors);
        }
    }

    /// <summary>The game started at that moment on the player's stored data, against the running services.</summary>
    private static MapRun Visit(FollowingClock clock, OnlineFixture services, InMemoryPreferences preferences,
        DateTimeOffset at)
    {
        var map = new MapRun(App.UI.UiTestGame.DataRoot(), preferences: preferences, startTime: at,
            server: $"127.0.0.1:{services.Port}");
        clock.Game = map.Runtime.Clock;

        // The day's gift box, which a new day brings, has its own tests: it counts as taken in this run.
        map.Do(() => map.Resolve<Game.Economy.DailyReward.DailyRewardManager>().IsDailyRewardShown = true);
        return map;
    }
}
