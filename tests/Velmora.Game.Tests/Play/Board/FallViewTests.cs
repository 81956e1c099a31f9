using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Records;
using Velmora.Game.Play;
using Velmora.Game.Play.Bot;
using Velmora.Game.Tests.Hits;

namespace Velmora.Game.Tests.Play.Board;

public sealed class FallViewTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(6)]
    public void A_bead_that_fell_rests_on_its_cell_and_a_later_swap_moves_it_exactly_one_cell(int cells)
    {
        // A blue bead on top of a column of empty cells, beside a full column to swap with.
        var rows = Enumerable.Range(0, cells).Select(y => $"  _ {"RGYPRG"[y]}");
        using var board = HitBoard.Start($"colors: R G B Y P\nboard: |\n  B Y\n{string.Join("\n", rows)}\n");
        var items = board.Inventory.Item;
        var bead = items.GetItem(new Int2(0, cells));
        var path = new LinkedList<TransportData>(Enumerable.Range(0, cells).Select(k => new TransportData
        {
            DestinationCoord = new Int2(0, cells - 1 - k),
            Destination = board.Inventory.Slot.GetSlot(new Int2(0, cells - 1 - k)).Position,
            MoveDirection = Side.Bottom,
        }));
        items.MoveItem(bead.Index, new Int2(0, 0), true);
        var landed = false;
        bead.Facade!.ItemGravityController.ApplyGravityAnimation(path, false, default, new Int2(0, 0), () => landed = true);
        board.Run(3);

        Assert.True(landed);
        var levelData = board.Container.Resolve<LevelData>();
        // The emptied cells above stay empty here: no gravity refills them.
        List<string> ViewFaults() => [.. BoardAudit.Faults(board.Inventory, levelData).Where(f => !f.EndsWith("is empty", StringComparison.Ordinal))];
        Assert.Empty(ViewFaults());

        // The swap lands each view on the other's cell by where it sat on its own: a view held by the wrong cell
        // would land a cell off.
        var neighbour = board.Inventory.Slot.GetSlot(new Int2(1, 0));
        var own = board.Inventory.Slot.GetSlot(new Int2(0, 0));
        items.SwapItems(own.Coord, neighbour.Coord);
        own.Facade!.SwapController.MoveContents(own, false, () => { });
        neighbour.Facade!.SwapController.MoveContents(neighbour, true, () => { });
        board.Run(2);
        Assert.Empty(ViewFaults());
        Assert.Empty(board.Errors);
    }
}
