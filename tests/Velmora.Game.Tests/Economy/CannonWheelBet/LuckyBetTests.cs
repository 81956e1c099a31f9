using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.Economy.LuckyBet;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Play.States;
using Velmora.Game.Tests.MapScreen;
using static Velmora.Game.Tests.Economy.CannonWheelBet.CannonWheelBetRuns;

namespace Velmora.Game.Tests.Economy.CannonWheelBet;

/// <summary>The lucky bet: its free bet, the doubled rewards of won levels, the loss that ends it and the paid bet.</summary>
public sealed class LuckyBetTests
{
    /// <summary>An hour before a turn of the shipped calendar's lucky bet.</summary>
    private static readonly DateTimeOffset BeforeATurn = new(2026, 3, 22, 23, 0, 0, TimeSpan.Zero);

    [Fact]
    public void A_run_from_the_backend_s_calendar_starts_with_a_free_bet_that_doubles_a_won_level_s_coins_once()
    {
        using var online = new OnlineMap(BeforeATurn);
        var map = online.Map;
        var bet = map.Resolve<LuckyBetManager>();
        var prefs = map.Resolve<PlayerPrefsManager>();
        map.Do(() =>
        {
            prefs.CoreGameData.CurrentLevel = 20;

            // The wheel's lesson has its own test; at rest on the map it would open the wheel first.
            prefs.RewardData.IsLuckyWheelTutorialDone = true;
        });

        // The schedule came with the start; the turn has not begun, so nothing is offered.
        Assert.True(bet.LiveEventServerData.startTime > 0);
        Assert.False(bet.LiveEventClientData.IsInAnyPhase());

        map.Runtime.Clock.Jump(TimeSpan.FromHours(2));
        SeenTheOtherEvents(map);
        map.ReloadMap();
        CloseUntil(map, MetaSceneState.LuckyBet);
        Assert.True(bet.CheckForLuckyBet());
        map.Driver.Run(1.5);
        map.Do(() =>
        {
            // The pre-level popup's power-up lessons have tests of their own.
            var lessons = prefs.MetaGameData;
            lessons.IsBombBlasterTutorialDone = lessons.IsRainbowTutorialDone = lessons.IsDoubleRocketTutorialDone = true;
        });
        map.Driver.Click("Action");
        map.TakePreLevelPlay();

        // The free bet leads through the pre-level popup into the level, whose win pays its coins twice, once.
        var coins = prefs.ResourcesData.Coins;
        var level = WaitForLevel(map);
        // The goals are met: bonus time begins, and the win is committed with it.
        map.Do(() => level.Resolve<CoreGameStateManager>().ChangeState(GameState.BonusTime));
        map.Driver.Run(0.5);
        var reward = level.Resolve<Game.Play.Flow.WinData>().Reward;
        Assert.Equal(coins + (2 * reward), prefs.ResourcesData.Coins);
        Assert.True(bet.CheckForLuckyBet());

        Assert.Empty(map.Errors);
    }

