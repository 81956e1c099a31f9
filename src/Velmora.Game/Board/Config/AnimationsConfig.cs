using Velmora.Game.Board.Views;

namespace Velmora.Game.Board.Config;

/// <summary>The tween settings of the board's motions.</summary>
public sealed record AnimationsConfig
{
    /// <summary>The first step of a fall: it starts from rest, so it is slower.</summary>
    public AnimationConfig itemGravityStartAnimation { get; init; } = new(0.13f, 0, 0, Ease.InQuad);

    /// <summary>Every later step of a fall.</summary>
    public AnimationConfig ItemGravityAnimation { get; init; } = new(0.075f, 0, 0, Ease.Linear);

    public AnimationConfig SwapItemAnimation { get; init; } = new(0.05f, 0, 0, Ease.OutQuad);
}
