/*
 * Holds the texts that GameAnalyticsResourceEventEmitter puts into resource events as currency,
 * item type and item id. These texts go out as they stand, so changing one changes what is
 * reported. Item ids get the current level appended before sending, for example "movepurchase-12".
 */
namespace Velmora.Game.Analytics.GameAnalytics;

/// <summary>The currencies, item types and item ids of the economy-and-progression service.</summary>
public static class GAEventConstants
{
    /// <summary>
    /// Also the currency for ResourceType.Coin in the resource emitter's table, so coins in reward
    /// lists go out as "gem".
    /// </summary>
    public const string Gem = "gem";

    /// <summary>The coin's own text, set once with the class: only three flows send it instead of "gem".</summary>
    public static readonly string Coin = "coin";

    public const string HeartCurrency = "heart";
    public const string InfiniteLife = "infiniteHeart";
    public const string RainbowPowerUpCurrency = "rainbow";
    public const string BombBlasterPowerUpCurrency = "bomb";
    public const string DoubleRocketPowerUpCurrency = "paperPln";
    public const string GloveBoosterCurrency = "glove";
    public const string HammerBoosterCurrency = "hammer";
    /// <summary>
    /// Differs from the sledgehammer's item id, "s_hammer", while the other boosters use one text
    /// for both roles; keep the two constants apart.
    /// </summary>
    public const string SledgehammerBoosterCurrency = "shammer";

    public const string BoosterItemType = "boost";
    public const string ContinuityItemType = "continuity";
    public const string AdditionalMovesItemType = "additionalMoves";
    public const string RefillLifeItemType = "refillLife";
    public const string UnitItemType = "unitItem";
    public const string ItemItemType = "item";
    public const string PlacementRewardItemType = "reward_placement";
    public const string CompleteUnitRewardItemType = "reward_unit_complement";
    public const string IslandTreasureRewardItemType = "reward_chest";
    public const string DayCompleteItemType = "day_complete";
    public const string DailyRewardItemType = "reward_daily";
    public const string PurchaseItemType = "purchase";

    /// <summary>
    /// A booster flow uses this id when the booster was prepaid and "match" when it was not.
    /// </summary>
    public const string StartMatchItemId = "startMatch";
    public const string MatchItemId = "match";
    public const string EndMatchItemId = "endMatch";
    public const string RainbowPowerUpId = "rainbow";
    public const string BombBlasterPowerUpId = "bomb";
    public const string DoubleRocketPowerUpId = "paperPln";
    public const string GloveBoosterId = "glove";
    public const string HammerBoosterId = "hammer";
    public const string SledgehammerBoosterId = "s_hammer";
    public const string AdditionalMovesItemId = "movepurchase";
    public const string RefillLifeItemId = "refillLife";
}
