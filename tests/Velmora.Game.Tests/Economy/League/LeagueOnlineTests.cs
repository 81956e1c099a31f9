using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.Economy.League;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Play.Flow.Seams;

namespace Velmora.Game.Tests.Economy.League;

/// <summary>The league against our real services: players meet in one tournament, are ranked, and are paid once.</summary>
public sealed class LeagueOnlineTests
{
    [Fact]
    public void Three_players_share_a_tournament_see_their_ranks_and_collect_their_prizes_once()
    {
        using var online = new LeagueOnline();
        var players = new[] { online.Join("آرش"), online.Join("شیرین"), online.Join("مهرداد") };
        foreach (var player in players)
        {
            LeagueOnline.Enter(player);
        }

        var ids = players.Select(p => p.Resolve<PlayerPrefsManager>().NLData.TournamentId).Distinct().ToList();
        Assert.Single(ids);
        Assert.StartsWith("NL_", ids[0]);

        // Wins as the win flow reports them: 30 and 5 medals, 10, and 25.
        Win(players[0], 30);
        Win(players[0], 5);
        Win(players[1], 10);
        Win(players[2], 25);
        foreach (var player in players)
        {
            LeagueOnline.Refresh(player);
        }

        var expected = new[] { 1, 3, 2 };
        for (var i = 0; i < players.Length; i++)
        {
            var board = LeagueOnline.Board(players[i]);
            Assert.Equal(expected[i], board.NLLeaderboardUserRecord!.Ranking);
            Assert.Equal(["35", "25", "10"], board.NLLeaderboardTopPlayerRecords.Select(l => l.MedalAmount));
            Assert.Equal(3, board.NLLeaderboardTopPlayerRecords.Count);
        }

        var leader = LeagueOnline.Board(players[1]).NLLeaderboardTopPlayerRecords[0].Metadata;
        Assert.Equal("آرش", System.Text.Json.JsonDocument.Parse(leader).RootElement.GetProperty("nickname").GetString());

        // The run ends; each collects the prize of his rank from the league's screen.
        online.Pass(TimeSpan.FromMinutes(70));
        var coins = new int[players.Length];
        for (var i = 0; i < players.Length; i++)
        {
            var player = players[i];
            var league = player.Resolve<NLManager>();
            LeagueOnline.Pump(player, () => league.LiveEventClientData.isPostActive, "the end of the run");
            coins[i] = player.Resolve<PlayerPrefsManager>().ResourcesData.Coins;

            // As a player comes to it: what the map's ladder shows is closed first, then the league's button opens
            // its screen in the finished run's look.
            CannonWheelBet.CannonWheelBetRuns.CloseUntil(player, Velmora.Game.MapScreen.States.MetaSceneState.Default);
            player.Driver.ClickAndAwait("NLMapButton", "Collect", 20, "the league's screen", settle: 1);
            player.Driver.ClickAndAwait("Collect", "Continue", 10, "the prize", settle: 2);
            player.Driver.Click("Continue");
            player.Driver.RunUntil(() => !league.LiveEventClientData.IsInAnyPhase(), 10, "the run's end");
        }

        var prizes = players[0].Resolve<NLConfigs>().Rewards;
        for (var i = 0; i < players.Length; i++)
        {
            var prize = prizes.First(r => r.MinPosition <= expected[i] && expected[i] <= r.MaxPosition).RewardItems!
                .Where(item => item.ResourceType == Velmora.Game.Economy.Resources.ResourceType.Coin).Sum(item => item.Count);
            var wallet = players[i].Resolve<PlayerPrefsManager>().ResourcesData;
            Assert.Equal(coins[i] + prize, wallet.Coins);

            // Back on the map the finished run offers nothing more.
            players[i].ReloadMap();
            Assert.Equal(coins[i] + prize, wallet.Coins);
            Assert.Empty(players[i].Errors);
        }
    }

    [Fact]
    public void A_neighbours_win_since_the_last_reading_shows_on_the_board_of_a_player_who_opens_the_league()
    {
        using var online = new LeagueOnline();
        var first = online.Join("مریم");
        var second = online.Join("Ben");
        LeagueOnline.Enter(first);
        LeagueOnline.Enter(second);

        // The first wins before the second: the board read after his own win has no neighbour on it yet.
        Win(first, 56);
        Win(second, 26);
        Assert.Single(LeagueOnline.Board(first).NLLeaderboardTopPlayerRecords);

        // Opening the league from the map reads the board again, and the open screen takes the new lines.
        CannonWheelBet.CannonWheelBetRuns.CloseUntil(first, MetaSceneState.Default);
        first.Driver.ClickAndAwait("NLMapButton", "TopRecords", 20, "the league's screen", settle: 1);
        var screen = LeagueOnline.Screen(first);
        LeagueOnline.Pump(first, () => Medals(screen).Count == 2, "the neighbour's line on the open screen");
        Assert.Equal(["56", "26"], Medals(screen));
        Assert.True(screen.OwnLine!.Data!.IsOwnerRecord);
        Assert.Equal("56", screen.OwnLine.Data.MedalAmount);
        Assert.Empty(first.Errors);
    }

