using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.Economy.LuckyBet;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Play.States;
using Velmora.Game.Tests.App.Online;
using Velmora.Game.Tests.MapScreen;
using static Velmora.Game.Tests.Economy.CannonWheelBet.CannonWheelBetRuns;

namespace Velmora.Game.Tests.Economy.CannonWheelBet;

/// <summary>The lucky bet: its free bet, the doubled rewards of won levels, the loss that ends it and the paid bet.</summary>
public sealed class LuckyBetTests
{
    /// <summary>An hour before a turn of the shipped calendar's lucky bet.</summary>
    private static readonly DateTimeOffset BeforeATurn = new(2026, 3, 22, 23, 0, 0, TimeSpan.Zero);

    [Fact]
    public void A_run_from_the_backend_s_calendar_doubles_wins_until_a_loss_then_a_paid_bet_and_the_next_run_is_free_again()
    {
        var clock = new FollowingClock(BeforeATurn);
        using var services = OnlineFixture.Create(clock: clock);
        using var map = new MapRun(App.UI.UiTestGame.DataRoot(), startTime: BeforeATurn, server: $"127.0.0.1:{services.Port}");
        clock.Game = map.Runtime.Clock;
        var bet = map.Resolve<LuckyBetManager>();
        var prefs = map.Resolve<PlayerPrefsManager>();
        map.Do(() => prefs.CoreGameData.CurrentLevel = 20);

        // The schedule came with the start; the turn has not begun, so nothing is offered.
        Assert.True(bet.LiveEventServerData.startTime > 0);
        Assert.False(bet.LiveEventClientData.IsInAnyPhase());

        map.Runtime.Clock.Jump(TimeSpan.FromHours(2));
        SeenTheOtherEvents(map);
        map.ReloadMap();
        map.Driver.RunUntil(() => map.MapOf().CurrentState == MetaSceneState.LuckyBet, 10, "the free bet's popup");
        Assert.True(bet.CheckForLuckyBet());
        map.Driver.Run(1.5);
        map.Driver.Click("Action");

        // The free bet leads into the level, whose win pays its coins twice, once.
        var coins = prefs.ResourcesData.Coins;
        var level = WaitForLevel(map);
        // The goals are met: bonus time begins, and the win is committed with it.
        map.Do(() => level.Resolve<CoreGameStateManager>().ChangeState(GameState.BonusTime));
        map.Driver.Run(0.5);
        var reward = level.Resolve<Game.Play.Flow.WinData>().Reward;
        Assert.Equal(coins + (2 * reward), prefs.ResourcesData.Coins);
        Assert.True(bet.CheckForLuckyBet());

        // A level left after its warning loses the bet.
        map.ReloadMap();
        EnterLevel(map);
        LeaveLevel(map);
        Assert.False(bet.CheckForLuckyBet());
        Assert.Equal(-1, bet.Data.LastLevelBetShown);

        // The next Play offers a paid bet, once for this level; buying it stands until the run ends.
        map.Do(() => prefs.ResourcesData.Coins = 1000);
        map.Driver.Click("PlayButton");
        map.Driver.Run(1.5);
        Assert.NotNull(map.Driver.Find("BetMode"));
        map.Driver.Click("Action");
        level = WaitForLevel(map);
        Assert.Equal((true, 1000 - bet.Config.coinPriceCount), (bet.Data.HasLuckyBet, prefs.ResourcesData.Coins));
        Assert.Equal(prefs.CoreGameData.CurrentLevel, bet.Data.LastLevelBetShown);

        // The run ends inside the level: the bet is gone, and leaving pays nothing twice nor breaks anything.
        map.Runtime.Clock.Jump(TimeSpan.FromHours(30));
        map.Driver.Run(1);
        Assert.False(bet.CheckForLuckyBet());
        map.ReloadMap();

        // The next turn comes with the next start: it begins with a free bet again.
        map.Runtime.Clock.Jump(TimeSpan.FromHours(40));
        var number = bet.LiveEventServerData.number;
        map.Do(() => map.Resolve<Game.App.States.GameStateManager>().ReloadGame());
        map.Driver.RunUntil(() => map.Resolve<LuckyBetManager>() != bet, 60, "the game again");
        map.WaitForMap();
        bet = map.Resolve<LuckyBetManager>();
        Assert.Equal(number + 1, bet.LiveEventServerData.number);
        SeenTheOtherEvents(map);
        map.ReloadMap();
        map.Driver.RunUntil(() => map.MapOf().CurrentState == MetaSceneState.LuckyBet, 10, "the next run's free bet");
        Assert.True(bet.Data.IsLuckyBetFree && !bet.Data.HasLuckyBet);
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void Without_the_coins_the_bet_press_opens_the_shop_and_the_popup_stays()
    {
        using var map = MapRuns.Start();
        var bet = Bet(map);
        map.Do(() =>
        {
            bet.DeactivateLuckyBet();
            map.Resolve<PlayerPrefsManager>().ResourcesData.Coins = 10;
            map.Map.ChangeState(MetaSceneState.LuckyBet);
        });
        map.Driver.Run(1.5);
        map.Driver.Click("Action");
        map.Driver.Run(1);
        Assert.False(bet.Data.HasLuckyBet);
        Assert.Equal(10, map.Resolve<PlayerPrefsManager>().ResourcesData.Coins);
        Assert.NotNull(map.Driver.Find("BetMode"));
        Assert.Empty(map.Errors);
    }

    [Theory]
    [InlineData(CoreLevelContext.Main, 20)]
    [InlineData(CoreLevelContext.NL, 20)]
    [InlineData(CoreLevelContext.CatEvent, 10)]
    [InlineData(CoreLevelContext.HelpTeamMate, 10)]
    public void Only_main_and_league_levels_are_multiplied(CoreLevelContext context, int paid)
    {
        using var map = MapRuns.Start();
        var bet = Bet(map);
        map.Do(() =>
        {
            map.Resolve<CoreMetaData>().CoreLevelContext = context;
            Assert.Equal(paid, bet.GetRewardCount(10));
            bet.FinishEvent();
            Assert.Equal(10, bet.GetRewardCount(10));
            Assert.Equal(context is CoreLevelContext.Main or CoreLevelContext.NL, bet.IsEventActiveInContext(context));
        });
    }

    /// <summary>The calendar runs every event at once: the others' popups of this run count as seen already.</summary>
    private static void SeenTheOtherEvents(MapRun map) => map.Do(() =>
    {
        var meta = map.Resolve<CoreMetaData>();
        meta.IsSeasonPassShown = meta.IsSeasonPassReadyRewardsShown = meta.IsProgressiveOfferShown = true;
        meta.IsProgressiveDiscountShown = meta.IsMissionsShown = meta.IsInstallmentOfferShown = meta.IsOfferShown = true;
        meta.IsOfferActivationChecked = true;
    });

    private static T Shown<T>(MapRun map)
        where T : Component
    {
        using (map.Runtime.MakeCurrent())
        {
            return map.Runtime.Scenes.ActiveScene.Roots.Select(r => r.GetComponentInChildren<T>())
                .First(c => c is not null)!;
        }
    }

    private static Container WaitForLevel(MapRun map)
    {
        map.Driver.RunUntil(() => Level(map) is { } level
            && level.Resolve<CoreGameStateManager>().CurrentState == GameState.Waiting, 120, "the level");
        return Level(map)!;
    }

    /// <summary>Settings, leave, and leave again once the bet's warning has shown.</summary>
    private static void LeaveLevel(MapRun map)
    {
        map.Driver.Click("Settings");
        map.Driver.Run(1.5);
        map.Driver.Click(Shown<Game.Play.Screens.Popups.SettingsPopupController>(map).ExitGameButton!.GameObject);
        map.Driver.Run(1);
        map.Driver.Click("Leave");
        map.Driver.Run(1.5);
        Assert.NotNull(map.Driver.Find("WarningChip"));
        map.Driver.Click("Leave");
        map.Driver.Run(2);

        // The loss is charged; the retry question is closed for the map.
        map.Driver.Click("Close");
        map.WaitForMap();
    }
}
