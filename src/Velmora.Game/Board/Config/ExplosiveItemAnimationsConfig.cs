namespace Velmora.Game.Board.Config;

/// <summary>How items swell when a rainbow's ray reaches them.</summary>
public sealed record ExplosiveItemAnimationsConfig
{
    public AnimationConfig ItemOnRainbowAnimation { get; init; } = new(0.2f, 0, 1.25f, Ease.OutBack);
}
