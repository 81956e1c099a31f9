using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Hits.Explosives;

/// <summary>A horizontal line blaster: it clears its row of the current region in both directions.</summary>
public sealed class HorizontalBlasterHitSystem : LineBlasterHitSystem
{
    protected override (Side First, Side Second) Directions => (Side.Right, Side.Left);

    protected override bool MakesEmptyWarHead => false;

    protected override int Along(Int2 coord) => coord.X;
}
