/*
 * Sends each report to two services that want different facts. The design service gets the level
 * number, the count and whether the level was won; the attribution service gets the resource type,
 * the count and, for boosters, the average of targets left when they were used. The six Consumed
 * methods only pick these values and hand them to one private method, which guards each service by
 * itself. The averages and the turns paid with boosters come from the shared
 * CoreLevelAnalyticsData, so reports must be made before that data is reset for another level.
 */
using Velmora.Game.Analytics.Adjust;
using Velmora.Game.Analytics.GameAnalytics;
using Velmora.Game.App.RunData;
using Velmora.Game.Board.Levels;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Shop;

namespace Velmora.Game.Analytics;

/// <summary>Reports at a level's end the extra moves bought and the boosters and power-ups used in it.</summary>
public sealed class CoreLevelDesignEventEmitter(
    AdjustEventEmitter adjust, GameAnalyticsEventEmitter gameAnalytics, ShopPackages shopPackages,
    CoreLevelAnalyticsData coreLevelAnalyticsData)
{
    /// <summary>
    /// The last argument for the attribution service is true when the turn was not paid with a
    /// booster: with turn 2 in ExtraMoveTurnsPaidWithBooster it gets false for 2 and true for 1.
    /// The package is looked up inside the guarded action, so a failing lookup loses this report
    /// but not the next one.
    /// </summary>
    public void MovePurchased(LevelModel? levelModel, bool isWin, int turn)
    {
        AnalyticsGuard.Run("move purchased",
            () => adjust.CoreLevelDesign.MovePurchased(levelModel, turn, shopPackages.GetExtraMove(turn),
                !coreLevelAnalyticsData.ExtraMoveTurnsPaidWithBooster.Contains(turn)));
        // Without a level model the level is reported as number 0.
        AnalyticsGuard.Run("move purchased", () => gameAnalytics.CoreLevelDesign.MovePurchased(
            levelModel?.LevelNumber ?? 0, isWin, turn));
    }

    public void ConsumedHammerBoosters(int levelNumber, int count, bool isWin) => Consumed(
        () => gameAnalytics.CoreLevelDesign.ConsumedHammerBoosters(levelNumber, count, isWin),
        ResourceType.HammerBooster, count, true, coreLevelAnalyticsData.AverageRemainedTargetOnHammerBooster);

    /// <summary>
    /// Reported as the line blast booster: the method and the resource type use different names for
    /// the same item, as do glove and hand booster below.
    /// </summary>
    public void ConsumedSledgehammerBoosters(int levelNumber, int count, bool isWin) => Consumed(
        () => gameAnalytics.CoreLevelDesign.ConsumedSledgehammerBoosters(levelNumber, count, isWin),
        ResourceType.LineBlastBooster, count, true, coreLevelAnalyticsData.AverageRemainedTargetOnSledgehammerBooster);

    public void ConsumedGloveBoosters(int levelNumber, int count, bool isWin) => Consumed(
        () => gameAnalytics.CoreLevelDesign.ConsumedGloveBoosters(levelNumber, count, isWin),
        ResourceType.HandBooster, count, true, coreLevelAnalyticsData.AverageRemainedTargetOnGloveBooster);

    /// <summary>
    /// Power-ups pass false and an average of 0, since the targets left are taken only for the
    /// three boosters.
    /// </summary>
    public void ConsumedRainbowPowerUps(int levelNumber, int count, bool isWin) => Consumed(
        () => gameAnalytics.CoreLevelDesign.ConsumedRainbowPowerUps(levelNumber, count, isWin),
        ResourceType.RainbowPowerUp, count, false, 0);

    public void ConsumedBombBlasterPowerUps(int levelNumber, int count, bool isWin) => Consumed(
        () => gameAnalytics.CoreLevelDesign.ConsumedBombBlasterPowerUps(levelNumber, count, isWin),
        ResourceType.BombBlasterPowerUp, count, false, 0);

    public void ConsumedDoublePlanePowerUps(int levelNumber, int count, bool isWin) => Consumed(
        () => gameAnalytics.CoreLevelDesign.ConsumedDoublePlanePowerUps(levelNumber, count, isWin),
        ResourceType.DoubleRocketPowerUp, count, false, 0);

    /// <summary>
    /// Two separate guards, so a failure in the design event does not cost the attribution event. A
    /// count of 0 is not filtered here; it is passed on as it is.
    /// </summary>
    private void Consumed(Action designEvent, ResourceType type, int count, bool isBooster, float average)
    {
        AnalyticsGuard.Run("consumed " + type, designEvent);
        AnalyticsGuard.Run("consumed " + type, () => adjust.CoreLevelDesign.PowerUp(type, count, isBooster, average));
    }
}
