/*
 * Passes each resource movement to the Adjust emitters, the GameAnalytics emitters or both,
 * depending on the movement. Every send goes through AnalyticsGuard.Run under a short label, and a
 * movement with two receivers gets a separate call for each. The class keeps no state of its own;
 * only a failed payment needs its calls in a fixed order, because the first one changes a count
 * that the second one reports.
 */
using Velmora.Game.Analytics.Adjust;
using Velmora.Game.Analytics.GameAnalytics;
using Velmora.Game.App.RunData;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Shop;
using Velmora.Game.Town.Days;

namespace Velmora.Game.Analytics;

/// <summary>Reports resources bought, used and given, and what the player wanted but could not pay for.</summary>
public sealed class ResourceEventEmitter(
    AdjustEventEmitter adjust, AdjustEventHelper adjustEventHelper, GameAnalyticsEventEmitter gameAnalytics)
{
    public void BuyBoosterOrPowerUp(ResourceType type, int count, int price, bool isPrepaid,
        CoreLevelContext coreLevelContext)
    {
        // The flag is turned round for this receiver: a prepaid booster arrives here as false,
        // while SourceBooster below gets isPrepaid as it is.
        AnalyticsGuard.Run("booster bought",
            () => adjust.Resource.PowerUpPurchase(type, count, price, !isPrepaid, coreLevelContext));
        // One purchase becomes two movements here: 3 boosters for 900 give a sink of 900 gems on
        // this line and a source of 3 boosters on the next.
        AnalyticsGuard.Run("booster bought", () => gameAnalytics.Resource.SinkGemForBooster(type, price));
        AnalyticsGuard.Run("booster bought", () => gameAnalytics.Resource.SourceBooster(type, count, isPrepaid));
    }

    public void SinkBoosterOrPowerUp(ResourceType type, int count, bool isPrepaid) =>
        AnalyticsGuard.Run("booster used", () => gameAnalytics.Resource.SinkBooster(type, count, isPrepaid));

    public void SinkGemForExtraMove(int price) =>
        AnalyticsGuard.Run("moves bought", () => gameAnalytics.Resource.SinkGemForMovePurchase(price));

    public void SinkGemForRefillLife(int price) =>
        AnalyticsGuard.Run("lives bought", () => gameAnalytics.Resource.SinkGemForRefillLife(price));

    /// <summary>
    /// Carries the count and the price together to Adjust; the gems spent on a refill reach
    /// GameAnalytics through SinkGemForRefillLife, so the two methods do not replace each other.
    /// </summary>
    public void SourceLifeOnBuy(int count, int price) =>
        AnalyticsGuard.Run("lives bought", () => adjust.Resource.SourceLifeOnBuy(count, price));

    public void SourceLifeOnCharge(int count) =>
        AnalyticsGuard.Run("lives charged", () => adjust.Resource.SourceLifeOnCharge(count));

    public void SinkHeart(int count) => AnalyticsGuard.Run("life used", () => gameAnalytics.Resource.SinkLife(count));

    public void SourceCoin(int amount) =>
        AnalyticsGuard.Run("level coins", () => gameAnalytics.Resource.SourceCoin(amount));

    public void SourceGemFromShopPurchase(string packageId, int amount) => AnalyticsGuard.Run("shop coins",
        () => gameAnalytics.Resource.SourceGemFromShopPurchase(packageId, amount));

    public void SourceResourcesFromDayComplete(Day day, DayReward dayReward)
    {
        AnalyticsGuard.Run("day reward",
            () => gameAnalytics.Resource.SourceResourcesFromDayComplete(day, dayReward));
        AnalyticsGuard.Run("day reward", () => adjust.Resource.SourceResourcesFromDayComplete(day, dayReward));
    }

    public void SourceResourcesFromIslandTreasure(IslandTreasureData islandTreasureData)
    {
        AnalyticsGuard.Run("treasure",
            () => gameAnalytics.Resource.SourceResourcesFromIslandTreasure(islandTreasureData));
        AnalyticsGuard.Run("treasure", () => adjust.Resource.SourceResourcesFromIslandTreasure(islandTreasureData));
    }

    public void SourceResourcesFromDailyReward(int day, List<ShopItem> items)
    {
        // Both receivers get the same list instance, so a change made to it during the first call
        // would show up in the second.
        AnalyticsGuard.Run("daily reward", () => gameAnalytics.Resource.SourceResourcesFromDailyReward(day, items));
        AnalyticsGuard.Run("daily reward", () => adjust.Resource.SourceResourcesFromDailyReward(day, items));
    }

    /// <summary>Counts the failure first, so the event carries the count with this one: 1 the first time.</summary>
    public void InventoryFailed(InventoryFailedOrigin failedOrigin, int remainedCostAmount, int extraMoveTurn)
    {
        AnalyticsGuard.Run("inventory failed",
            () => adjustEventHelper.IncreaseInventoryFailedFrequency(failedOrigin, extraMoveTurn));
        // No count is passed here, so swapping these two calls would report a first failure with
        // the count from before it.
        AnalyticsGuard.Run("inventory failed",
            () => adjust.Resource.InventoryFailed(failedOrigin, remainedCostAmount, extraMoveTurn));
    }
}
