namespace Velmora.Game.Platform;

/// <summary>The store's billing: buys a product by its SKU and answers once, on the main thread.</summary>
public interface IStoreBilling
{
    /// <summary>Brings the store's list of products and owned purchases up to date, as the shop opens.</summary>
    void RefreshInventory();

    /// <summary>Asks the store to sell the product; the answer comes once, later, on the main thread.</summary>
    void Purchase(BillingProduct product, Action<BillingAnswer> onAnswer);

    /// <summary>Whether the store's own payment sheet is in front of the game, waiting for the player to choose.</summary>
    bool IsAsking => false;
}

/// <summary>What the store is asked to sell: its product id, and the name and price shown to the player.</summary>
public sealed record BillingProduct(string Sku, string Name, int Price);

/// <summary>The store's answer to a purchase; the token is set only for a purchase that went through.</summary>
public sealed record BillingAnswer(BillingOutcome Outcome, string PurchaseToken = "");

/// <summary>How a purchase ended at the store.</summary>
public enum BillingOutcome
{
    Purchased,
    Failed,
    Cancelled,
    MarketUnavailable,
}
