/*
 * Checks the league manager's rules on an economy rig, without the map or its screens: the level
 * gates, the prize for a final rank, late claims, which schedule records are stored, and the times
 * a tournament is created with. Most tests build a manager through the League helper, set the
 * phase flags on its client data by hand, call one method and read the player's data back. The
 * tournament test calls the static handler methods directly and needs no rig.
 */
using Velmora.Game.App.Config;
using Velmora.Game.App.Online.Connection;
using Velmora.Game.Board.Levels;
using Velmora.Game.Economy.League;
using Velmora.Game.Economy.League.Tournaments;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Tests.Economy.League;

/// <summary>The league's own rules, apart from the server: when it may run, which records it takes, and the prizes.</summary>
public sealed class LeagueRulesTests
{
    /// <summary>
    /// The second and third prize ranges overlap at rank 3 on purpose, and no range reaches past
    /// rank 10. The rank cases below depend on both.
    /// </summary>
    private static readonly NLConfigs Configs = new()
    {
        NLUnlockLevelNumber = 20,
        NLPreActivationUnlockLevelNumber = 15,
        TournamentSpecs = new TournamentSpecs { maxSize = 50, title = "configured" },
        Rewards =
        [
            new NLReward { MinPosition = 1, MaxPosition = 1, RewardItems = [new ShopItem(ResourceType.Coin, 500)] },
            new NLReward { MinPosition = 2, MaxPosition = 3, RewardItems = [new ShopItem(ResourceType.Coin, 300)] },
            new NLReward { MinPosition = 3, MaxPosition = 10, RewardItems = [new ShopItem(ResourceType.Coin, 100)] },
        ],
    };

    /// <summary>
    /// The cases stand on each side of both limits, 15 and 20. The two answers are never true
    /// together: at 20 the announcement gives way to the run.
    /// </summary>
    [Theory]
    [InlineData(14, false, false)]
    [InlineData(15, true, false)]
    [InlineData(19, true, false)] // one below the unlock level: it may be announced, not run
    [InlineData(20, false, true)]
    public void Before_the_unlock_level_it_can_only_be_announced(int level, bool preActive, bool active)
    {
        using var rig = new EconomyRig(before: data => data.CoreGameData.CurrentLevel = level);
        var league = League(rig);

        Assert.Equal(preActive, league.CanPreActiveEvent());
        Assert.Equal(active, league.CanActiveEvent());
    }

    /// <summary>
    /// Rank 3 fits both 2 to 3 and 3 to 10; the expected 300 rather than 100 shows that list order
    /// decides. Changing the order of the configured rewards would change this result.
    /// </summary>
    [Theory]
    [InlineData(1, 500)]
    [InlineData(3, 300)]  // two ranges hold it: the first listed wins
    [InlineData(10, 100)]
    [InlineData(11, 0)]   // no range: nothing is paid, and the run still ends
    public void The_final_rank_pays_the_first_prize_whose_range_holds_it_and_ends_the_run(int rank, int prize)
    {
        using var rig = new EconomyRig();
        var league = League(rig);
        var nl = rig.Data.NLData;
        nl.IsActivationPopupShown = true;
        // Puts the run in its prize phase, the state in which a claim is paid; the test after this
        // one shows that a claim outside it pays nothing.
        league.LiveEventClientData.isPostActive = true;
        var coins = rig.Data.ResourcesData.Coins;
        var done = 0;

        league.GrantNLRewards(rank, () => done++);

        Assert.Equal(coins + prize, rig.Data.ResourcesData.Coins);
        Assert.Equal(1, done);
        Assert.False(league.LiveEventClientData.isPostActive);
        Assert.False(nl.IsActivationPopupShown);
    }

    [Theory]
    [InlineData(1, false)]  // the prize is claimed after the run ran out
    [InlineData(1, true)]   // ... and after the next run has begun
    [InlineData(-1, true)]  // no rank: the run is only ended
    public void A_claim_after_the_finished_run_ran_out_pays_nothing_and_ends_no_run(int rank, bool nextRun)
    {
        using var rig = new EconomyRig();
        var league = League(rig);
        var client = league.LiveEventClientData;
        client.isPostActive = true;
        league.FinishEvent();
        // Set after FinishEvent, so it stands for a following run that the late claim must leave
        // alone.
        client.isActive = nextRun;
        var phaseChanges = 0;
        // Subscribed only now, so the phase change of FinishEvent itself is not counted and any
        // count above 0 comes from the claim.
        league.OnActivationStateChange += () => phaseChanges++;
        var coins = rig.Data.ResourcesData.Coins;
        var done = 0;

        // Rank -1 goes straight to the completion step, past the prize lookup. Both ways must
        // still call the callback once, even though nothing is paid.
        if (rank == -1)
        {
            league.OnGrantRewardComplete(rank, () => done++);
        }
        else
        {
            league.GrantNLRewards(rank, () => done++);
        }

        Assert.Equal(coins, rig.Data.ResourcesData.Coins);
        Assert.Equal(1, done);
        Assert.Equal(0, phaseChanges);
        Assert.Equal(nextRun, client.isActive);
    }