    private static List<string> Medals(Game.Economy.League.Screens.NLMainScreenController screen) =>
    [
        .. screen.TopPlayerRecordsContainer!.Children.Where(c => !c.GameObject.IsDestroying)
            .Select(c => c.GameObject.GetComponent<Game.Economy.League.Screens.NLLeaderboardLineController>()!.Data!
                .MedalAmount),
    ];

    [Fact]
    public void Medals_won_while_the_services_are_down_are_kept_and_sent_once_when_they_are_back()
    {
        using var online = new LeagueOnline();
        var player = online.Join("شیرین");
        LeagueOnline.Enter(player);
        var league = player.Resolve<NLManager>();
        var data = player.Resolve<PlayerPrefsManager>().NLData;

        online.Services.Stop();
        foreach (var medals in new[] { 12, 8 })
        {
            var kept = data.CachedScore + medals;
            player.Do(() => player.Resolve<ILevelOutcomeServices>().SetupParametersAfterWining(medals));
            LeagueOnline.Pump(player, () => data.CachedScore == kept, "the medals to be kept", 90);
        }

        Assert.True(league.IsScoreSubmissionFailed);
        online.Services.Start();
        LeagueOnline.Refresh(player);
        Assert.Equal(0, data.CachedScore);
        Assert.Equal("20", LeagueOnline.Board(player).NLLeaderboardUserRecord!.MedalAmount);

        // A later refresh and a later win send nothing twice.
        LeagueOnline.Refresh(player);
        Win(player, 5);
        LeagueOnline.Refresh(player);
        Assert.Equal("25", LeagueOnline.Board(player).NLLeaderboardUserRecord!.MedalAmount);
    }

