/*
 * Turns each kind of shop purchase into one business event through GameAnalyticsHelper, the kinds
 * differing only in item type and cart type. The price is passed on unconverted, so its unit is
 * the caller's choice.
 */
namespace Velmora.Game.Analytics.GameAnalytics;

/// <summary>The economy service's business events of shop purchases, by what was bought.</summary>
public sealed class GameAnalyticsBusinessEventEmitter(GameAnalyticsHelper helper)
{
    public void PurchaseBundle(string sku, int price, string currency) =>
        helper.NewBusinessEvent(currency, price, "Bundle", sku, "Shop");

    public void PurchaseGem(string sku, int price, string currency) =>
        helper.NewBusinessEvent(currency, price, "Gem", sku, "Shop");

    public void PurchaseStarterPack(string sku, int price, string currency) =>
        helper.NewBusinessEvent(currency, price, "Bundle", sku, "SpecialOffer");

    /// <summary>
    /// Gives the same item and cart type as a starter pack, so only the sku separates them.
    /// </summary>
    public void PurchaseSpecialOffer(string sku, int price, string currency) =>
        helper.NewBusinessEvent(currency, price, "Bundle", sku, "SpecialOffer");

    public void PurchaseTilaOffer(string sku, int price, string currency) =>
        helper.NewBusinessEvent(currency, price, "Bundle", sku, "TilaOffer");
}
