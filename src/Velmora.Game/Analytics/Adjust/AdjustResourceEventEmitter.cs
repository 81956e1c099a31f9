/*
 * Turns resource gains and coin purchases into lists of transactions and lets AdjustEventHelper
 * split them into events. Each method picks a base parameter set, adds its own keys and names the
 * token. A failed purchase moves no resource, so it takes the plain path without transactions.
 */
using Velmora.Game.App.RunData;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Shop;
using Velmora.Game.Town.Days;

namespace Velmora.Game.Analytics.Adjust;

/// <summary>The attribution events of resources given as bonuses, bought for coins, or wanted in vain.</summary>
public sealed class AdjustResourceEventEmitter(
    AdjustEventHelper helper, AdjustEventTokens tokens, CoreLevelAnalyticsData coreLevelAnalyticsData)
{
    public void SourceResourcesFromDayComplete(Day day, DayReward dayReward) => Bonus("meta", dayReward.rewardItems,
        map => map.Add("page_number", day.number).Add("item_type", "meta_reward").Add("activity_step", 6));

    public void SourceResourcesFromIslandTreasure(IslandTreasureData islandTreasureData) => Bonus("core",
        islandTreasureData.RewardItems,
        map => map.Add("page_number", islandTreasureData.Id).Add("item_type", "core_reward").Add("activity_step", 1));

    public void SourceResourcesFromDailyReward(int day, List<ShopItem> items) => Bonus("meta", items,
        map => map.Add("page_number", day).Add("item_type", "daily_reward").Add("activity_step", 0));

    /// <summary>
    /// The base gets an empty item list because the refilled lives are not shop items; they travel
    /// only as the transaction. While infinite life runs, the helper leaves out "amount4", but the
    /// event is still sent.
    /// </summary>
    public void SourceLifeOnCharge(int count)
    {
        var map = helper.GetBonusParameters("meta", [])
            .Add("page_number", "charging_heart")
            .Add("item_type", "charging_heart")
            .Add("activity_step", 5);
        helper.TrackEventWithTransactions(tokens.BonusEventToken, map,
            [new TransactionData(TransactionType.Source, ResourceType.Life, count)]);
    }

    /// <summary>
    /// One event carries both sides: a price of 900 becomes "amount1" = -900 and the lives go in
    /// "amount4", unless infinite life is running. Neither resource is an item, so nothing is split
    /// off.
    /// </summary>
    public void SourceLifeOnBuy(int count, int price)
    {
        var map = helper.GetMoveEfficiencyEventParameters(coreLevelAnalyticsData.LevelModel)
            .Add("page_name", AdjustEventConstants.MatchPageName)
            .Add("item_type", "heart")
            .Add("activity_type", "meta_heart")
            .Add("activity_name", "powerup_purchase");
        helper.TrackEventWithTransactions(tokens.PowerUpPurchaseEventToken, map,
        [
            new TransactionData(TransactionType.Sink, ResourceType.Coin, price),
            new TransactionData(TransactionType.Source, ResourceType.Life, count),
        ]);
    }

    /// <summary>
    /// The level comes from the injected analytics data, not from the context argument. For 3
    /// hammers at 100 coins the helper sends one event with the hammer's item_name, amount 3 and
    /// "amount1" = -100.
    /// </summary>
    public void PowerUpPurchase(ResourceType type, int count, int price, bool isBooster,
        CoreLevelContext coreLevelContext)
    {
        _ = coreLevelContext;
        var map = helper.GetPowerUpEventParameters(coreLevelAnalyticsData.LevelModel, isBooster, "powerup_purchase");
        helper.TrackEventWithTransactions(tokens.PowerUpPurchaseEventToken, map,
        [
            new TransactionData(TransactionType.Sink, ResourceType.Coin, price),
            new TransactionData(TransactionType.Source, type, count),
        ]);
    }

    /// <summary>
    /// The origin and the extra-move turn are mapped by the helper to the four descriptive values;
    /// the coins still lacking are sent as item_cost.
    /// </summary>
    public void InventoryFailed(InventoryFailedOrigin failedOrigin, int remainedCostAmount, int extraMoveTurn)
    {
        var (itemType, itemName, activityType, step) = helper.GetInventoryFailedValues(failedOrigin, extraMoveTurn);
        helper.TrackAdjustEvent(tokens.InventoryEventToken, helper.GetDefaultParameters(-1)
            .Add("feature_name", "economy")
            .Add("item_type", itemType)
            .Add("item_name", itemName)
            .Add("item_cost", remainedCostAmount)
            .Add("activity_type", activityType)
            .Add("activity_step", step)
            .Add("activity_name", "inventory_failed"));
    }

    /// <summary>
    /// Runs the caller's keys on the finished base, then adds one source per item. A reward of 50
    /// coins, a hammer and a rainbow gives two events, and only the hammer's, being first, carries
    /// "amount1" = 50. An empty reward still sends one event.
    /// </summary>
    private void Bonus(string activityType, IReadOnlyList<ShopItem> items, Func<ParameterMap, ParameterMap> keys) =>
        helper.TrackEventWithTransactions(tokens.BonusEventToken, keys(helper.GetBonusParameters(activityType, items)),
            [.. items.Select(item => new TransactionData(TransactionType.Source, item.ResourceType, item.Count))]);
}
