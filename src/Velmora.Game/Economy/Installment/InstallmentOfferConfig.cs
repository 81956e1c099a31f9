using Velmora.Game.Economy.Offers;
using Velmora.Game.Economy.Shop;

namespace Velmora.Game.Economy.Installment;

/// <summary>The installment offer's tiers and timing: how long it pays, and how long one installment's day is.</summary>
public sealed record InstallmentOfferConfig
{
    public List<InstallmentOfferPack> installmentOffers { get; init; } = [];
    public MonetizationFormula monetizationFormula { get; init; } = new();
    public int unlockLevel { get; init; }

    /// <summary>Minutes of the paying period after the purchase.</summary>
    public int postActivationLength { get; init; }

    /// <summary>Minutes of one installment's period; the day arithmetic is built for a whole day.</summary>
    public int sessionLength { get; init; }

    /// <summary>The number of installments.</summary>
    public int Installments => postActivationLength / sessionLength;

    /// <summary>The last tier selling this SKU, or an empty one.</summary>
    public InstallmentOfferPack GiveInstallmentOfferPackWithSku(string? sku) =>
        installmentOffers.LastOrDefault(p => p.offerShopPack.SKU == sku) ?? new InstallmentOfferPack();
}

/// <summary>One tier: the pack whose first item is the coins of all installments together.</summary>
public sealed record InstallmentOfferPack : SpecialOfferPackage
{
    public ShopPackage offerShopPack { get; init; } = new();
}
