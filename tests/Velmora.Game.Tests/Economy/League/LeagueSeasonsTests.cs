using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.Economy.League;
using Velmora.Game.Economy.League.Screens;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Play.Flow.Seams;
using Velmora.Game.Tests.Economy.CannonWheelBet;

namespace Velmora.Game.Tests.Economy.League;

/// <summary>
/// The league from one week's run into the next, as a player lives it against our services and their calendar on
/// a clock the test moves: the game asks the calendar at each start, so each week is a visit of its own.
/// </summary>
public sealed class LeagueSeasonsTests
{
    /// <summary>A Wednesday morning of the shipped calendar: the week's run is on until one in the morning of Saturday.</summary>
    private static readonly DateTimeOffset Wednesday = new(2026, 3, 18, 10, 0, 0, TimeSpan.Zero);

    /// <summary>The next week's Wednesday, and the one after: each week's run is on again then.</summary>
    private static readonly DateTimeOffset NextWednesday = Wednesday.AddDays(7);

    private static readonly DateTimeOffset ThirdWednesday = Wednesday.AddDays(14);

    [Fact]
    public void A_won_run_is_paid_once_and_the_next_week_starts_a_new_run_from_its_first_popup_with_no_medals()
    {
        using var life = new PlayerLife(Wednesday);
        var first = "";
        int coins;
        using (var map = Visit(life, Wednesday))
        {
            var data = map.Resolve<PlayerPrefsManager>().NLData;
            var league = map.Resolve<NLManager>();
            first = Enter(map);
            Assert.StartsWith($"NL_{league.LiveEventClientData.lastEventNumber}_", first);
            PlayAndWin(map);
            var medals = OwnMedals(map);
            Assert.True(medals > 0);

            // Two levels lost: two tickets gone, which the days to come give back.
            map.Do(() => map.Resolve<NLTicketManager>().ConsumeNLTicket(false));
            map.Do(() => map.Resolve<NLTicketManager>().ConsumeNLTicket(false));
            Assert.Equal(3, data.Tickets);

            Assert.Empty(map.Errors);
        }

        // Saturday morning, after a restart: the run is over and the calendar already gives next week's turn, but the
        // finished run stays to be collected; the map's button, badged, opens its end, which pays the rank once.
        using (var map = Visit(life, new DateTimeOffset(2026, 3, 21, 10, 0, 0, TimeSpan.Zero)))
        {
            var league = map.Resolve<NLManager>();
            var data = map.Resolve<PlayerPrefsManager>().NLData;
            Assert.True(league.LiveEventClientData.isPostActive);
            Assert.Equal(league.LiveEventClientData.lastEventNumber + 1, league.LiveEventServerData.number);
            Assert.Equal(first, data.TournamentId);
            var button = map.Driver.Get("NLMapButton").GetComponentInParent<NLButtonController>()!;
            Assert.True(button.PostActiveMode!.ActiveInHierarchy);
            Assert.True(button.NotifBadge!.ActiveInHierarchy);

            coins = map.Resolve<PlayerPrefsManager>().ResourcesData.Coins;
            map.Driver.ClickAndAwait("NLMapButton", "Collect", 20, "the finished run's screen", settle: 1);
            map.Shot("league-finished-after-restart");
            map.Driver.ClickAndAwait("Collect", "Continue", 10, "the prize", settle: 2);
            map.Driver.Click("Continue");
            map.Driver.RunUntil(() => !league.LiveEventClientData.IsInAnyPhase(), 10, "the run's end");
            coins += Prize(map, 1);
            Assert.Equal(coins, map.Resolve<PlayerPrefsManager>().ResourcesData.Coins);
            Assert.Empty(map.Errors);
        }

        using (var map = Visit(life, NextWednesday))
        {
            var prefs = map.Resolve<PlayerPrefsManager>();
            var data = prefs.NLData;
            var league = map.Resolve<NLManager>();
            NewRunOnTheMap(map, first);
            Assert.Equal(coins, prefs.ResourcesData.Coins);
            Assert.Equal(5, data.Tickets);

            var second = Enter(map);
            Assert.NotEqual(first, second);
            Assert.StartsWith($"NL_{league.LiveEventClientData.lastEventNumber}_", second);

            // The new run's screen: its first level to play, the level change on offer, a board without the player,
            // and no lesson again.
            var screen = OpenScreen(map);
            map.Shot("league-next-week");
            Assert.True(screen.PlayButtonObject!.ActiveInHierarchy);
            Assert.Equal("1", screen.PlayButton!.LevelNumber!.Text);
            Assert.True(screen.ChangeLevelButtonObject!.ActiveInHierarchy);
            Assert.True(screen.TicketBar!.ActiveInHierarchy);
            Assert.False(screen.StartNextMatchButtonObject!.ActiveInHierarchy);
            Assert.Null(screen.OwnLine);
            Assert.False(map.MapContainer().Resolve<Game.Town.Lessons.TutorialManager>().HasNLTutorial());

            // The first win of the new run is written to the new tournament, where the player stands alone.
            PlayAndWin(map);
            Assert.Equal(1, data.LevelsPlayedByUserCount);
            var board = LeagueOnline.Board(map);
            Assert.Equal(1, board.NLLeaderboardUserRecord!.Ranking);
            Assert.Single(board.NLLeaderboardTopPlayerRecords);
            Assert.Equal(second, data.TournamentId);
            Assert.Empty(map.Errors);
        }
    }

