using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Views;

namespace Velmora.Game.Board.Inventories;

/// <summary>One wall between two neighbouring cells, with the side of each cell on which it stands.</summary>
public sealed class WallData
{
    public int ID;

    public Dictionary<Int2, Side> Slots = [];

    public WallController? WallController;
}
