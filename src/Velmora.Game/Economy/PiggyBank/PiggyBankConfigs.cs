namespace Velmora.Game.Economy.PiggyBank;

/// <summary>From which level the piggy bank fills, and its price tiers in the order a player moves through them.</summary>
public sealed record PiggyBankConfigs
{
    public int activationMinimumLevel { get; init; }

    public List<PiggyBankPack> packs { get; init; } = [];
}

/// <summary>One price tier: how many purchases it serves, its minimum and cap, the level multiplier and the store pack.</summary>
public sealed record PiggyBankPack
{
    public int frequency { get; init; }

    public int coinMin { get; init; }

    public int coinMax { get; init; }

    public int multiplyFactor { get; init; }

    public int price { get; init; }

    public string sku { get; init; } = "";
}
