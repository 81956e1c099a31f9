using Velmora.Game.Economy.Shop;
using Velmora.Game.MapScreen.Offers;

namespace Velmora.Game.Economy.Offers;

/// <summary>One tier of the double offer: a smaller pack A beside a bigger pack B.</summary>
public sealed record DoubleSpecialOfferPackage : SpecialOfferPackage
{
    public ShopPackage packageA { get; init; } = new();
    public ShopPackage packageB { get; init; } = new();

    public int GetMaxDiscount() => Math.Max(packageA.DiscountPercentage, packageB.DiscountPercentage);
}

/// <summary>The double offer's tiers, of bundles and of coins.</summary>
public sealed record DoubleSpecialOffersContainer
{
    public List<DoubleSpecialOfferPackage> bundlePackages { get; init; } = [];
    public List<DoubleSpecialOfferPackage> coinPackages { get; init; } = [];

    public List<DoubleSpecialOfferPackage> ListOf(OfferContent content) =>
        content == OfferContent.Coin ? coinPackages : bundlePackages;

    /// <summary>The tier at the index, or the first when the list has changed under a stored index.</summary>
    public DoubleSpecialOfferPackage GetDoubleOffer(OfferContent content, int index)
    {
        var list = ListOf(content);
        return index >= 0 && index < list.Count ? list[index] : list[0];
    }
}
