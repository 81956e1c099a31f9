using Velmora.Game.Analytics.Adjust;
using Velmora.Game.Analytics.Firebase;
using Velmora.Game.Analytics.GameAnalytics;
using Velmora.Game.Analytics.Metrix;
using Velmora.Game.App.Data;
using Velmora.Game.Economy.Shop;

namespace Velmora.Game.Analytics;

/// <summary>
/// Reports shop purchases, in dollars (the price unit over 10000) to three services and in cents to the fourth,
/// and marks the first paid purchase once: the special offers and the banner read that mark.
/// </summary>
public sealed class BusinessEventEmitter(
    AdjustEventEmitter adjust, GameAnalyticsEventEmitter gameAnalytics, MetrixEventEmitter metrix,
    FirebaseEventEmitter firebase, PlayerPrefsManager playerPrefsManager)
{
    /// <summary>The free first step of the progressive offer, which is no purchase.</summary>
    public const string FreeProgressiveOfferSku = "QV_A_ProgressiveOffer_P_0";

    public void Purchase(ShopPackage item, string purchaseToken)
    {
        if (item.PackageType == PackageType.ProgressiveOffer && item.SKU == FreeProgressiveOfferSku)
        {
            return;
        }

        var price = GetConvertedPrice(item);
        AnalyticsGuard.Run("purchase", () => adjust.Business.Purchase(item, purchaseToken, price, "USD"));
        AnalyticsGuard.Run("purchase", () => firebase.Business.Purchase(item, purchaseToken, price, "USD"));
        AnalyticsGuard.Run("purchase", () => metrix.Business.Purchase(item, purchaseToken, price, 0));
        FirstPurchase(item);
    }

    /// <summary>Sets the mark before the reports, so they read it as set.</summary>
    public void FirstPurchase(ShopPackage item)
    {
        var analytics = playerPrefsManager.AnalyticsData;
        if (analytics.IsFirstPurchaseDone)
        {
            return;
        }

        analytics.IsFirstPurchaseDone = true;
        var price = GetConvertedPrice(item);
        AnalyticsGuard.Run("first purchase", () => adjust.Business.FirstPurchase(item.SortOrder, price, "USD"));
        AnalyticsGuard.Run("first purchase", () => metrix.Business.FirstPurchase(item.SortOrder, price, "USD"));
        AnalyticsGuard.Run("first purchase", () => firebase.Business.FirstPurchase(item.SortOrder, price, "USD"));
    }

    public void PurchaseFailed(ShopPackage item)
    {
        var price = GetConvertedPrice(item);
        AnalyticsGuard.Run("purchase failed", () => adjust.Business.PurchaseFailed(item, price));
        AnalyticsGuard.Run("purchase failed", () => metrix.Business.PurchaseFailed(item, price));
        AnalyticsGuard.Run("purchase failed", () => firebase.Business.PurchaseFailed(item, price));
    }

    public void PurchaseBundle(ShopPackage item) => Cents(item, gameAnalytics.Business.PurchaseBundle);

    public void PurchaseGem(ShopPackage item) => Cents(item, gameAnalytics.Business.PurchaseGem);

    public void PurchaseStarterPack(ShopPackage item) => Cents(item, gameAnalytics.Business.PurchaseStarterPack);

    public void PurchaseSpecialOffer(ShopPackage item) => Cents(item, gameAnalytics.Business.PurchaseSpecialOffer);

    public void PurchaseTilaOffer(ShopPackage item) => Cents(item, gameAnalytics.Business.PurchaseTilaOffer);

    /// <summary>These kinds report nothing of their own.</summary>
    public void PurchaseSeasonPassGoldenTicket(ShopPackage item) => _ = item;

    public void PurchasePiggyBank(ShopPackage item) => _ = item;

    public void PurchaseProgressiveOffer(ShopPackage item) => _ = item;

    public void PurchaseProgressiveDiscountedPackage(ShopPackage item) => _ = item;

    /// <summary>The effective price in dollars, in single precision: 49000 is 4.9.</summary>
    public static float GetConvertedPrice(ShopPackage item) => item.EffectivePrice / 10000f;

    /// <summary>The dollars times 100, truncated: 49000 is 490.</summary>
    public static int GetCents(ShopPackage item) => (int)(GetConvertedPrice(item) * 100f);

    private static void Cents(ShopPackage item, Action<string, int, string> report) =>
        AnalyticsGuard.Run("purchase cents", () => report(item.SKU, GetCents(item), "USD"));
}
