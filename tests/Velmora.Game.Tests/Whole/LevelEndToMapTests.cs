using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.Economy.CatEvent;
using Velmora.Game.Economy.LuckyBet;
using Velmora.Game.Economy.Parrot;
using Velmora.Game.Economy.RocketCannon;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Play.Screens;
using Velmora.Game.Tests.Economy;
using Velmora.Game.Tests.Economy.CatEvent;
using Velmora.Game.Tests.Economy.League;
using Velmora.Game.Tests.Economy.Offers;
using Velmora.Game.Tests.Economy.Rope;
using Velmora.Game.Tests.MapScreen;

namespace Velmora.Game.Tests.Whole;

/// <summary>
/// What a level's end hands the economy and the events, played from the map and back to it. A level left on its last
/// try is charged by its kind, the events lose what it put at stake, it goes straight back to the map instead of
/// offering a retry, and the map opens the screen where more tries are found; a won level moves the player on and
/// gives each event its count.
/// </summary>
public sealed class LevelEndToMapTests
{
    [Theory]
    [InlineData(CoreLevelContext.Main)]     // the last life: the lives popup
    [InlineData(CoreLevelContext.CatEvent)] // the last flower: the saga, back at its first step
    [InlineData(CoreLevelContext.NL)]       // the last ticket: the league's screen with its tickets popup
    public void The_last_try_lost_charges_it_and_the_map_opens_where_more_are_found(CoreLevelContext context)
    {
        using var map = MapRuns.Start();
        var prefs = map.Resolve<PlayerPrefsManager>();
        var level = context switch
        {
            CoreLevelContext.Main => MainLevel(map),
            CoreLevelContext.CatEvent => CatLevel(map),
            _ => LeagueLevel(map),
        };
        var lives = prefs.ResourcesData.Lives;
        var losses = prefs.CoreGameData.LoseCountInCurrentLevel;

        Leave(map, level);
        map.WaitForMap();
        var bet = map.Resolve<LuckyBetManager>();
        switch (context)
        {
            case CoreLevelContext.Main:
                // A life and the events' progress are gone, and the popup that sells lives opens once.
                map.Driver.RunUntil(() => map.MapOf().CurrentState == MetaSceneState.LivesPopup, 20, "the lives popup");
                Assert.Equal((0, losses + 1), (prefs.ResourcesData.Lives, prefs.CoreGameData.LoseCountInCurrentLevel));
                Assert.Equal(0, map.Resolve<ParrotEventManager>().Data.ParrotEventStep);
                Assert.Equal(0, map.Resolve<RocketCannonManager>().Data.ConsecutiveWinsCount);
                Assert.False(bet.CheckForLuckyBet());
                Assert.Equal((false, 1), (map.Resolve<CoreMetaData>().ShowLivesPopup,
                    map.Resolve<SessionData>().NumberOfLivesPopupAppearance));
                break;
            case CoreLevelContext.CatEvent:
                // The last flower: the saga starts over at its first step, the flowers recharge from now, and the saga
                // opens again; no life is taken, and the bet, which does not ride a saga level, stands.
                map.Driver.RunUntil(() => map.MapOf().CurrentState == MetaSceneState.CatSaga, 20, "the saga");
                var cat = map.Resolve<CatEventManager>().Data;
                Assert.Equal((0, 1, 2), (cat.CatEventFlowers, cat.CatEventStep, cat.CatEventAttempts));
                Assert.Equal((lives, losses), (prefs.ResourcesData.Lives, prefs.CoreGameData.LoseCountInCurrentLevel));
                Assert.True(bet.CheckForLuckyBet());
                break;
            default:
                // The last ticket and the bet are gone; the league's screen opens with the popup that sells tickets,
                // which is asked for once.
                map.Driver.RunUntil(() => map.Errors.Count > 0 || map.Driver.Find("BigTicket") is not null, 20,
                    "the tickets popup");
                Assert.Equal(0, prefs.NLData.Tickets);
                Assert.False(bet.CheckForLuckyBet());
                Assert.False(map.Resolve<CoreMetaData>().ShowNLTicketsPopup);
                Assert.Equal((lives, losses), (prefs.ResourcesData.Lives, prefs.CoreGameData.LoseCountInCurrentLevel));
                break;
        }

        Assert.Empty(map.Errors);
    }

