using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Hits.Explosives.LineBlaster;

/// <summary>A vertical line blaster: it clears its column of the current region in both directions.</summary>
public sealed class VerticalBlasterHitSystem()
    : LineBlasterHitSystem((Side.Bottom, Side.Top), makesEmptyWarHead: true, coord => coord.Y);
