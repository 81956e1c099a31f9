namespace Velmora.Game.Economy.Resources;

/// <summary>Tuning values of the level's economy.</summary>
public sealed record DesignParameters
{
    /// <summary>Coins for each move left at a win, unless extra moves were bought.</summary>
    public int RewardPerExtraMove { get; init; } = 10;

    /// <summary>Kept with the record as authored: every move left is rewarded.</summary>
    public int MaxExtraMoveToBeRewarded { get; init; } = 10;

    /// <summary>The chance that a generator's bead carries the season pass's collectible.</summary>
    public CollectiveItemAddOnConfigs collectiveItemAddOnConfigs { get; init; } = new() { generationChance = 8 };

    /// <summary>In a level with chocolate boxes, the chance in percent that a generator's bead comes as a chocolate.</summary>
    public int chocolateGenerationChance { get; init; } = 10;
}

/// <summary>How often the season pass's collectible comes with a new bead.</summary>
public sealed record CollectiveItemAddOnConfigs
{
    /// <summary>In percent, 0 to 100.</summary>
    public int generationChance { get; init; }
}
