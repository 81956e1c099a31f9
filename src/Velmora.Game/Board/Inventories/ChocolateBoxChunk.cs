using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Board.Inventories;

/// <summary>Chocolate-box cells joined through straight sides, in the order a breadth-first walk found them.</summary>
public sealed class ChocolateBoxChunk
{
    public List<Int2> Coords = [];
}
