/*
 * Reports shop purchases through the helper, with parameter maps built by PurchaseParameters. A
 * completed purchase takes the revenue call, with price and currency beside the map; a failed or
 * first purchase takes the plain event call, with no revenue passed.
 */
using Velmora.Game.App.Data;
using Velmora.Game.Economy.Shop;

namespace Velmora.Game.Analytics.Adjust;

/// <summary>The attribution events of shop purchases: the purchase with revenue, its failure, the first one.</summary>
public sealed class AdjustBusinessEventEmitter(
    AdjustEventHelper helper, AdjustEventTokens tokens, PlayerPrefsManager playerPrefsManager)
{
    public void Purchase(ShopPackage shopPackage, string purchaseToken, float convertedPrice, string currency)
    {
        var map = PurchaseParameters.Build(helper, playerPrefsManager, shopPackage, purchaseToken, convertedPrice,
            GetPurchaseActivityType(shopPackage));
        helper.TrackAdjustRevenueEvent(tokens.PurchaseEventToken, map, convertedPrice, currency);
    }

    /// <summary>Lower-cased like every plain event, so the SKU goes out in small letters here.</summary>
    public void PurchaseFailed(ShopPackage shopPackage, float convertedPrice)
    {
        _ = convertedPrice;
        helper.TrackAdjustEvent(tokens.PurchaseFailedEventToken,
            PurchaseParameters.BuildFailure(helper, playerPrefsManager, shopPackage, "purchase_failed"));
    }

    public void FirstPurchase(int order, float price, string currency) =>
        helper.TrackAdjustEvent(tokens.FirstPurchaseEventToken,
            PurchaseParameters.BuildFirst(helper, playerPrefsManager, "first_purcahse"));

    /// <summary>
    /// Labels do not follow the type names: SpecialBundleOffer gives "normal_bundle", while
    /// ProgressiveOffer gives "special_bundle". A type with no arm yields an empty string and does
    /// not throw, so a new package type needs an arm here to be told apart in the purchase event.
    /// </summary>
    public static string GetPurchaseActivityType(ShopPackage shopPackage) => shopPackage.PackageType switch
    {
        PackageType.Bundle or PackageType.StarterOffer or PackageType.SpecialBundleOffer
            or PackageType.SpecialCoinOffer => "normal_bundle",
        PackageType.Coin => "coin",
        PackageType.ProgressiveOffer => "special_bundle",
        PackageType.ProgressiveDiscountedPackage => "discounted_bundle",
        _ => "",
    };
}