    [Fact]
    public void A_player_alone_plays_a_whole_league_from_its_first_popup_to_the_prize_of_his_rank()
    {
        using var online = new LeagueOnline();
        var player = online.Join("لومبریسا");
        var league = player.Resolve<NLManager>();
        var prefs = player.Resolve<PlayerPrefsManager>();
        var data = prefs.NLData;
        player.Do(() => prefs.MetaGameData.IsBombBlasterTutorialDone = prefs.MetaGameData.IsRainbowTutorialDone =
            prefs.MetaGameData.IsDoubleRocketTutorialDone = true);

        // Back on the map at the league's level, the map opens the run's first popup by itself; its start joins the
        // tournament and opens the league's screen.
        player.ReloadMap();
        Game.Economy.League.Screens.NLActivationPopupController? first = null;
        player.Driver.RunUntil(() => (first = player.Runtime.Scenes.LoadedScenes.SelectMany(scene =>
            scene.FindComponents<Game.Economy.League.Screens.NLActivationPopupController>()).FirstOrDefault()) is not null,
            20, "the run's first popup");
        player.Driver.Run(1);
        player.Driver.Click(first!.StartButton!.GameObject);
        LeagueOnline.Pump(player, () => player.Driver.Find("TopRecords") is not null, "the league's screen");
        Assert.NotEqual("", data.TournamentId);

        // Two league levels, each from the screen's Play and won; back on the map the league's screen opens again.
        var medals = 0;
        for (var round = 1; round <= 2; round++)
        {
            var level = data.CurrentLevelNumber;
            player.Driver.Run(1);
            player.Driver.Click(LeagueOnline.Screen(player).PlayButton!.PlayButton!.GameObject);

            // Past the buttons' shared click lock of the press that opened the popup.
            player.Driver.Run(1.5);
            Rope.RopeRuns.WinFromPreLevel(player);
            Assert.Equal(CoreLevelContext.NL, player.Resolve<CoreMetaData>().CoreLevelContext);

            // Pressed until it answers, as a player does while the win's counters still run.
            Rope.RopeRuns.Collect(player, "Continue", () => player.Level is null);
            player.WaitForMap();
            LeagueOnline.Pump(player, () => player.Driver.Find("TopRecords") is not null
                && int.Parse(LeagueOnline.Board(player).NLLeaderboardUserRecord?.MedalAmount ?? "0",
                    System.Globalization.CultureInfo.InvariantCulture) > medals, "the won medals on the board");
            medals = int.Parse(LeagueOnline.Board(player).NLLeaderboardUserRecord!.MedalAmount,
                System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(round, data.LevelsPlayedByUserCount);
            Assert.NotEqual(level, data.CurrentLevelNumber);
            Assert.Equal(0, data.CachedScore);
        }

        Assert.Equal(1, LeagueOnline.Board(player).NLLeaderboardUserRecord!.Ranking);
        Assert.Equal("1", player.Driver.Get("NLRankText").GetComponent<Label>()!.Text);

        // The run ends while the screen is open: it closes itself, and the map's button opens the finished run.
        online.Pass(TimeSpan.FromMinutes(70));
        LeagueOnline.Pump(player, () => league.LiveEventClientData.isPostActive, "the end of the run");
        player.Driver.RunUntil(() => player.Driver.Find("TopRecords") is null, 10, "the screen to close");
        CannonWheelBet.CannonWheelBetRuns.CloseUntil(player, MetaSceneState.Default);
        var coins = prefs.ResourcesData.Coins;
        player.Driver.ClickAndAwait("NLMapButton", "Collect", 20, "the finished run's screen", settle: 1);
        player.Driver.ClickAndAwait("Collect", "Continue", 10, "the prize", settle: 2);
        player.Driver.Click("Continue");
        player.Driver.RunUntil(() => !league.LiveEventClientData.IsInAnyPhase(), 10, "the run's end");

        var prize = player.Resolve<NLConfigs>().Rewards.First(r => r.MinPosition <= 1 && 1 <= r.MaxPosition).RewardItems!
            .Where(item => item.ResourceType == Velmora.Game.Economy.Resources.ResourceType.Coin).Sum(item => item.Count);
        Assert.Equal(coins + prize, prefs.ResourcesData.Coins);
        Assert.Equal("", data.TournamentId);
        Assert.Empty(data.LevelsIndexPlayedByUser);
        Assert.Empty(player.Errors);
    }

    [Fact]
    public void The_runs_first_popup_counts_down_the_run_from_the_frame_it_opens()
    {
        // At the first start the map's ladder opens the popup in the frame that starts the run: its timer reads
        // the run's hours (one, to the deadline at one in the morning) from the start, never a stopped zero.
        using var online = new LeagueOnline();
        var player = online.Join("آرش");
        player.ReloadMap();
        Game.Economy.League.Screens.NLActivationPopupController? first = null;
        player.Driver.RunUntil(() => (first = player.Runtime.Scenes.LoadedScenes.SelectMany(scene =>
            scene.FindComponents<Game.Economy.League.Screens.NLActivationPopupController>()).FirstOrDefault()) is not null,
            20, "the run's first popup");
        var time = first!.Timer!.RemainingTime!;
        var shown = new List<string> { time.Text };
        for (var i = 0; i < 3; i++)
        {
            player.Driver.Run(1);
            shown.Add(time.Text);
        }

        Assert.All(shown, text => Assert.StartsWith("00:59:", text));
        Assert.True(time.GameObject.ActiveInHierarchy);
        Assert.Empty(player.Errors);
    }

    [Fact]
    public void Each_players_countdown_runs_to_whole_hours_from_his_own_start_so_two_who_start_apart_differ()
    {
        // The deadline is at one in the morning; the first enters at 23:40, the second ten minutes later. Each run
        // is the whole hours left at its start (one), so the first ends at 00:40 and the second at 00:50, both
        // short of the deadline and of the tournament's close a day after it, and ten minutes apart on the screens.
        using var online = new LeagueOnline();
        var first = online.Join("آرش");
        var second = online.Join("شیرین");
        LeagueOnline.Enter(first);
        online.Pass(TimeSpan.FromMinutes(10));
        LeagueOnline.Enter(second);
        first.Driver.Frame();
        second.Driver.Frame();

        var firstLeague = first.Resolve<NLManager>();
        var secondLeague = second.Resolve<NLManager>();
        Assert.Equal(first.Resolve<PlayerPrefsManager>().NLData.TournamentId,
            second.Resolve<PlayerPrefsManager>().NLData.TournamentId);
        Assert.Equal(1, firstLeague.LiveEventClientData.duration);
        Assert.Equal(1, secondLeague.LiveEventClientData.duration);
        var deadline = BaseLiveEventManager.GetTimeFromUtc(firstLeague.LiveEventServerData.deadline);
        Assert.Equal(new DateTimeOffset(2026, 3, 21, 1, 0, 0, TimeSpan.Zero), new DateTimeOffset(deadline.ToUniversalTime()));
        Assert.InRange(firstLeague.RemainingTime.Value.TotalMinutes, 48, 50.5);
        Assert.InRange(secondLeague.RemainingTime.Value.TotalMinutes, 58, 60.5);
        Assert.InRange((secondLeague.RemainingTime.Value - firstLeague.RemainingTime.Value).TotalMinutes, 9, 11);

        // A device clock moved on moves that player's countdown with it, and no other.
        var before = secondLeague.RemainingTime.Value;
        first.Runtime.Clock.Jump(TimeSpan.FromMinutes(25));
        first.Driver.Frame();
        second.Driver.Frame();
        Assert.InRange(firstLeague.RemainingTime.Value.TotalMinutes, 23, 25.5);
        Assert.InRange((before - secondLeague.RemainingTime.Value).TotalSeconds, 0, 30);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_ended_season_whose_tournament_the_server_refuses_closes_without_a_prize_but_waits_out_a_lost_line(
        bool isRefused)
    {
        using var online = new LeagueOnline();
        var player = online.Join("آرش");
        var league = player.Resolve<NLManager>();
        var prefs = player.Resolve<PlayerPrefsManager>();
        player.Do(() =>
        {
            Assert.True(league.IsEventActive());
            prefs.NLData.IsActivationPopupShown = true;

            // A run that never joined, whose stored schedule is a turn starting tomorrow: the tournament it would
            // make is not running yet, so the server refuses to let the player in.
            var server = prefs.NLData.LiveEventServerData;
            server.startTime = (int)LeagueOnline.Start.AddDays(1).ToUnixTimeSeconds();
            server.endTime = server.startTime + 96 * 3600;
            server.deadline = server.endTime + 3600;
            prefs.NLData.LiveEventServerData = server;
            league.Initialize();
        });
        online.Pass(TimeSpan.FromMinutes(70));
        LeagueOnline.Pump(player, () => league.LiveEventClientData.isPostActive, "the end of the run");
        Assert.Equal("", prefs.NLData.TournamentId);
        if (!isRefused)
        {
            online.Services.Stop();
        }

        var coins = prefs.ResourcesData.Coins;
        var map = player.MapContainer().Resolve<Game.Economy.League.Map.NLMetaManager>();
        var loading = player.Resolve<Game.App.UI.UIEventManager>();
        player.Do(map.OnActivationScenarioDone);
        if (isRefused)
        {
            LeagueOnline.Pump(player, () => !league.LiveEventClientData.IsInAnyPhase(), "the run to close");
            player.Driver.Run(2);
            Assert.False(loading.IsLoading);
            Assert.Equal(MetaSceneState.Default, player.MapOf().CurrentState);
            Assert.Equal("", prefs.NLData.TournamentId);
            Assert.False(prefs.NLData.IsActivationPopupShown);
        }
        else
        {
            player.Driver.Run(3);
            Assert.True(league.LiveEventClientData.isPostActive);
        }

        Assert.Equal(coins, prefs.ResourcesData.Coins);
        Assert.Empty(player.Errors);
    }

    [Fact]
    public void A_joined_player_whose_ended_season_board_is_refused_keeps_the_run_and_its_prize()
    {
        using var online = new LeagueOnline();
        var player = online.Join("آرش");
        LeagueOnline.Enter(player);
        Win(player, 20);
        var league = player.Resolve<NLManager>();
        var prefs = player.Resolve<PlayerPrefsManager>();
        var joined = prefs.NLData.TournamentId;
        Assert.NotEqual("", joined);
        online.Pass(TimeSpan.FromMinutes(70));
        LeagueOnline.Pump(player, () => league.LiveEventClientData.isPostActive, "the end of the run");

        // The board read of the ended season is refused: the medals on the board must still pay their prize.
        player.Do(() =>
        {
            prefs.NLData.TournamentId = "NL_999_0";
            league.InitializeData(null);
        });
        player.Driver.Run(5);
        Assert.True(league.LiveEventClientData.isPostActive);
        Assert.Equal("NL_999_0", prefs.NLData.TournamentId);

        player.Do(() => prefs.NLData.TournamentId = joined);
        LeagueOnline.Refresh(player);
        Assert.Equal(1, LeagueOnline.Board(player).NLLeaderboardUserRecord!.Ranking);
    }

    private static void Win(MapRun player, int medals)
    {
        var league = player.Resolve<NLManager>();
        var fetched = 0;
        league.OnLeaderboardDataFetched += () => fetched++;
        player.Do(() => player.Resolve<ILevelOutcomeServices>().SetupParametersAfterWining(medals));
        LeagueOnline.Pump(player, () => fetched > 0, "the medals to be written");
    }
}
