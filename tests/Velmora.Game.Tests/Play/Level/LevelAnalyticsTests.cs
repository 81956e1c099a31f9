using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.Board.Records;
using Velmora.Game.Platform;
using Velmora.Game.Play;
using Velmora.Game.Play.Bot;
using Velmora.Game.Play.Flow;
using Velmora.Game.Play.Matching;
using Velmora.Game.Play.States;
using Velmora.Game.Tests.Board;

namespace Velmora.Game.Tests.Play.Level;

/// <summary>A level played by the bot tells the analytics services its start and its end.</summary>
public sealed class LevelAnalyticsTests
{
    // A hard level and a seed that the bot loses, with and without the five moves bought.
    private const int HardLevel = 64, LosingSeed = 4;

    [Fact]
    public void A_won_level_reports_its_start_then_its_win_and_the_result_choice()
    {
        using var level = BoardPreview.StartSettled(1, 1);

        var outcome = level.Play(1);

        Assert.True(outcome.Won, string.Join("; ", outcome.Faults));
        var progressions = level.Platform.Records
            .Where(r => r.Service == AnalyticsService.GameAnalytics && r.Record.Kind == "progression")
            .Select(r => r.Record.Name + " " + r.Record.Fields.First(f => f.Key == "status").Value).ToList();
        Assert.Equal(["Level 1 Start", "Level 1 Complete"], progressions);
        Assert.Contains(level.Platform.Records, r => r.Service == AnalyticsService.Adjust
            && r.Record.Fields.Any(f => f.Value == "result_choices"));
        Assert.Contains(level.Platform.Records, r => r.Service == AnalyticsService.Firebase
            && r.Record.Name == "flag_complete_lvl_1");
    }

    [Fact]
    public void Moves_bought_on_the_lose_popup_report_the_coins_spent_and_the_level_that_still_ends_reports_the_purchase()
    {
        using var level = LoseToThePopup();
        level.Level.Resolve<PlayerPrefsManager>().ResourcesData.Coins = 5000;
        BuyMoreMoves(level);

        Assert.Equal(1, level.Level.Resolve<CoreLevelAnalyticsData>().PurchasedExtraMoves);
        Assert.Contains(level.Platform.Records, r => r.Service == AnalyticsService.GameAnalytics
            && r.Record.Kind == "resource"
            && r.Record.Fields.Any(f => f.Key == "itemType" && f.Value == "additionalMoves"));
        Assert.DoesNotContain(level.Platform.Records, r => r.Record.Name.EndsWith("MovePurchasedTrue", StringComparison.Ordinal));

        LoseAgainAndGiveUp(level);
        Assert.Equal(GameState.Lose, level.States.CurrentState);
        Assert.Empty(level.Errors.Errors);
    }

    [Fact]
    public void Moves_paid_with_an_owned_booster_on_the_lose_popup_report_no_coins_spent()
    {
        using var level = LoseToThePopup();
        var resources = level.Level.Resolve<PlayerPrefsManager>().ResourcesData;
        resources.Coins = 5000;
        resources.ExtraMoveBoosterCount = 1;
        BuyMoreMoves(level);

        Assert.Equal((5000, 0), (resources.Coins, resources.ExtraMoveBoosterCount));
        Assert.Equal(1, level.Level.Resolve<CoreLevelAnalyticsData>().PurchasedExtraMoves);
        Assert.DoesNotContain(level.Platform.Records, r => r.Record.Kind == "resource"
            && r.Record.Fields.Any(f => f.Key == "itemType" && f.Value == "additionalMoves"));

        // At the level's end the bought turn is told with the booster that paid it, not with the offer's coins.
        LoseAgainAndGiveUp(level);
        var turn = Assert.Single(level.Platform.Records, r => r.Service == AnalyticsService.Adjust
            && r.Record.Fields.Any(f => f.Key == "activity_name" && f.Value == "extra_move")).Record.Fields
            .ToDictionary(f => f.Key, f => f.Value);
        Assert.False(turn.ContainsKey("amount1"));
        Assert.Equal(("extra_move", "-1"), (turn.GetValueOrDefault("item_name"), turn.GetValueOrDefault("amount")));
        Assert.Empty(level.Errors.Errors);
    }