    /// <summary>
    /// The other way out of a league level: won with two moves left under the run's free bet, it hands the league its
    /// medals, the moves' included, multiplied by the bet (kept for the next send while the services are away), the
    /// league picks its next level, and back on the map its screen opens again.
    /// </summary>
    [Fact]
    public void A_won_league_level_hands_its_medals_with_the_bet_and_the_map_opens_the_league_again()
    {
        using var map = MapRuns.Start();
        var data = map.Resolve<PlayerPrefsManager>().NLData;
        var level = LeagueLevel(map);
        var (played, cached, current) = (data.LevelsPlayedByUserCount, data.CachedScore, data.CurrentLevelNumber);
        var nl = map.Resolve<Game.Economy.League.NLConfigs>();
        var medals = level.Resolve<Game.Board.Levels.LevelModel>().LevelDifficulty switch
        {
            Game.Board.Levels.LevelDifficulty.Hard => nl.NLBaseMedalRewardHardLevel,
            Game.Board.Levels.LevelDifficulty.SuperHard => nl.NLBaseMedalRewardSuperHardLevel,
            _ => nl.NLBaseMedalReward,
        } + 2;
        var factor = map.Resolve<LuckyBetManager>().Config.betCoefficient;
        Assert.True(factor > 1, "the bet multiplies");

        map.Do(() => LevelShortcuts.WinAtOnce(level, movesLeft: 2));
        map.Driver.RunUntil(() => map.Errors.Count > 0 || map.Driver.Find("Continue") is { ActiveInHierarchy: true },
            120, "the win popup");
        map.Driver.Run(2.5);
        LivedThrough.LeaveWinPopup(map);
        map.Driver.RunUntil(() => map.Errors.Count > 0 || map.Driver.Find("TopRecords") is not null, 20,
            "the league's screen");

        Assert.Equal(cached + medals * factor, data.CachedScore);
        Assert.Equal(played + 1, data.LevelsPlayedByUserCount);
        Assert.NotEqual(current, data.CurrentLevelNumber);
        Assert.Empty(map.Errors);
    }

    /// <summary>
    /// A won main level with every event of a main level running, the season pass among them, and two bells gathered:
    /// the player moves on a level with his losses there forgotten, the coins come multiplied by the bet with a star,
    /// and each event gets its one count (the season pass the bells, multiplied too).
    /// </summary>
    [Fact]
    public void A_won_main_level_moves_the_player_on_and_hands_each_event_its_count()
    {
        using var map = MapRuns.Start();
        RopeRuns.Start(map, RopeRuns.Events.All);
        Economy.SeasonPass.SeasonPassMapTests.Season(map, 0, 0);
        var prefs = map.Resolve<PlayerPrefsManager>();
        var discount = map.Resolve<Game.Economy.Offers.ProgressiveDiscount.ProgressiveDiscountManager>();
        var missions = map.Resolve<Game.Economy.Missions.MissionsManager>();
        map.Do(() =>
        {
            discount.ActiveEventByDebugger(LiveEventSchedules.Around(-2), new Dictionary<string, string>());
            prefs.CoreGameData.LoseCountInCurrentLevel = 2;
            map.Resolve<RocketCannonManager>().Data.ConsecutiveWinsCount = 1;
            prefs.MonetizationEventsData.PiggyBankCoin = 0;
        });
        var level = LivedThrough.EnterFromMap(map);
        var resources = prefs.ResourcesData;
        var (coins, stars, bells) = (resources.Coins, resources.Stars, prefs.SeasonPassData.SeasonPassCollectedItems);
        var (discountStars, counted) = (discount.Data.ProgressiveDiscountTotalCollectedStars,
            missions.Data.MissionStepCollectedTarget);
        var parrot = map.Resolve<ParrotEventManager>().Data;
        var jar = (parrot.ParrotEventStep, parrot.ParrotEventCurrentStepIterations);
        var factor = map.Resolve<LuckyBetManager>().Config.betCoefficient;

        map.Do(() =>
        {
            level.Resolve<Game.Board.Records.CollectiveItemAddOnData>().NumberOfCollectedItems = 2;
            LevelShortcuts.WinAtOnce(level);
        });
        var reward = level.Resolve<Game.Play.Flow.WinData>().Reward;
        Assert.Equal((21, 0), (prefs.CoreGameData.CurrentLevel, prefs.CoreGameData.LoseCountInCurrentLevel));
        Assert.Equal((coins + reward * factor, stars + 1), (resources.Coins, resources.Stars));
        Assert.Equal(bells + 2 * factor, prefs.SeasonPassData.SeasonPassCollectedItems);
        Assert.Equal(discountStars + 1, discount.Data.ProgressiveDiscountTotalCollectedStars);
        Assert.Equal(2, map.Resolve<RocketCannonManager>().Data.ConsecutiveWinsCount);
        Assert.NotEqual(jar, (parrot.ParrotEventStep, parrot.ParrotEventCurrentStepIterations));
        Assert.Equal(counted + 1, missions.Data.MissionStepCollectedTarget);
        Assert.True(map.Resolve<LuckyBetManager>().CheckForLuckyBet(), "a win leaves the bet standing");

        // The level's coins also drop into the pig, which the map's button shows once the win popup is left.
        map.Driver.RunUntil(() => map.Errors.Count > 0 || map.Driver.Find("Continue") is { ActiveInHierarchy: true },
            120, "the win popup");
        map.Driver.Run(2.5);
        LivedThrough.LeaveWinPopup(map);
        Assert.True(prefs.MonetizationEventsData.PiggyBankCoin > 0, "the pig has the level's coins");
        Assert.Empty(map.Errors);
    }

