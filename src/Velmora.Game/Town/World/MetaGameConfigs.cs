using Velmora.Game.Board.Config;

namespace Velmora.Game.Town.World;

/// <summary>The tuning of the town: the hold ring, comment bubbles, scripted camera speeds and object entrances.</summary>
public sealed record MetaGameConfigs
{
    public AnimationConfig clickAndHoldIndicatorFillAnimation { get; init; } = new(0.6f, 0, 0, Ease.Linear);
    public AnimationConfig characterCommentFadeAnimation { get; init; } = new(0.25f, 0, 0, Ease.OutQuad);
    public float zoomSpeed { get; init; } = 6;
    public float cameraMoveSpeed { get; init; } = 12;

    /// <summary>How far above its place a new look starts its drop-in, in world units.</summary>
    public float objectsFadeInPositionOffset { get; init; } = 1.5f;

    /// <summary>Seconds a press must last before the hold ring starts.</summary>
    public float objectInteractionThreshold { get; init; } = 0.25f;
}
