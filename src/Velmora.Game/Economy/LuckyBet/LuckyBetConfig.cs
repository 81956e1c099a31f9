namespace Velmora.Game.Economy.LuckyBet;

/// <summary>The lucky bet's numbers: what a bet multiplies a won level's rewards by, what a paid bet costs, and its unlock level.</summary>
public sealed record LuckyBetConfig
{
    public int betCoefficient { get; init; }
    public int coinPriceCount { get; init; }
    public int unlockLevel { get; init; }
}