    [Fact]
    public void A_run_left_unpaid_ends_by_itself_and_the_next_week_starts_clean_with_nothing_paid_for_it()
    {
        using var life = new PlayerLife(Wednesday);
        var first = "";
        int coins;
        using (var map = Visit(life, Wednesday))
        {
            first = Enter(map);
            Win(map, 25);
            Assert.Equal(1, LeagueOnline.Board(map).NLLeaderboardUserRecord!.Ranking);
            coins = map.Resolve<PlayerPrefsManager>().ResourcesData.Coins;
        }

        using (var map = Visit(life, NextWednesday))
        {
            NewRunOnTheMap(map, first);
            Assert.Equal(coins, map.Resolve<PlayerPrefsManager>().ResourcesData.Coins);
            Assert.NotEqual(first, Enter(map));
            Win(map, 5);
            Assert.Equal("5", LeagueOnline.Board(map).NLLeaderboardUserRecord!.MedalAmount);
            Assert.Equal(coins, map.Resolve<PlayerPrefsManager>().ResourcesData.Coins);
            Assert.Empty(map.Errors);
        }
    }

    [Fact]
    public void A_week_missed_pays_nothing_and_the_week_after_is_a_new_run_two_numbers_on()
    {
        using var life = new PlayerLife(Wednesday);
        var first = "";
        var number = 0;
        int coins;
        using (var map = Visit(life, Wednesday))
        {
            first = Enter(map);
            number = map.Resolve<NLManager>().LiveEventClientData.lastEventNumber;
            Win(map, 25);
            coins = map.Resolve<PlayerPrefsManager>().ResourcesData.Coins;
        }

        using (var map = Visit(life, ThirdWednesday))
        {
            NewRunOnTheMap(map, first);
            Assert.Equal(number + 2, map.Resolve<NLManager>().LiveEventServerData.number);
            Assert.Equal(coins, map.Resolve<PlayerPrefsManager>().ResourcesData.Coins);
            var third = Enter(map);
            Assert.StartsWith($"NL_{number + 2}_", third);
            Assert.Equal(number + 2, map.Resolve<NLManager>().LiveEventClientData.lastEventNumber);
            Assert.Empty(map.Errors);
        }
    }

    /// <summary>The player of these tests, named and past the league's scenario and lesson, on the rested map.</summary>
    private static MapRun Visit(PlayerLife life, DateTimeOffset at)
    {
        var map = life.Visit(at);
        map.Do(() =>
        {
            // The gift for a player back after two weeks away has its own tests.
            map.Resolve<CoreMetaData>().IsWelcomeBackShown = true;
            var data = map.Resolve<PlayerPrefsManager>();
            if (data.SettingsData.PlayerName is { Length: > 0 })
            {
                return;
            }

            LivedThrough.Player(map);
            data.SettingsData.PlayerName = "آرش";
            data.NLData.IsActivationScenarioShown = true;
            data.NLData.IsNameInputShown = true;
            data.NLData.IsTutorialDone = true;
        });
        map.ReloadMap();
        LeagueOnline.Pump(map, () => map.Resolve<NLManager>().LiveEventServerData.number > 0, "the calendar");

        LivedThrough.Rest(map);
        return map;
    }

