using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Views;

namespace Velmora.Game.Hits.Kinds.Balloon;

/// <summary>On a balloon's view: its ropes, one clip per side on which a balloon of its chunk stands, each on a track of its own.</summary>
public sealed class BalloonController : Component
{
    public IEntityAnimator skeletonAnimation = null!;

    /// <summary>Puts the controller on a balloon's view, drawing with the view's skeleton.</summary>
    public static BalloonController Add(StaticItemFacade balloon)
    {
        var controller = balloon.GameObject.AddComponent<BalloonController>();
        controller.skeletonAnimation = StaticPieceViews.Animator(balloon)
            ?? throw new InvalidOperationException("a balloon's view draws with an animator");
        return controller;
    }

    public void SetupLines(IReadOnlyList<Side> sides)
    {
        foreach (var side in sides)
        {
            var (track, clip) = side switch
            {
                Side.Right => (1, "line_right"),
                Side.Top => (2, "line_up"),
                Side.Left => (3, "line_left"),
                Side.Bottom => (4, "line_down"),
                _ => throw new ArgumentOutOfRangeException(nameof(sides), side, null),
            };
            skeletonAnimation.Play(clip, loop: false, track);
        }
    }
}
