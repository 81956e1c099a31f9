/*
 * Sends level events on to two emitters taken from the analytics facade: starts, wins and defeats
 * go to the progress emitter, while bought moves and used boosters or power-ups go to the
 * level-design emitter. Arguments pass through unchanged, with no check, count or filter here, so
 * the caller decides when an event is due and that it is sent once.
 */
using Velmora.Game.Analytics;
using Velmora.Game.Board.Levels;
using Velmora.Game.Play.Flow.Seams;

namespace Velmora.Game.Play.Flow;

/// <summary>The level's analytics events sent through the analytics facade's level-progress and level-design emitters.</summary>
public sealed class FacadeLevelAnalytics(AnalyticsEventEmitter analyticsEventEmitter) : ILevelAnalytics
{
    /// <summary>
    /// Both emitters are read from the facade once, at construction, so the facade must already
    /// offer them by then.
    /// </summary>
    private readonly CoreProgressEventEmitter _progress = analyticsEventEmitter.CoreProgress;
    private readonly CoreLevelDesignEventEmitter _design = analyticsEventEmitter.CoreLevelDesign;

    public void Start(LevelModel levelModel) => _progress.Start(levelModel);

    public void Win(LevelModel levelModel, int remainedMoves, int coinReward) =>
        _progress.Win(levelModel, remainedMoves, coinReward);

    public void Defeat(LevelModel levelModel, bool isExitFromLevel) => _progress.Defeat(levelModel, isExitFromLevel);

    /// <summary>
    /// Goes to the design emitter although it takes the whole level model, as the progress events
    /// do.
    /// </summary>
    public void MovePurchased(LevelModel levelModel, bool isWin, int turn) => _design.MovePurchased(levelModel, isWin, turn);

    /// <summary>
    /// From here on the events carry a level number instead of the model, and a count of zero is
    /// forwarded like any other.
    /// </summary>
    public void ConsumedHammerBoosters(int levelNumber, int count, bool isWin) =>
        _design.ConsumedHammerBoosters(levelNumber, count, isWin);

    public void ConsumedSledgehammerBoosters(int levelNumber, int count, bool isWin) =>
        _design.ConsumedSledgehammerBoosters(levelNumber, count, isWin);

    public void ConsumedGloveBoosters(int levelNumber, int count, bool isWin) =>
        _design.ConsumedGloveBoosters(levelNumber, count, isWin);

    public void ConsumedRainbowPowerUps(int levelNumber, int count, bool isWin) =>
        _design.ConsumedRainbowPowerUps(levelNumber, count, isWin);

    public void ConsumedBombBlasterPowerUps(int levelNumber, int count, bool isWin) =>
        _design.ConsumedBombBlasterPowerUps(levelNumber, count, isWin);

    public void ConsumedDoublePlanePowerUps(int levelNumber, int count, bool isWin) =>
        _design.ConsumedDoublePlanePowerUps(levelNumber, count, isWin);
}
