namespace Velmora.Game.Economy.RocketCannon;

/// <summary>The rocket cannon's numbers: its unlock level, rockets per streak step, and the weights that fill its bar.</summary>
public sealed record RocketCannonConfig
{
    public int unlockLevel { get; init; }
    public int oneWinIncrease { get; init; }
    public float weightSum { get; init; }
    public float rocketWeight { get; init; }
    public float bombWeight { get; init; }
    public float rainbowBeadWeight { get; init; }
    public float linearWeight { get; init; }
    public float bombBombWeight { get; init; }
    public float bombRocketWeight { get; init; }
    public float bombLinearWeight { get; init; }
    public float rocketRocketWeight { get; init; }
    public float rocketLinearWeight { get; init; }
    public float linearLinearWeight { get; init; }
    public float rainbowPowerUpWeight { get; init; }
    public float rainbowRainbowWeight { get; init; }
}
