namespace Velmora.Game.Economy.Resources;

/// <summary>Tuning values of the level's economy.</summary>
public sealed record DesignParameters
{
    /// <summary>Coins for each move left at a win, unless extra moves were bought.</summary>
    public int RewardPerExtraMove { get; init; } = 10;
}
