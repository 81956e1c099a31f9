using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Economy.Shop;

/// <summary>What is sold for coins or in the store, and the rewards that return with time.</summary>
public sealed record ShopPackages
{
    public List<ExtraMoveOffer> ExtraMoveOffers { get; init; } = [];
    public PurchasableItem HammerBoosterOffer { get; init; } = new();
    public PurchasableItem HandBoosterOffer { get; init; } = new();
    public PurchasableItem LineBlastBoosterOffer { get; init; } = new();
    public PurchasableItem BombBlasterPowerUp { get; init; } = new();
    public PurchasableItem RainbowPowerUp { get; init; } = new();
    public PurchasableItem DoubleRocketPowerUp { get; init; } = new();
    public ShopPackage LifeOffer { get; init; } = new();
    public ShopPackage NLTicketOffer { get; init; } = new();
    public List<ShopPackage> ShopGemPackagesB { get; init; } = [];
    public List<ShopPackage> ShopOfferPackagesB { get; init; } = [];
    public List<IslandTreasureData> IslandTreasures { get; init; } = [];
    public List<DailyRewardData> DailyRewards { get; init; } = [];
    public WelcomeBackReward WelcomeBackReward1 { get; init; } = new();
    public WelcomeBackReward WelcomeBackReward2 { get; init; } = new();
    public WelcomeBackReward WelcomeBackReward3 { get; init; } = new();

    /// <summary>The offer for the given purchase of a level, counted from 1; the last row repeats.</summary>
    public ExtraMoveOffer GetExtraMove(int turn) => ExtraMoveOffers[Math.Min(turn, ExtraMoveOffers.Count) - 1];

    public PurchasableItem GetPurchasableItem(ResourceType resourceType) => resourceType switch
    {
        ResourceType.BombBlasterPowerUp => BombBlasterPowerUp,
        ResourceType.RainbowPowerUp => RainbowPowerUp,
        ResourceType.DoubleRocketPowerUp => DoubleRocketPowerUp,
        ResourceType.HammerBooster => HammerBoosterOffer,
        ResourceType.HandBooster => HandBoosterOffer,
        ResourceType.LineBlastBooster => LineBlastBoosterOffer,
        _ => throw new ArgumentOutOfRangeException(nameof(resourceType), resourceType, null),
    };
}

/// <summary>A chest at the end of a range of levels.</summary>
public sealed record IslandTreasureData
{
    public string Id { get; init; } = "";
    public int StartLevelNumber { get; init; }
    public int Steps { get; init; }
    public List<ShopItem> RewardItems { get; init; } = [];
}

/// <summary>One day of the week of daily rewards.</summary>
public sealed record DailyRewardData
{
    public int Day { get; init; }
    public List<ShopItem> RewardItems { get; init; } = [];
}

/// <summary>One tier of the gift for a player who comes back after a long time.</summary>
public sealed record WelcomeBackReward
{
    public int GameVisitTimeMinLimit { get; init; }
    public int GameVisitTimeMaxLimit { get; init; }
    public List<ShopItem> RewardItems { get; init; } = [];
}
