namespace Velmora.Game.Board.Config;

/// <summary>How items swell when a rainbow's ray reaches them.</summary>
public sealed record ExplosiveItemAnimationsConfig
{
    /// <summary>Kept with the record as authored; a rocket's flight is timed by its own hit.</summary>
    public AnimationConfig RocketMoveAnimation { get; init; } = new(0.4f);

    public AnimationConfig ItemOnRainbowAnimation { get; init; } = new(0.2f, 0, 1.25f, Ease.OutBack);
}
