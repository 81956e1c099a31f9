/*
 * Builds purchase parameters with PurchaseParameters and sends them under the build's Metrix
 * tokens. A completed purchase sends two events from one map, while a failed or first purchase
 * sends one.
 */
using Velmora.Game.Analytics.Adjust;
using Velmora.Game.App.Data;
using Velmora.Game.Economy.Shop;

namespace Velmora.Game.Analytics.Metrix;

/// <summary>The second attribution service's events of shop purchases: revenue first, then the event.</summary>
public sealed class MetrixBusinessEventEmitter(
    AdjustEventHelper adjustEventHelper,
    MetrixEventHelper helper,
    MetrixEventConstants tokens,
    PlayerPrefsManager playerPrefsManager)
{
    public void Purchase(ShopPackage shopPackage, string purchaseToken, float convertedPrice, int currency)
    {
        var map = PurchaseParameters.Build(adjustEventHelper, playerPrefsManager, shopPackage, purchaseToken,
            convertedPrice, GetPurchaseActivityType(shopPackage));
        // Both calls share the map built above, so a change made to it between them would reach
        // only the second event. If this call throws, the plain purchase event is not sent.
        helper.TrackMetrixRevenueEvent(tokens.PurchaseWithRevenueEventToken, purchaseToken, map, convertedPrice,
            currency);
        helper.TrackMetrixEvent(tokens.PurchaseEventToken, map);
    }

    public void PurchaseFailed(ShopPackage shopPackage, float convertedPrice)
    {
        _ = convertedPrice;
        // The reason is fixed: every failure reported here carries "missing_revenue".
        helper.TrackMetrixEvent(tokens.PurchaseFailedEventToken,
            PurchaseParameters.BuildFailure(adjustEventHelper, playerPrefsManager, shopPackage, "missing_revenue"));
    }

    public void FirstPurchase(int order, float price, string currency) =>
        helper.TrackMetrixEvent(tokens.FirstPurchaseEventToken,
            PurchaseParameters.BuildFirst(adjustEventHelper, playerPrefsManager, "first_purchase"));

    /// <summary>
    /// Delegates to the Adjust emitter so that both services classify a package alike.
    /// </summary>
    public static string GetPurchaseActivityType(ShopPackage shopPackage) =>
        AdjustBusinessEventEmitter.GetPurchaseActivityType(shopPackage);
}
