/*
 * Runs LevelAnalyticsSystem over a hand-filled level record and checks what it reports and what it
 * resets. Each row sets the outcome and seven counters, and a Recorder in place of the real
 * analytics turns every call into a short text. The joined texts are compared with the row's
 * expected string. The record and the stored player data are then checked for the cleared start.
 */
using Velmora.Game.App.RunData;
using Velmora.Game.Board.Levels;
using Velmora.Game.Play.Flow;
using Velmora.Game.Play.Flow.Seams;
using Velmora.Game.Tests.App.Data;

namespace Velmora.Game.Tests.Play.Flow;

/// <summary>
/// Bought moves are reported one event apiece, numbered from 1, while a booster or power-up gives a
/// single event carrying its count. A counter of zero gives no event.
/// </summary>
public sealed class LevelRecordClosingTests
{
    // Counters: bought moves, hammer, line blast, hand, rainbow, bomb blaster, double rocket.
    [Theory]
    [InlineData(true, false, "2 0 0 0 0 0 0", "moves 1 won; moves 2 won")]
    [InlineData(false, false, "0 1 0 0 0 0 0", "hammer 7x1 lost")]
    [InlineData(true, false, "1 2 3 4 1 1 1",
        "moves 1 won; hammer 7x2 won; line 7x3 won; hand 7x4 won; rainbow 7x1 won; bomb 7x1 won; rockets 7x1 won")]
    [InlineData(false, false, "0 0 0 0 0 1 0", "bomb 7x1 lost")]
    [InlineData(true, true, "2 1 0 0 0 0 0", "")] // still in the middle of the level: only the start is forgotten
    public void Closing_the_record_reports_what_the_level_used_and_forgets_the_start(
        bool won, bool stillPlaying, string counters, string events)
    {
        // Position alone ties a number to its counter, so a row needs all seven; a shorter one
        // fails on the index.
        var counts = counters.Split(' ').Select(int.Parse).ToArray();
        var record = new CoreLevelAnalyticsData
        {
            MatchId = 12345,
            LevelModel = new LevelModel { LevelNumber = 7 },
            IsWin = won,
            IsInTheMiddleOfLevel = stillPlaying,
            PurchasedExtraMoves = counts[0],
            ConsumedHammerBooster = counts[1],
            ConsumedSledgehammerBooster = counts[2],
            ConsumedGloveBooster = counts[3],
            ConsumedRainbowPowerUp = counts[4],
            ConsumedBombBlasterPowerUp = counts[5],
            ConsumedDoublePlanePowerUp = counts[6],
        };
        // The start is marked as stored beforehand, so the checks at the end can only pass if
        // Operate clears it.
        var prefs = new TestStore().Open();
        prefs.CoreGameData.HasStartedLevel = true;
        prefs.CoreGameData.StartedLevelContext = CoreLevelContext.Main;
        var sent = new Recorder();

        // The asserts follow at once with no frame run between, so the reports and the resets must
        // be done when Operate returns.
        new LevelAnalyticsSystem(record, prefs, sent).Operate(null);

        // Comparing one joined string checks order and number of events as well as their text; no
        // events join to an empty string, as the row still in play expects.
        Assert.Equal(events, string.Join("; ", sent.Events));
        // This holds for each row, the one still in play too: its counters go unreported, yet its
        // match is closed.
        Assert.Equal(CoreLevelAnalyticsData.NoMatch, record.MatchId);
        Assert.False(prefs.CoreGameData.HasStartedLevel);
        Assert.Equal(CoreLevelContext.None, prefs.CoreGameData.StartedLevelContext);
    }

    /// <summary>
    /// Start, Win and Defeat are written down as well, so an unexpected call to them would break
    /// the comparison.
    /// </summary>
    private sealed class Recorder : ILevelAnalytics
    {
        public List<string> Events { get; } = [];

        public void Start(LevelModel levelModel) => Events.Add("start");

        public void Win(LevelModel levelModel, int remainedMoves, int coinReward) => Events.Add("win");

        public void Defeat(LevelModel levelModel, bool isExitFromLevel) => Events.Add("defeat");

        /// <summary>
        /// The turn takes the place of a count here, and the level number is left out: two bought
        /// moves in a won level read "moves 1 won; moves 2 won".
        /// </summary>
        public void MovePurchased(LevelModel levelModel, bool isWin, int turn) => Events.Add($"moves {turn} {Won(isWin)}");

        public void ConsumedHammerBoosters(int levelNumber, int count, bool isWin) => Add("hammer", levelNumber, count, isWin);

        public void ConsumedSledgehammerBoosters(int levelNumber, int count, bool isWin) => Add("line", levelNumber, count, isWin);

        public void ConsumedGloveBoosters(int levelNumber, int count, bool isWin) => Add("hand", levelNumber, count, isWin);

        public void ConsumedRainbowPowerUps(int levelNumber, int count, bool isWin) => Add("rainbow", levelNumber, count, isWin);

        public void ConsumedBombBlasterPowerUps(int levelNumber, int count, bool isWin) => Add("bomb", levelNumber, count, isWin);

        public void ConsumedDoublePlanePowerUps(int levelNumber, int count, bool isWin) => Add("rockets", levelNumber, count, isWin);

        /// <summary>
        /// Builds the form the rows expect: hammer, level 7, count 2 and a win give "hammer 7x2
        /// won".
        /// </summary>
        private void Add(string kind, int levelNumber, int count, bool isWin) => Events.Add($"{kind} {levelNumber}x{count} {Won(isWin)}");

        private static string Won(bool isWin) => isWin ? "won" : "lost";
    }
}
