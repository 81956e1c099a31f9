using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Board.Inventories;

/// <summary>Balloons of one skin joined through straight sides: for each cell, the sides on which the chunk goes on.</summary>
public sealed class BalloonChunk
{
    public Dictionary<Int2, List<Side>> CoordToSides = [];
}
