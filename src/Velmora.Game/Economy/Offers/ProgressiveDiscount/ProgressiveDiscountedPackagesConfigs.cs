using Velmora.Game.Economy.Shop;

namespace Velmora.Game.Economy.Offers.ProgressiveDiscount;

/// <summary>The progressive discount's tuning: from which level it runs, its score and the ladders of each tier.</summary>
public sealed record ProgressiveDiscountedPackagesConfigs
{
    public int minActivationLevel { get; init; }
    public MonetizationFormula formulaFactors { get; init; } = new();
    public List<ProgressiveDiscountedPackagesBundle> bundles { get; init; } = [];
}

/// <summary>One tier's ladder of packs, for the scores in its inclusive band.</summary>
public sealed record ProgressiveDiscountedPackagesBundle
{
    public int minFactor { get; init; }
    public int maxFactor { get; init; }
    public List<ProgressiveDiscountedPackage> packages { get; init; } = [];
}

/// <summary>One rung: the stars needed to pass it, and the pack it sells. Rungs are told apart by identity.</summary>
public sealed class ProgressiveDiscountedPackage
{
    public int StarCount { get; init; }
    public ShopPackage Package { get; init; } = new();
}
