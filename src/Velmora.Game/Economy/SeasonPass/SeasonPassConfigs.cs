using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Economy.SeasonPass;

/// <summary>The season's track and the price tiers of its golden ticket.</summary>
public sealed record SeasonPassConfigs
{
    /// <summary>Numbered from 1 in list order.</summary>
    public List<SeasonPassPack> packs { get; init; } = [];

    /// <summary>Indexed from 0.</summary>
    public List<SeasonPassStep> steps { get; init; } = [];

    public SeasonPassPack GetPack(int packNumber) => packs[packNumber - 1];
}

/// <summary>One price tier of the golden ticket, chosen by the player's purchase history, with its final chest.</summary>
public sealed record SeasonPassPack
{
    public int minFactor { get; init; }
    public int maxFactor { get; init; }
    public bool hasDiscount { get; init; }
    public int price { get; init; }
    public int discountPercentage { get; init; }
    public int discountedPrice { get; init; }
    public string sku { get; init; } = "";
    public List<ShopItem> finalChestItems { get; init; } = [];

    /// <summary>What the store charges.</summary>
    public int ChargedPrice => hasDiscount ? discountedPrice : price;
}

/// <summary>One step of the track: the items it needs, its free reward and one paid reward per pack.</summary>
public sealed record SeasonPassStep
{
    public int collectiveItems { get; init; }
    public SeasonPassStepReward normalReward { get; init; } = new();
    public List<SeasonPassStepReward> goldenTicketRewards { get; init; } = [];

    public SeasonPassStepReward GetCurrentPackReward(int packNumber) => goldenTicketRewards[packNumber - 1];
}
