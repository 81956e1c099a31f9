/*
 * Reports what the player gains and spends as resource events. Public methods choose the
 * direction, currency, item type and base id, then go through one of three private paths: Flow for
 * a single amount, Booster for a type that must have a currency, and Items for a reward list. All
 * three end in GameAnalyticsHelper, which appends the level to the id. The two static tables
 * decide which resource types are reported, so a new type stays silent until it is added.
 */
using System.Globalization;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Shop;
using Velmora.Game.Town.Days;
using C = Velmora.Game.Analytics.GameAnalytics.GAEventConstants;

namespace Velmora.Game.Analytics.GameAnalytics;

/// <summary>
/// The economy service's resource flows: coins, boosters and lives entering or leaving the player's hands, each with
/// an item type and an item id that carries the current level. Resources without a currency here (stars, lives,
/// the timed infinite power-ups, extra moves) are left out of reward lists.
/// </summary>
public sealed class GameAnalyticsResourceEventEmitter(GameAnalyticsHelper helper)
{
    private const GAResourceFlowType Source = GAResourceFlowType.Source;
    private const GAResourceFlowType Sink = GAResourceFlowType.Sink;

    /// <summary>
    /// Used for boosters and reward lists. Coin maps to "gem" here, while SourceCoin and the two
    /// coin sinks send C.Coin directly.
    /// </summary>
    private static readonly Dictionary<ResourceType, string> Currencies = new()
    {
        [ResourceType.Coin] = C.Gem,
        [ResourceType.BombBlasterPowerUp] = C.BombBlasterPowerUpCurrency,
        [ResourceType.RainbowPowerUp] = C.RainbowPowerUpCurrency,
        [ResourceType.DoubleRocketPowerUp] = C.DoubleRocketPowerUpCurrency,
        [ResourceType.HammerBooster] = C.HammerBoosterCurrency,
        [ResourceType.HandBooster] = C.GloveBoosterCurrency,
        [ResourceType.LineBlastBooster] = C.SledgehammerBoosterCurrency,
        [ResourceType.InfiniteLife] = C.InfiniteLife,
    };

    /// <summary>
    /// Item ids for boosters bought with gems. Coin and InfiniteLife have a currency above but no
    /// id here, so SinkGemForBooster ignores them.
    /// </summary>
    private static readonly Dictionary<ResourceType, string> PowerUpItemIds = new()
    {
        [ResourceType.BombBlasterPowerUp] = C.BombBlasterPowerUpId,
        [ResourceType.RainbowPowerUp] = C.RainbowPowerUpId,
        [ResourceType.DoubleRocketPowerUp] = C.DoubleRocketPowerUpId,
        [ResourceType.HammerBooster] = C.HammerBoosterId,
        [ResourceType.HandBooster] = C.GloveBoosterId,
        [ResourceType.LineBlastBooster] = C.SledgehammerBoosterId,
    };

    /// <summary>
    /// Null means the type is not reported; callers test for it instead of sending an empty
    /// currency.
    /// </summary>
    public static string? GetCurrency(ResourceType type) => Currencies.GetValueOrDefault(type);

    public static string? GetPowerUpItemId(ResourceType type) => PowerUpItemIds.GetValueOrDefault(type);

    /// <summary>
    /// A life spent on starting a match: with count 1 at level 12 it sends a Sink of 1 "heart" with
    /// id "startMatch-12".
    /// </summary>
    public void SinkLife(int count) => Flow(Sink, C.HeartCurrency, count, C.ContinuityItemType, C.StartMatchItemId);

    public void SinkGemForBooster(ResourceType type, int amount)
    {
        // The event describes the gems paid, so the booster appears only as the item id; a type
        // without an id sends nothing.
        if (GetPowerUpItemId(type) is { } id)
        {
            Flow(Sink, C.Gem, amount, C.BoosterItemType, id);
        }
    }

    public void SinkGemForMovePurchase(int amount) =>
        Flow(Sink, C.Gem, amount, C.AdditionalMovesItemType, C.AdditionalMovesItemId);

