using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Hits.Explosives.LineBlaster;

/// <summary>A horizontal line blaster: it clears its row of the current region in both directions.</summary>
public sealed class HorizontalBlasterHitSystem()
    : LineBlasterHitSystem((Side.Right, Side.Left), makesEmptyWarHead: false, coord => coord.X);
