using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.Economy.LuckyBet;
using Velmora.Game.MapScreen.Events.LuckyBet;
using Velmora.Game.Play.Flow;

namespace Velmora.Game.Tests.Economy.CannonWheelBet;

/// <summary>Two runs of the lucky bet as a player lives them, with the real services and their calendar on a stepped clock.</summary>
public sealed class LuckyBetLivedThroughTests
{
    /// <summary>A Sunday night of the shipped calendar: a turn of the lucky bet begins at midnight, for a day.</summary>
    private static readonly DateTimeOffset Sunday = new(2026, 3, 22, 23, 0, 0, TimeSpan.Zero);

    [Fact]
    public void A_run_starts_with_its_free_bet_loses_it_to_a_loss_sells_the_next_keeps_it_across_a_restart_ends_in_a_level_and_begins_clean()
    {
        using var life = new PlayerLife(Sunday, quick: true);
        int coins;
        using (var map = life.FirstVisit())
        {
            var bet = map.Resolve<LuckyBetManager>();
            var resources = map.Resolve<PlayerPrefsManager>().ResourcesData;

            // Before its turn: the schedule came with the start; the bet has no announcement, and nothing is offered.
            Assert.True(bet.LiveEventServerData.startTime > 0);
            Assert.False(bet.LiveEventClientData.IsInAnyPhase());

            // Monday: the map's pass starts the run and advertises its free bet, already placed; its button leads on
            // through the pre-level popup into the level, whose win pays its coins twice.
            map.Do(() => map.Runtime.Clock.Jump(TimeSpan.FromHours(2)));
            LuckyBetTests.SeenTheOtherEvents(map);
            map.ReloadMap();
            LivedThrough.CloseOthersUntil(map, () => Popup(map) is not null);
            var popup = Popup(map)!;
            Assert.True(bet.LiveEventClientData.isActive);
            Assert.Equal((true, false), (popup.BetButtonPlacedMode!.ActiveSelf, popup.BetButtonNotPlacedMode!.ActiveSelf));
            coins = resources.Coins;
            map.Driver.Click("Action");
            map.TakePreLevelPlay();
            WinPaying(map, LivedThrough.WaitForBoard(map), paid: 2);
            Assert.True(bet.CheckForLuckyBet());

            // A level given up after the bet's warning takes the free bet: the next way into a level offers a paid
            // one, which costs its price and is placed.
            LivedThrough.GiveUpAfterWarning(map, LivedThrough.EnterFromMap(map), "WarningPanel");
            Assert.Equal((false, false, false), (bet.CheckForLuckyBet(), bet.Data.IsLuckyBetFree, bet.Data.HasLuckyBet));
            LivedThrough.Rest(map);
            map.Driver.Click("PlayButton");
            var offer = LivedThrough.BetOffer(map)!;
            Assert.NotNull(offer);
            map.Driver.Run(1);
            Assert.Equal((false, true), (offer.BetButtonPlacedMode!.ActiveSelf, offer.BetButtonNotPlacedMode!.ActiveSelf));
            coins = resources.Coins;
            LivedThrough.PressWhenReady(map, "Action", "the bet");
            map.Driver.RunUntil(() => map.Errors.Count > 0 || bet.Data.HasLuckyBet, 10, "the bet placed");
            Assert.Equal(coins - map.Resolve<LuckyBetConfig>().coinPriceCount, resources.Coins);
            map.TakePreLevelPlay();
            WinPaying(map, LivedThrough.WaitForBoard(map), paid: 2);
            coins = resources.Coins;
            Assert.Empty(map.Errors);
        }

        // Later on Monday, after a restart: the bet stands, nothing is charged again, and no bet is offered on the
        // way in. The turn ends while the next level is played: its win pays its coins once, and nothing breaks.
        using (var map = life.Visit(Sunday.AddHours(11)))
        {
            var bet = map.Resolve<LuckyBetManager>();
            LuckyBetTests.SeenTheOtherEvents(map);
            map.ReloadMap();
            LivedThrough.Rest(map);
            Assert.True(bet.CheckForLuckyBet());
            Assert.Equal(coins, map.Resolve<PlayerPrefsManager>().ResourcesData.Coins);
            var level = LivedThrough.EnterFromMap(map);
            map.Do(() => map.Runtime.Clock.Jump(TimeSpan.FromHours(16)));
            map.Driver.RunUntil(() => map.Errors.Count > 0 || !bet.LiveEventClientData.IsInAnyPhase(), 10, "the run to end");
            Assert.False(bet.CheckForLuckyBet());
            WinPaying(map, level, paid: 1);
            Assert.Empty(map.Errors);
        }

        // The next turn, on Thursday, begins clean with a free bet again.
        using (var map = life.Visit(Sunday.AddHours(74)))
        {
            var bet = map.Resolve<LuckyBetManager>();
            LuckyBetTests.SeenTheOtherEvents(map);
            map.ReloadMap();
            LivedThrough.PassOnUntil(map, () => Popup(map) is not null);
            Assert.True(bet.LiveEventClientData.isActive);
            Assert.Equal((true, false, -1), (bet.Data.IsLuckyBetFree, bet.Data.HasLuckyBet, bet.Data.LastLevelBetShown));
            Assert.True(Popup(map)!.BetButtonPlacedMode!.ActiveSelf);
            Assert.Empty(map.Errors);
        }
    }

    private static LuckyBetPopupController? Popup(MapRun map) => map.Runtime.Scenes.LoadedScenes
        .SelectMany(s => s.FindComponents<LuckyBetPopupController>())
        .FirstOrDefault(p => !p.IsDestroyed && p.GameObject.ActiveInHierarchy);

    /// <summary>The level is won at once; its coins are paid the given number of times, the bet's factor or none.</summary>
    private static void WinPaying(MapRun map, Container level, int paid)
    {
        var resources = map.Resolve<PlayerPrefsManager>().ResourcesData;
        var before = resources.Coins;
        var win = level.Resolve<WinData>();
        LivedThrough.Win(map, level);
        Assert.True(win.Reward > 0);
        Assert.Equal(before + (paid * win.Reward), resources.Coins);
    }
}