    [Fact]
    public void A_won_level_whose_moves_the_backend_set_reports_the_moves_used_of_those()
    {
        // The backend gives level 3 more moves than its file: the moves used are counted from what the level began with.
        const int levelNumber = 3, backendMoves = 40;
        var platform = new RecordingPlatform();
        var errors = new ErrorLog();
        using var map = new MapDriver(BoardPreview.DataRoot, platform: platform, logs: errors);
        map.Driver.Draws = false;
        map.Do(() =>
        {
            var info = new Game.App.Data.Backend.QuorlixInfoData();
            info.cohortConfig.levelConfigs.Add(new() { levelNumber = levelNumber, moves = backendMoves });
            map.Resolve<PlayerPrefsManager>().NetworkData.QuorlixInfoData = info;
        });
        map.EnterLevel(levelNumber);
        using var level = LevelDriver.Attach(map.Driver, errors)!;

        var outcome = level.Play(1);

        Assert.True(outcome.Won, string.Join("; ", outcome.Faults));
        var adjust = platform.Records.Where(r => r.Service == AnalyticsService.Adjust)
            .Select(r => r.Record.Fields.ToDictionary(f => f.Key, f => f.Value)).ToList();
        var win = adjust.Single(r => r.GetValueOrDefault("activity_name") == "result_win");
        var choice = adjust.Single(r => r.GetValueOrDefault("activity_name") == "result_choices");
        var left = int.Parse(win["page_number"], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(left, 1, backendMoves - 1);
        Assert.Equal(backendMoves - left, int.Parse(choice["page_number"], System.Globalization.CultureInfo.InvariantCulture));
        Assert.Empty(errors.Errors);
    }

    /// <summary>
    /// A level entered from the map and won by the bot while every analysis of the board runs only once it is waited
    /// for, as on a machine too busy to start it sooner. Each board at rest is read for a move once the driver has
    /// settled it: a move read before the analysis of that board is over is missing or stale, and the level spends
    /// no move on it. The win is reported once.
    /// </summary>
    [Fact]
    public void A_level_entered_from_the_map_is_won_with_the_board_analysis_run_late()
    {
        using var deferred = BoardWorker.DeferUntilJoined();
        var platform = new RecordingPlatform();
        var errors = new ErrorLog();
        using var map = new MapDriver(BoardPreview.DataRoot, platform: platform, logs: errors);
        map.Driver.Draws = false;
        map.EnterLevel(36);
        using var level = LevelDriver.Attach(map.Driver, errors)!;
        var bot = LevelBot.For(level.Level, new Random(1));
        var moves = level.Level.Resolve<LevelData>().Moves;

        level.RunUntilSettled();
        for (var made = 0; !level.IsOver && made < 60; made++)
        {
            if (level.ShownStep is not null)
            {
                // The level's lesson is followed as its hand shows; its moves are the lesson's own.
                Assert.Null(level.FollowTutorialStep());
                continue;
            }

            // The hints read at rest are those that the analysis of this board finds when run anew.
            var atRest = Hints(level);
            map.Do(() => level.Level.Resolve<MatchDetectionSystem>().Operate(null));
            Assert.Equal(Hints(level), atRest);
            var move = bot.Choose();
            Assert.True(move is not null, $"no move read from the board at rest before move {made + 1}");
            var before = moves.Value;
            Assert.Empty(level.Move(move));
            Assert.True(level.IsOver || moves.Value == before - 1, $"move {made + 1} was refused");
        }

        Assert.Equal(GameState.Win, level.States.CurrentState);
        Assert.Single(platform.Records, r => r.Service == AnalyticsService.Adjust
            && r.Record.Fields.Any(f => f.Key == "activity_name" && f.Value == "result_win"));
        Assert.Empty(errors.Errors);
    }

    private static string Hints(LevelDriver level) => string.Join(" ",
        level.Level.Resolve<GamePlayData>().HintPatterns.Select(p => p.keyNode));

    /// <summary>The hard level, lost by the bot up to the lose popup's offer of more moves.</summary>
    private static LevelDriver LoseToThePopup()
    {
        var level = BoardPreview.StartSettled(HardLevel, LosingSeed);
        Assert.False(level.Play(LosingSeed).Won);
        level.Driver.RunUntil(() => Hits.CoreSounds.Played(level.Level).Contains("ui/lose") || level.Errors.Errors.Count > 0,
            60, "the lose popup's sound");
        return level;
    }

    /// <summary>Takes the lose popup's offer, and waits for the board to be back in play.</summary>
    private static void BuyMoreMoves(LevelDriver level)
    {
        BoardPreview.PressOnceShown(level, "Action");
        level.Driver.RunUntil(() => level.IsWaiting || level.Errors.Errors.Count > 0, 60, "the board back in play");
    }

    /// <summary>Loses the bought moves too, gives up, and waits for the level's end to report the purchase.</summary>
    private static void LoseAgainAndGiveUp(LevelDriver level)
    {
        Assert.False(level.Play(LosingSeed).Won);
        BoardPreview.PressOnceShown(level, "GiveUp");
        level.Driver.RunUntil(() => level.Platform.Records.Any(r => r.Record.Name == $"Levels:{HardLevel}:Lose:MovePurchasedTrue")
            || level.Errors.Errors.Count > 0, 60, "the purchase's report");
    }
}
