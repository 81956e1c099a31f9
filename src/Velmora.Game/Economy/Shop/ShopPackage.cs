using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Economy.Shop;

/// <summary>One pack of the store or of an offer.</summary>
public sealed record ShopPackage
{
    public PackageType PackageType { get; init; }
    public PackageContentType PackageContentType { get; init; }
    public string SKU { get; init; } = "";
    public string Name { get; init; } = "";
    public List<ShopItem> Items { get; init; } = [];

    /// <summary>Coins for the packs sold for coins, the store price otherwise.</summary>
    public int Price { get; init; }
    public bool HasDiscount { get; init; }
    public int DiscountedPrice { get; init; }
    public int DiscountPercentage { get; init; }
    public bool IsTopSelling { get; init; }
    public bool IsFavourite { get; init; }
    public int SortOrder { get; init; }
    public string? IconSprite { get; init; }

    public int EffectivePrice => HasDiscount ? DiscountedPrice : Price;
}

/// <summary>The feature that sells a pack. The numbers are stored.</summary>
public enum PackageType
{
    None,
    Bundle,
    Coin,
    StarterOffer,
    SpecialBundleOffer,
    SpecialCoinOffer,
    ProgressiveOffer,
    SeasonPassGoldenTicket,
    PiggyBank,
    InstallmentOffer,
    ProgressiveDiscountedPackage,
}

/// <summary>What a pack mainly holds.</summary>
public enum PackageContentType
{
    None,
    Bundle,
    Coin,
}
