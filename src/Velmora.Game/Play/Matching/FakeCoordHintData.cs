using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Play.Matching;

/// <summary>One way of swapping a bead into a cell: its colour, where it comes from, and the runs it would join.</summary>
public sealed class FakeCoordHintData
{
    public BeadColor FakeColor = BeadColor.None;

    public Side SideToSwap = Side.Null;

    /// <summary>Per straight side, the beads of the colour that would follow from the cell; insertion order counts.</summary>
    public Dictionary<Side, int> SideToChainCount = [];

    public int ChunkSize;
}
