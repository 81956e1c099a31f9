using Velmora.Game.Economy.Shop;

namespace Velmora.Game.Economy.Offers;

/// <summary>The starter pack of one cohort; its band is not read, the cohort chooses it.</summary>
public sealed record StarterOfferPackage : SpecialOfferPackage
{
    public string cohort { get; init; } = "";
    public bool useInDefaultCohort { get; init; }
    public ShopPackage package { get; init; } = new();
}

/// <summary>The starter packs, one per cohort.</summary>
public sealed record StarterOffersContainer
{
    public List<StarterOfferPackage> offers { get; init; } = [];

    /// <summary>The cohort's own pack, else the default one, else the first.</summary>
    public StarterOfferPackage GetOfferBaseOnCohort(string cohort) =>
        offers.FirstOrDefault(o => o.cohort == cohort) ?? offers.FirstOrDefault(o => o.useInDefaultCohort) ?? offers[0];
}
