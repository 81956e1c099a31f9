using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Hits.Explosives;

/// <summary>A vertical line blaster: it clears its column of the current region in both directions.</summary>
public sealed class VerticalBlasterHitSystem : LineBlasterHitSystem
{
    protected override (Side First, Side Second) Directions => (Side.Bottom, Side.Top);

    protected override bool MakesEmptyWarHead => true;

    protected override int Along(Int2 coord) => coord.Y;
}