    /// <summary>
    /// Back on the map in a later week: the last run is over, a new one runs with nothing of it, and the map's button
    /// shows the new run with its badge until its first popup is seen.
    /// </summary>
    private static void NewRunOnTheMap(MapRun map, string before)
    {
        var league = map.Resolve<NLManager>();
        var data = map.Resolve<PlayerPrefsManager>().NLData;
        Assert.True(league.LiveEventClientData is { isActive: true, isPostActive: false });
        Assert.Equal(league.LiveEventServerData.number, league.LiveEventClientData.lastEventNumber);
        Assert.False(data.IsActivationPopupShown);
        Assert.False(data.IsOnNextNLMatchButtonClick);
        Assert.NotEqual(before, data.TournamentId);
        Assert.Equal((0, 0, 0), (data.LevelsPlayedByUserCount, data.CachedScore, data.LevelsIndexPlayedByUser.Count));
        Assert.Null(LeagueOnline.Board(map).NLLeaderboardUserRecord);

        var button = map.Driver.Get("NLMapButton").GetComponentInParent<NLButtonController>()!;
        Assert.True(button.ActiveMode!.ActiveInHierarchy);
        Assert.False(button.PostActiveMode!.ActiveInHierarchy);
        Assert.True(button.NotifBadge!.ActiveInHierarchy);
        Assert.False(button.UserRanking!.ActiveInHierarchy);
    }

    /// <summary>Starts the run from its first popup; returns the tournament joined.</summary>
    private static string Enter(MapRun map)
    {
        LeagueOnline.Enter(map);
        var id = map.Resolve<PlayerPrefsManager>().NLData.TournamentId;
        Assert.False(string.IsNullOrEmpty(id));
        return id;
    }

    private static NLMainScreenController OpenScreen(MapRun map)
    {
        CannonWheelBetRuns.CloseUntil(map, MetaSceneState.Default);

        // Past the buttons' shared click lock and the camera's move to the league's stage that the last close began.
        map.Driver.Run(1.5);
        map.Driver.ClickAndAwait("NLMapButton", "TopRecords", 20, "the league's screen", settle: 1);
        return LeagueOnline.Screen(map);
    }

    /// <summary>One league level from the screen's Play, won, and back on the map with the medals on the board.</summary>
    private static void PlayAndWin(MapRun map)
    {
        var screen = map.Driver.Find("TopRecords") is null ? OpenScreen(map) : LeagueOnline.Screen(map);
        var before = OwnMedals(map);
        map.Do(() =>
        {
            var lessons = map.Resolve<PlayerPrefsManager>().MetaGameData;
            lessons.IsBombBlasterTutorialDone = lessons.IsRainbowTutorialDone = lessons.IsDoubleRocketTutorialDone = true;
        });
        map.Driver.Run(1);
        map.Driver.Click(screen.PlayButton!.PlayButton!.GameObject);
        map.Driver.Run(1.5);
        Rope.RopeRuns.WinFromPreLevel(map);
        Assert.Equal(CoreLevelContext.NL, map.Resolve<CoreMetaData>().CoreLevelContext);
        Rope.RopeRuns.Collect(map, "Continue", () => map.Level is null);
        map.WaitForMap();
        LeagueOnline.Pump(map, () => OwnMedals(map) > before, "the won medals on the board");
    }

    /// <summary>A win as the win flow reports it, and the board read again with it.</summary>
    private static void Win(MapRun map, int medals)
    {
        var league = map.Resolve<NLManager>();
        var fetched = 0;
        league.OnLeaderboardDataFetched += () => fetched++;
        map.Do(() => map.Resolve<ILevelOutcomeServices>().SetupParametersAfterWining(medals));
        LeagueOnline.Pump(map, () => fetched > 0, "the medals to be written");
    }

    private static int OwnMedals(MapRun map) => int.Parse(
        LeagueOnline.Board(map).NLLeaderboardUserRecord?.MedalAmount ?? "0", System.Globalization.CultureInfo.InvariantCulture);

    private static int Prize(MapRun map, int rank) => map.Resolve<NLConfigs>().Rewards
        .First(r => r.MinPosition <= rank && rank <= r.MaxPosition).RewardItems!
        .Where(item => item.ResourceType == Game.Economy.Resources.ResourceType.Coin).Sum(item => item.Count);
}