    /// <summary>Level 20 with its last life, the parrot a step up, the cannon two wins in, and the run's free bet.</summary>
    private static Container MainLevel(MapRun map)
    {
        RopeRuns.Start(map, RopeRuns.Events.All);
        map.Do(() =>
        {
            map.Resolve<PlayerPrefsManager>().ResourcesData.Lives = 1;
            map.Resolve<RocketCannonManager>().Data.ConsecutiveWinsCount = 2;
        });
        return LivedThrough.EnterFromMap(map);
    }

    /// <summary>The saga's second level with one flower left, while the run's free bet stands.</summary>
    private static Container CatLevel(MapRun map)
    {
        RopeRuns.Start(map, RopeRuns.Events.Bet);
        CatEventTests.Run(map, 2);
        map.Do(() => map.Resolve<CatEventManager>().Data.CatEventFlowers = 1);
        // The run's popups of this visit (the cat's own intro among them) are put off before the saga is opened.
        LivedThrough.Rest(map);
        return LivedThrough.CatLevel(map);
    }

    /// <summary>A league level from the league's screen with one ticket left, while the run's free bet stands.</summary>
    private static Container LeagueLevel(MapRun map)
    {
        RopeRuns.Start(map, RopeRuns.Events.Bet);
        LeagueStage.OpenWithSampleBoard(map);
        map.Do(() => map.Resolve<PlayerPrefsManager>().NLData.Tickets = 1);
        map.Driver.Run(1);
        return LivedThrough.Enter(map, () =>
        {
            if (map.PreLevelPlay() is null && RopeRuns.Pressable(map, LeagueOnline.Screen(map).PlayButton?.PlayButton?.GameObject)
                is { } play)
            {
                map.Driver.Click(play);
                map.Driver.Run(1.5);
            }

            return map.PreLevelPlay();
        });
    }

    /// <summary>
    /// One move makes the level started; then the back key's exit question is answered with Leave, again over the
    /// warning of an event that the loss puts at stake, until the level is gone.
    /// </summary>
    private static void Leave(MapRun map, Container level)
    {
        map.Driver.Draw();
        QuitInLevelTests.Move(map, level);
        map.Driver.Press(Key.Escape);
        OfferRuns.Click(map, "Leave", "the exit question");
        var screens = level.Resolve<CoreSceneStateManager>();
        map.Driver.RunUntil(() => map.Errors.Count > 0 || screens.CurrentState is CoreSceneState.Exit
            || map.Driver.Find("WarningPanel") is { ActiveInHierarchy: true }, 10, "the warning or the way out");
        if (screens.CurrentState is not CoreSceneState.Exit)
        {
            OfferRuns.Click(map, "Leave", "the exit question, warned");
        }

        // Straight out: the play-again question never comes on the last try.
        map.Driver.RunUntil(() => map.Errors.Count > 0 || map.Level is null
            || screens.CurrentState is CoreSceneState.PreRetryPopup, 60, "the way out");
        Assert.Empty(map.Errors);
        Assert.DoesNotContain(CoreSceneState.PreRetryPopup, screens.History);
    }
}
