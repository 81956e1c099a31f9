/*
 * Builds the parameter maps for a successful purchase, a failed one and the first-purchase flag,
 * and leaves the sending to the caller. Each method starts from a base set of AdjustEventHelper
 * and adds values from the package and the saved analytics data. The counters and the
 * first-purchase flag are only read here, so the result depends on whether the caller has already
 * updated them.
 */
using Velmora.Game.App.Data;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Shop;

namespace Velmora.Game.Analytics.Adjust;

/// <summary>
/// The purchase parameters that the three services with purchase events share, key for key: the purchase itself,
/// its failure and the first-purchase flag.
/// </summary>
public static class PurchaseParameters
{
    /// <summary>Per bought item: the amount key's number and the item's text.</summary>
    private static readonly Dictionary<ResourceType, (int Number, string Text)> Items = new()
    {
        [ResourceType.Coin] = (1, "coin"),
        [ResourceType.RainbowPowerUp] = (2, "rainbow"),
        [ResourceType.BombBlasterPowerUp] = (3, "rocket_bomb"),
        [ResourceType.DoubleRocketPowerUp] = (4, "paperplane"),
        [ResourceType.HammerBooster] = (5, "hammer"),
        [ResourceType.LineBlastBooster] = (6, "shammer"),
        [ResourceType.HandBooster] = (7, "glove"),
        [ResourceType.InfiniteLife] = (8, "infinite_heart"),
    };

    /// <summary>The purchase keys after the business set; items outside the table are left out.</summary>
    public static ParameterMap Build(AdjustEventHelper helper, PlayerPrefsManager playerPrefsManager,
        ShopPackage shopPackage, string purchaseToken, float convertedPrice, string activityType)
    {
        // IsFirstPurchaseDone must still be false at this point for is_first to be "true"; if it
        // is set before the call, the first purchase is reported as a later one.
        var analytics = playerPrefsManager.AnalyticsData;
        // The SKU and the activity type are each written under two keys. revenue takes the
        // package's effective price, while sku_price takes the converted price from the caller.
        var map = helper.GetBusinessEventParameters()
            .Add("item_cost", shopPackage.DiscountPercentage)
            .Add("item_name", shopPackage.SKU)
            .Add("activity_step", analytics.UserPurchaseFrequency)
            .Add("activity_type", activityType)
            .Add("activity_name", "purchase_success")
            .Add("is_first", analytics.IsFirstPurchaseDone ? "false" : "true")
            .Add("revenue", shopPackage.EffectivePrice)
            .Add("detail", purchaseToken)
            .Add("sku_name", shopPackage.SKU)
            .Add("sku_type", activityType)
            .Add("sku_price", convertedPrice)
            .Add("sku_exchange_rate", 10000);
        foreach (var item in shopPackage.Items)
        {
            // A resource without a number in the table has no key to go under, so an
            // ExtraMoveBooster, for example, is skipped while the rest of the package is still
            // reported.
            if (!Items.TryGetValue(item.ResourceType, out var entry))
            {
                continue;
            }

            var number = entry.Number.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Infinite life is counted as the lives the player lacks now, the same rule the helper
            // applies to "amount4"; other items use their count.
            var amount = item.ResourceType == ResourceType.InfiniteLife ? helper.GetMissingLives() : item.Count;
            // The number ties the two keys together: 500 coins give sku_currency1_amount = 500 and
            // sku_currency_item1 = "coin".
            map.Add("sku_currency" + number + "_amount", amount).Add("sku_currency_item" + number, entry.Text);
        }

        return map;
    }

    /// <summary>
    /// Uses the failure counter for activity_step, and adds no price, revenue or item keys.
    /// </summary>
    public static ParameterMap BuildFailure(AdjustEventHelper helper, PlayerPrefsManager playerPrefsManager,
        ShopPackage shopPackage, string activityType) => helper.GetBusinessEventParameters()
        .Add("item_name", shopPackage.SKU)
        .Add("activity_step", playerPrefsManager.AnalyticsData.UserPurchaseFailedFrequency)
        .Add("activity_type", activityType)
        .Add("activity_name", "purchase_failed")
        .Add("sku_name", shopPackage.SKU);

    /// <summary>
    /// Reads the same saved flag as Build, so both maps agree on is_first only if the flag does not
    /// change between the two calls.
    /// </summary>
    public static ParameterMap BuildFirst(AdjustEventHelper helper, PlayerPrefsManager playerPrefsManager,
        string flagName) => helper.GetFlagParameters()
        .Add("flag_type", "monetization")
        .Add("flag_name", flagName)
        .Add("is_first", playerPrefsManager.AnalyticsData.IsFirstPurchaseDone ? "false" : "true");
}
