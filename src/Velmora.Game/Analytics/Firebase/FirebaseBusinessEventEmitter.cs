/*
 * Turns shop purchases, failures and the first purchase into events of this service. The
 * parameters are built by PurchaseParameters, with the attribution service's helper and the saved
 * player data, and sent through the event helper. Nothing is caught here: BusinessEventEmitter
 * calls these methods under its guard and has already converted the price to dollars.
 */
using Velmora.Game.Analytics.Adjust;
using Velmora.Game.App.Data;
using Velmora.Game.Economy.Shop;

namespace Velmora.Game.Analytics.Firebase;

/// <summary>The push-and-analytics events of shop purchases.</summary>
public sealed class FirebaseBusinessEventEmitter(
    AdjustEventHelper adjustEventHelper, FirebaseEventHelper helper, PlayerPrefsManager playerPrefsManager)
{
    public void Purchase(ShopPackage shopPackage, string purchaseToken, float convertedPrice, string currency)
    {
        var map = PurchaseParameters.Build(adjustEventHelper, playerPrefsManager, shopPackage, purchaseToken,
            convertedPrice, GetPurchaseActivityType(shopPackage));
        // One purchase makes two events from the same map: first the revenue event with price and
        // currency, then the purchase event without them. If the first throws, the second is not
        // sent.
        helper.TrackFirebaseRevenueEvent(purchaseToken, map, convertedPrice, currency);
        helper.TrackFirebaseEvent(FirebaseEventConstants.PurchaseEventToken, map);
    }

    public void PurchaseFailed(ShopPackage shopPackage, float convertedPrice)
    {
        // The price is accepted to match the caller but not sent; the failure is built with the
        // fixed text missing_revenue instead.
        _ = convertedPrice;
        helper.TrackFirebaseEvent(FirebaseEventConstants.PurchaseFailedEventToken,
            PurchaseParameters.BuildFailure(adjustEventHelper, playerPrefsManager, shopPackage, "missing_revenue"));
    }

    /// <summary>
    /// Order, price and currency are not used. The once-only rule is kept by the caller, which sets
    /// its mark before calling.
    /// </summary>
    public void FirstPurchase(int order, float price, string currency) =>
        helper.TrackFirebaseEvent(FirebaseEventConstants.FirstPurchaseEventToken,
            PurchaseParameters.BuildFirst(adjustEventHelper, playerPrefsManager, "first_purchase"));

    /// <summary>As the attribution table, except that discounted packages have no type here.</summary>
    public static string GetPurchaseActivityType(ShopPackage shopPackage) =>
        shopPackage.PackageType == PackageType.ProgressiveDiscountedPackage
            ? ""
            : AdjustBusinessEventEmitter.GetPurchaseActivityType(shopPackage);
}