    public void SinkGemForRefillLife(int amount) =>
        Flow(Sink, C.Gem, amount, C.RefillLifeItemType, C.RefillLifeItemId);

    public void SourceGemFromShopPurchase(string packageId, int amount) =>
        Flow(Source, C.Gem, amount, C.PurchaseItemType, packageId);

    /// <summary>
    /// Sends "coin" as the currency, whereas a coin inside a reward list goes out as "gem".
    /// </summary>
    public void SourceCoin(int amount) => Flow(Source, C.Coin, amount, C.ContinuityItemType, C.EndMatchItemId);

    public void SourceBooster(ResourceType type, int count, bool isPrepaid) => Booster(Source, type, count, isPrepaid);

    public void SinkBooster(ResourceType type, int count, bool isPrepaid) => Booster(Sink, type, count, isPrepaid);

    /// <summary>
    /// The day's number is the base id: day 3 finished at level 12 gives "3-12", with one event for
    /// each reward that has a currency.
    /// </summary>
    public void SourceResourcesFromDayComplete(Day day, DayReward dayReward) =>
        Items(dayReward.rewardItems, C.DayCompleteItemType, Number(day.number));

    public void SourceResourcesFromIslandTreasure(IslandTreasureData islandTreasureData) =>
        Items(islandTreasureData.RewardItems, C.IslandTreasureRewardItemType, islandTreasureData.Id);

    public void SourceResourcesFromDailyReward(int day, List<ShopItem> items) =>
        Items(items, C.DailyRewardItemType, Number(day));

    public void SourceGemForUnitOrItemPlacement(string id, int amount) =>
        Flow(Source, C.Gem, amount, C.PlacementRewardItemType, id);

    public void SourceResourcesFromCompleteUnitReward(string id, List<ShopItem> items) =>
        Items(items, C.CompleteUnitRewardItemType, id);

    /// <summary>
    /// Wraps the single reward in a list so that it passes the same currency filter as a whole
    /// chest; a type without a currency sends nothing.
    /// </summary>
    public void SourceResourceFromIslandTreasure(string chestId, ResourceType type, int amount) =>
        Items([new ShopItem(type, amount)], C.IslandTreasureRewardItemType, chestId);

    /// <summary>
    /// The currency is what the player pays with, and the id names the item bought.
    /// </summary>
    public void SinkCoinForItem(string id, int amount) => Flow(Sink, C.Coin, amount, C.ItemItemType, id);

    public void SinkCoinForUnitItem(string id, int amount) => Flow(Sink, C.Coin, amount, C.UnitItemType, id);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private void Booster(GAResourceFlowType flow, ResourceType type, int count, bool isPrepaid)
    {
        if (GetCurrency(type) is { } currency)
        {
            // Prepaid boosters are filed under the match start and the others under the match
            // itself: two prepaid hammers used at level 12 send a Sink of 2 "hammer" with id
            // "startMatch-12".
            Flow(flow, currency, count, C.BoosterItemType, isPrepaid ? C.StartMatchItemId : C.MatchItemId);
        }
    }

    /// <summary>The id is taken once, before the list is walked, so every item carries the same level.</summary>
    private void Items(IReadOnlyList<ShopItem> items, string itemType, string id)
    {
        var itemId = helper.ConcatLevelNumber(id);
        // Entries are neither merged nor summed, so a type listed twice gives two events, and an
        // empty list gives none.
        foreach (var item in items)
        {
            // Skips only this entry; the rest of the list is still reported.
            if (GetCurrency(item.ResourceType) is { } currency)
            {
                helper.NewResourceEvent(Source, currency, item.Count, itemType, itemId);
            }
        }
    }

    /// <summary>
    /// Reads the level at the moment of the call, so report a flow before the current level
    /// advances if it belongs to the level just played. The amount is widened from int to float,
    /// which is exact up to 16,777,216.
    /// </summary>
    private void Flow(GAResourceFlowType flow, string currency, int amount, string itemType, string id) =>
        helper.NewResourceEvent(flow, currency, amount, itemType, helper.ConcatLevelNumber(id));
}
