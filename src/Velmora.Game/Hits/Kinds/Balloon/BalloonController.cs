using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Hits.Kinds.Balloon;

/// <summary>A balloon's ropes: one clip per side on which a balloon of its chunk stands, each on a track of its own.</summary>
public static class BalloonController
{
    public static void SetupLines(StaticItemFacade? facade, IReadOnlyList<Side> sides)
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
            facade?.EntitySpineAnimationController.Play(clip, track: track);
        }
    }
}