    [Fact]
    public void A_record_without_times_is_ignored_and_a_run_without_size_or_title_keeps_the_configured_ones()
    {
        using var rig = new EconomyRig();
        var league = League(rig);
        var nl = rig.Data.NLData;
        league.SaveLiveEventData(new NLLiveEventServerData { number = 4, startTime = 100, endTime = 200, size = 30, title = "run" });

        // Only the start time is missing, yet the whole record is dropped: number 4, size 30 and
        // title "run" all stay from the record before.
        league.SaveLiveEventData(new NLLiveEventServerData { number = 5, startTime = 0, endTime = 200, size = 9, title = "x" });
        Assert.Equal(4, nl.LiveEventServerData.number);
        Assert.Equal(30, nl.Size);
        Assert.Equal("run", nl.Title);

        // This record has both times, so it replaces the last one completely. The player's data
        // then holds size 0 and no title, not the 30 and "run" of record 4.
        league.SaveLiveEventData(new NLLiveEventServerData { number = 6, startTime = 100, endTime = 200 });
        Assert.Equal(6, nl.LiveEventServerData.number);
        Assert.Equal(0, nl.Size);
        Assert.Equal("", nl.Title ?? "");
    }

    /// <summary>
    /// Matching numbers (6 and 6) take the stored record's times. With 116 stored for run 1 the
    /// record belongs to another run, so the times come from the client data.
    /// </summary>
    [Theory]
    [InlineData(6, 6, false)]
    [InlineData(116, 1, true)]
    public void A_runs_tournament_is_made_from_its_own_record_or_else_from_its_own_times(
        int storedNumber, int runNumber, bool fromTheRun)
    {
        var begun = new DateTime(2026, 3, 20, 10, 0, 0, DateTimeKind.Local);
        var stored = new LiveEventServerData
        {
            number = storedNumber,
            startTime = 1_900_000_000,
            endTime = 1_900_300_000,
            deadline = 1_900_303_600,
            postActiveDuration = 24,
        };
        var client = new LiveEventClientData
        {
            lastEventNumber = runNumber,
            isPostActive = true,
            startTime = Game.App.Utilities.Utils.ToDateTime(begun),
            duration = 1,
            postActiveDuration = 1,
        };

        var payload = TournamentHandler.GetCreateTournamentPayload(Configs.TournamentSpecs, runNumber,
            TournamentHandler.RunRecord(stored, client, runNumber));

        // Converted with the game's own helper, since the start is a local time and its UTC
        // seconds depend on the machine's time zone.
        var start = Game.App.Utilities.Utils.GetUtcFromDateTime(begun);
        Assert.Equal($"NL_{runNumber}_", payload.id);
        // Durations are in hours, times in seconds. From the client data the end is the start plus
        // 1 hour of run and 1 of prize phase, 7200 seconds; from the record it is the deadline
        // 1,900,303,600 plus 24 hours, 1,900,390,000.
        Assert.Equal(fromTheRun ? (start, start + 2 * 3600) : (stored.startTime, stored.deadline + 24 * 3600),
            (payload.start_time, payload.end_time));
    }

    /// <summary>
    /// Builds an initialized manager over the rig's data. The configs are copied with a new
    /// TournamentSpecs because a `with` copy is shallow: otherwise every test would share the
    /// static one, and a change to it would carry over.
    /// </summary>
    private static NLManager League(EconomyRig rig)
    {
        var tournaments = new TournamentsData();
        var configs = Configs with
        {
            TournamentSpecs = new TournamentSpecs { maxSize = 50, title = "configured" },
        };
        var league = new NLManager(rig.Container.Resolve<ProjectConfig>(), rig.Data, configs,
            new NLLevelSelectionManager(new LevelContainer(), rig.Data), rig.Rewards,
            new TournamentHandler(new ServerData(new ServerConfig()), tournaments, rig.Data), tournaments);
        league.Initialize();
        return league;
    }
}
