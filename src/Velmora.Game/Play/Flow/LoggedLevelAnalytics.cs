/*
 * Turns each analytics call into one line of text, which Tell adds to Events and writes to the
 * log, so both hold the same wording in call order. The consumed-item calls share one format
 * through Consumed and differ in the item's name. The texts are plain strings, so code that
 * compares them depends on their exact wording.
 */
using Microsoft.Extensions.Logging;
using Velmora.Game.Board.Levels;
using Velmora.Game.Play.Flow.Seams;

namespace Velmora.Game.Play.Flow;

/// <summary>Tells the level's analytics events to the log, in a game whose machine gives analytics nowhere to go.</summary>
public sealed class LoggedLevelAnalytics(GameRuntime runtime) : ILevelAnalytics
{
    /// <summary>
    /// The category is a fixed text and not the class name, so log filters have to match that text.
    /// </summary>
    private readonly ILogger _log = runtime.CreateLogger("LevelAnalytics");

    /// <summary>Every event told, by name and level: what tests read.</summary>
    public List<string> Events { get; } = [];

    public void Start(LevelModel levelModel) => Tell($"Start {levelModel.LevelNumber}");

    public void Win(LevelModel levelModel, int remainedMoves, int coinReward) =>
        Tell($"Win {levelModel.LevelNumber} moves {remainedMoves} coins {coinReward}");

    public void Defeat(LevelModel levelModel, bool isExitFromLevel) =>
        Tell($"Defeat {levelModel.LevelNumber} exit {isExitFromLevel}");

    /// <summary>
    /// LevelAnalyticsSystem calls this once per offer bought, with turns from 1: two offers give
    /// two entries.
    /// </summary>
    public void MovePurchased(LevelModel levelModel, bool isWin, int turn) =>
        Tell($"MovePurchased {levelModel.LevelNumber} won {isWin} turn {turn}");

    public void ConsumedHammerBoosters(int levelNumber, int count, bool isWin) => Consumed("Hammer", levelNumber, count, isWin);

    public void ConsumedSledgehammerBoosters(int levelNumber, int count, bool isWin) =>
        Consumed("Sledgehammer", levelNumber, count, isWin);

    public void ConsumedGloveBoosters(int levelNumber, int count, bool isWin) => Consumed("Glove", levelNumber, count, isWin);

    public void ConsumedRainbowPowerUps(int levelNumber, int count, bool isWin) => Consumed("Rainbow", levelNumber, count, isWin);

    public void ConsumedBombBlasterPowerUps(int levelNumber, int count, bool isWin) =>
        Consumed("BombBlaster", levelNumber, count, isWin);

    public void ConsumedDoublePlanePowerUps(int levelNumber, int count, bool isWin) =>
        Consumed("DoublePlane", levelNumber, count, isWin);

    /// <summary>
    /// Hammer used twice in a lost level 12 reads "ConsumedHammer 12 count 2 won False".
    /// </summary>
    private void Consumed(string what, int levelNumber, int count, bool isWin) =>
        Tell($"Consumed{what} {levelNumber} count {count} won {isWin}");

    private void Tell(string text)
    {
        // Nothing here clears the list, so it grows across levels for as long as this object is
        // used.
        Events.Add(text);
        _log.LogInformation("Analytics: {Event}", text);
    }
}