    [Fact]
    public void Started_from_the_developer_page_for_two_hours_the_bet_comes_before_the_cannon_and_hangs_on_its_rope()
    {
        using var map = Tests.DevTools.DevRun.Start(dev: false);
        var bet = map.Resolve<LuckyBetManager>();
        map.Do(() =>
        {
            Rope.RopeRuns.PastTheLessons(map);
            map.Resolve<CoreMetaData>().IsMissionsShown = true;
            map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = 20;
            var entries = Game.DevTools.OptionEntry.Of(Game.DevTools.DeveloperOptions.For(map.Runtime))
                .ToDictionary(e => e.Name);
            entries["LuckyBetDuration"].WriteText("2");
            entries["StartLuckyBet"].Press();
            entries["RocketCannonDuration"].WriteText("24");
            entries["StartRocketCannon"].Press();
        });
        map.Driver.Run(1);
        map.Do(() => map.MapOf().ChangeState(MetaSceneState.Default));

        // The bet's rung stands above the cannon's: its popup first, and the cannon's when it is put away.
        CloseUntil(map, MetaSceneState.LuckyBet);
        Assert.True(bet.CheckForLuckyBet());
        map.Driver.Press(Key.Escape);
        CloseUntil(map, MetaSceneState.RocketCannon);
        var cannonPopup = map.Runtime.Scenes.LoadedScenes
            .SelectMany(s => s.FindComponents<Game.MapScreen.Events.RocketCannon.RocketCannonPopupController>()).First();
        map.Do(cannonPopup.OnGreenButtonClicked);
        var rope = Rope.RopeRuns.WaitForRope(map);
        Assert.True(rope.LuckyBetIconController?.GameObject.ActiveInHierarchy == true, "the bet's icon on the pre-level rope");
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void A_bet_started_while_the_cannon_leads_on_to_the_level_hangs_on_the_rope_and_is_advertised_next()
    {
        using var map = MapRuns.Start();
        var bet = map.Resolve<LuckyBetManager>();
        map.Do(() =>
        {
            Rope.RopeRuns.PastTheLessons(map);
            map.Resolve<CoreMetaData>().IsMissionsShown = true;
        });
        Cannon(map, 1);
        map.Do(() => map.MapOf().ChangeState(MetaSceneState.Default));
        CloseUntil(map, MetaSceneState.RocketCannon);

        // The bet begins with the cannon's popup up, past its own rung of this visit.
        map.Do(() =>
        {
            bet.ActiveEventByDebugger(LiveEventSchedules.Around(-1, lengthHours: 24, postActiveHours: 0),
                new Dictionary<string, string>());
            Assert.True(bet.CheckForLuckyBet());
        });
        var cannonPopup = map.Runtime.Scenes.LoadedScenes
            .SelectMany(s => s.FindComponents<Game.MapScreen.Events.RocketCannon.RocketCannonPopupController>()).First();
        map.Do(cannonPopup.OnGreenButtonClicked);
        var rope = Rope.RopeRuns.WaitForRope(map);
        Assert.NotNull(rope.LuckyBetIconController);
        Assert.True(rope.LuckyBetIconController!.GameObject.ActiveInHierarchy, "the bet's icon on the pre-level rope");

        // Back on the map, the free bet is advertised at the next rest.
        map.Driver.Press(Key.Escape);
        CloseUntil(map, MetaSceneState.LuckyBet);
        Assert.True(bet.Data.IsFreeLuckyBetPopupShown);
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

    [Fact]
    public void A_run_that_ends_with_the_popup_open_sells_no_bet_and_the_press_only_closes_it()
    {
        using var map = MapRuns.Start();
        var bet = Bet(map);
        var prefs = map.Resolve<PlayerPrefsManager>();
        map.Do(() =>
        {
            bet.DeactivateLuckyBet();
            prefs.ResourcesData.Coins = 5000;
            map.Map.ChangeState(MetaSceneState.LuckyBet);
        });
        map.Driver.Run(1.5);
        map.Do(bet.FinishEvent);
        map.Driver.Click("Action");
        map.Driver.Run(1);
        Assert.Equal((5000, false), (prefs.ResourcesData.Coins, bet.Data.HasLuckyBet));
        Assert.Null(map.Driver.Find("BetMode"));
        Assert.Equal(MetaSceneState.Default, map.MapOf().CurrentState);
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

    /// <summary>The level, whether a league run is on, and whether a bet run then starts and its free bet is offered.</summary>
    public static TheoryData<int, bool, bool> NothingToBetOnRows => new()
    {
        { PastTheLastLevel.LastLevel, false, true },
        { PastTheLastLevel.LastLevel + 1, false, false },
        { PastTheLastLevel.LastLevel + 1, true, true },
    };

    [Theory]
    [MemberData(nameof(NothingToBetOnRows))]
    public void Past_the_last_level_a_run_starts_and_its_free_bet_is_offered_only_while_a_league_run_is_on(
        int level, bool league, bool starts)
    {
        using var map = MapRuns.Start();
        var bet = map.Resolve<LuckyBetManager>();
        map.Do(() =>
        {
            map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = level;
            if (league)
            {
                Assert.True(StartLeague(map));
            }

            // Announced first, then begun: neither comes with nothing to bet on.
            bet.SaveLiveEventData(LiveEventSchedules.Around(2, lengthHours: 24, postActiveHours: 0, number: 1));
            Assert.False(bet.IsEventActive());
            Assert.Equal(starts, bet.LiveEventClientData.isPreActive);
            bet.SaveLiveEventData(LiveEventSchedules.Around(-1, lengthHours: 24, postActiveHours: 0, number: 2));
            Assert.Equal(starts, bet.IsEventActive());
            Assert.Equal(starts, bet.CanShowLuckyBet());
        });
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void A_run_announced_on_the_last_level_and_met_by_the_last_win_waits_shut_without_making_garbage() =>
        PastTheLastLevel.AssertAnnouncedRunStaysShutAfterTheLastWin<LuckyBetManager>();

    [Fact]
    public void A_run_begun_on_the_last_level_keeps_its_time_past_it_and_advertises_its_free_bet_only_with_a_league()
    {
        using var map = MapRuns.Start();
        var prefs = map.Resolve<PlayerPrefsManager>();
        var bet = map.Resolve<LuckyBetManager>();
        map.Do(() =>
        {
            Rope.RopeRuns.PastTheLessons(map);
            prefs.RewardData.IsLuckyWheelTutorialDone = true;
            prefs.CoreGameData.CurrentLevel = PastTheLastLevel.LastLevel;
            bet.SaveLiveEventData(LiveEventSchedules.Around(-1, lengthHours: 24, postActiveHours: 0));
            Assert.True(bet.IsEventActive());
            prefs.CoreGameData.CurrentLevel = PastTheLastLevel.LastLevel + 1;
        });
        SeenTheOtherEvents(map);

        // The last level won and no league on: the run goes on with its bet, but the map at rest does not offer it.
        map.Do(() => map.MapOf().ChangeState(MetaSceneState.Default));
        CloseUntil(map, MetaSceneState.Default);
        map.Do(() =>
        {
            Assert.True(bet.IsEventActive());
            Assert.True(bet.CheckForLuckyBet());
            Assert.False(bet.Data.IsFreeLuckyBetPopupShown);
        });

        // A league run begins: its levels are multiplied, so the free bet is advertised at the next rest.
        map.Do(() =>
        {
            Assert.True(StartLeague(map));
            map.MapMetaSceneData().IsNLPopupShown = true;
            map.MapOf().ChangeState(MetaSceneState.Default);
        });
        CloseUntil(map, MetaSceneState.LuckyBet);
        Assert.True(bet.Data.IsFreeLuckyBetPopupShown);
        Assert.Empty(map.Errors);
    }

    private static bool StartLeague(MapRun map)
    {
        var league = map.Resolve<Game.Economy.League.NLManager>();
        league.SaveLiveEventData(LiveEventSchedules.LeagueAround(-1));
        return league.IsEventActive();
    }

    /// <summary>The calendar runs every event at once: the others' popups of this run count as seen already.</summary>
    internal static void SeenTheOtherEvents(MapRun map) => map.Do(() =>
    {
        var meta = map.Resolve<CoreMetaData>();
        meta.IsSeasonPassShown = meta.IsSeasonPassReadyRewardsShown = meta.IsProgressiveOfferShown = true;
        meta.IsProgressiveDiscountShown = meta.IsMissionsShown = meta.IsInstallmentOfferShown = meta.IsOfferShown = true;
        meta.IsOfferActivationChecked = true;
    });

    private static Container WaitForLevel(MapRun map)
    {
        map.Driver.RunUntil(() => map.Level is { } level
            && level.Resolve<CoreGameStateManager>().CurrentState == GameState.Waiting, 120, "the level");
        return map.Level!;
    }

}
