using Velmora.Game.App.Data;
using Velmora.Game.Economy.CatEvent;
using Velmora.Game.MapScreen.Events.CatEvent;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Platform;
using Velmora.Game.Tests.App.Online;
using Velmora.Game.Tests.Economy.CannonWheelBet;
using Velmora.Game.Tests.Economy.Offers;
using Velmora.Game.Tests.Economy.Rope;

namespace Velmora.Game.Tests.Economy.CatEvent;

/// <summary>The cat's week as a player lives it, with the real services and their calendar on a stepped clock.</summary>
public sealed class CatLivedThroughTests
{
    /// <summary>A Sunday afternoon of the shipped calendar: the cat's turn is announced twelve hours before Monday.</summary>
    private static readonly DateTimeOffset Sunday = new(2026, 3, 22, 14, 0, 0, TimeSpan.Zero);

    [Fact]
    public void Announced_on_sunday_started_on_monday_kept_across_a_restart_ended_on_thursday_and_begun_clean_next_week()
    {
        using var life = new PlayerLife(Sunday);
        var coins = 0;
        using (var map = life.Visit(Sunday))
        {
            var cat = map.Resolve<CatEventManager>();
            // Announced: the button shows its waiting look; a press tells the hours left.
            OpenAsCatPlayer(map);
            Assert.True(cat.LiveEventClientData is { isPreActive: true, isActive: false });
            var button = map.Driver.Get("CatEventButton").GetComponent<CatEventButtonController>()!;
            Assert.True(button.PreActiveLook!.ActiveSelf);
            Assert.False(button.ActiveLook!.ActiveSelf);

            // Monday: the map's pass starts the run; the button, now in its running look, opens the intro popup,
            // whose way on is the saga.
            map.Do(() => map.Runtime.Clock.Jump(TimeSpan.FromHours(11)));
            map.ReloadMap();
            CannonWheelBetRuns.CloseUntil(map, MetaSceneState.Default);
            Assert.True(cat.LiveEventClientData.isActive);
            map.Driver.Click("CatEventButton");
            map.Driver.RunUntil(() => map.MapOf().CurrentState == MetaSceneState.CatProgressionEvent, 10, "the intro");
            Assert.Equal((1, CatEventManager.StartingFlowers), (cat.Data.CatEventStep, cat.Data.CatEventFlowers));
            Assert.True(button.ActiveLook.ActiveSelf);
            OfferRuns.Click(map, "Action", "the intro's way to the saga");

            // Two levels of the saga are won from its level popup; back from each the saga opens again, the cat a
            // step on. The third is given up after the flowers' warning, and costs a flower.
            for (var won = 1; won <= 2; won++)
            {
                LivedThrough.Win(map, LivedThrough.CatLevel(map));
                Assert.Equal(won + 1, cat.Data.CatEventStep);
            }

            // Step 3 holds a gift: back on the saga its box opens, and a tap on it pays.
            var resources = map.Resolve<PlayerPrefsManager>().ResourcesData;
            coins = resources.Coins;
            map.Driver.RunUntil(() => map.Errors.Count > 0 || map.Driver.Find("Path")
                ?.GetComponentInParent<CatSagaCanvasController>()?.OpenedBox?.Badges.Count == 2, 20, "the gift's box");
            map.Driver.Run(1.5);
            map.Driver.Click("RewardLayer");
            map.Driver.RunUntil(() => map.Errors.Count > 0 || cat.Data.CatEventLastRewardedStep == 3, 10, "the claim");
            Assert.Equal(coins + 100, resources.Coins);
            coins = resources.Coins;

            LivedThrough.GiveUpAfterWarning(map, LivedThrough.CatLevel(map), "WarningPanel");
            Assert.Equal((3, CatEventManager.StartingFlowers - 1), (cat.Data.CatEventStep, cat.Data.CatEventFlowers));
            Assert.Empty(map.Errors);
        }

        // Tuesday, after a restart: the run and its progress are as they were, and nothing starts it again.
        var tuesday = Sunday.AddHours(11 + 24);
        using (var map = life.Visit(tuesday))
        {
            var cat = map.Resolve<CatEventManager>();
            map.ReloadMap();
            CannonWheelBetRuns.CloseUntil(map, MetaSceneState.Default);
            Assert.True(cat.LiveEventClientData.isActive);
            Assert.Equal((3, CatEventManager.StartingFlowers - 1), (cat.Data.CatEventStep, cat.Data.CatEventFlowers));
            Assert.Equal(coins, map.Resolve<PlayerPrefsManager>().ResourcesData.Coins);

            // Thursday: the turn is over, the run ends while the map is shown, and its button goes.
            map.Do(() => map.Runtime.Clock.Jump(TimeSpan.FromHours(51)));
            map.Driver.RunUntil(() => !cat.LiveEventClientData.IsInAnyPhase(), 10, "the run to end");
            map.Driver.Run(0.5);
            Assert.Null(map.Driver.Find("CatEventButton"));
            Assert.Empty(map.Errors);
        }

        // The next Monday the game asks the calendar again at its start, and the new run begins clean.
        using (var map = life.Visit(new DateTimeOffset(2026, 3, 30, 4, 0, 0, TimeSpan.Zero)))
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

    [Fact]
    public void An_announcement_whose_turn_went_by_unopened_takes_its_button_away()
    {
        using var life = new PlayerLife(Sunday);
        using var map = life.Visit(Sunday);
        var cat = map.Resolve<CatEventManager>();
        OpenAsCatPlayer(map);
        Assert.True(cat.LiveEventClientData is { isPreActive: true, isActive: false });
        Assert.NotNull(map.Driver.Find("CatEventButton"));

        // The clock passes the whole turn while the map is shown: nothing asks for the run, so the announcement
        // stays, but its countdown has run out for good and the button no longer waits at zero.
        map.Do(() => map.Runtime.Clock.Jump(TimeSpan.FromDays(5)));
        map.Driver.Run(1);
        Assert.True(cat.LiveEventClientData is { isPreActive: true, isActive: false });
        Assert.True(cat.HasMissedItsStart());
        Assert.Null(map.Driver.Find("CatEventButton"));
        Assert.Empty(map.Errors);
    }

    /// <summary>A player past the cat's unlock, its lessons done, on a map come to rest.</summary>
    private static void OpenAsCatPlayer(MapRun map)
    {
        map.Do(() =>
        {
            var prefs = map.Resolve<PlayerPrefsManager>();
            prefs.CoreGameData.CurrentLevel = 20;
            prefs.TasksData.LastDoneTaskNumber = 5;
            prefs.ProgressionEventsData.IsCatTutorialDone = true;
            prefs.RewardData.IsLuckyWheelTutorialDone = true;
        });
        map.ReloadMap();
        CannonWheelBetRuns.CloseUntil(map, MetaSceneState.Default);
    }
}
