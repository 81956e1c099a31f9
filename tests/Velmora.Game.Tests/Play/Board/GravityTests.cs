using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Tests.Play.Board;

public sealed class GravityTests
{
    [Fact]
    public void Items_above_three_empty_cells_drop_three_cells_each_and_the_generator_refills_from_beyond_the_edge()
    {
        using var board = PlayBoard.Start("""
            board: |
              R
              G
              _
              _
              _
            """);
        var map = board.PlanGravity().GravityMap;

        var landed = map[new Int2(0, 1)].ItemGravityData!;
        Assert.Equal([new Int2(0, 3), new Int2(0, 2), new Int2(0, 1)], landed.TransportHistory.Select(step => step.DestinationCoord));
        Assert.All(landed.TransportHistory, step => Assert.Equal(Side.Bottom, step.MoveDirection));
        Assert.All(map.Values, cell => Assert.NotNull(cell.ItemGravityData));
        var created = map.Values.Select(cell => cell.ItemGravityData!).Where(item => item.ShouldBeGenerated).ToList();
        Assert.Equal(3, created.Count);
        // The k-th item made at the top cell starts k cells above it and passes the entry points in front of it.
        Assert.Equal([5.5f, 6.5f, 7.5f], created.Select(item => item.InitialPosition.Y).Order());
        Assert.Equal(4.5f, board.Board.Inventory.Slot.GetSlot(new Int2(0, 4)).Position.Y);
        Assert.All(created, item => Assert.Equal(3, item.TransportHistory.Count));
    }

    [Fact]
    public void A_cell_under_a_locked_one_fills_diagonally_at_once_from_the_top_right()
    {
        using var board = PlayBoard.Start("""
            board: |
              G _ B
              Y _ P
              B _ R
            cover: |
              -  bx -
              -  -  -
              -  -  -
            """);
        var map = board.PlanGravity().GravityMap;

        // The blue bead slides in under the box, then falls on; the refill of its cell slides in after it.
        var bottom = map[new Int2(1, 0)].ItemGravityData!;
        Assert.Equal((new Int2(2, 2), false), (bottom.RootSlotCoord, bottom.ShouldBeGenerated));
        Assert.Equal([Side.BottomLeft, Side.Bottom], bottom.TransportHistory.Select(step => step.MoveDirection));
        var middle = map[new Int2(1, 1)].ItemGravityData!;
        Assert.Equal((new Int2(2, 2), true), (middle.RootSlotCoord, middle.ShouldBeGenerated));
        Assert.Equal(Side.BottomLeft, middle.TransportHistory.Last!.Value.MoveDirection);
    }

    [Fact]
    public void A_bead_at_a_portal_entry_leaves_and_a_copy_with_a_new_index_enters_beyond_the_exit()
    {
        using var board = PlayBoard.Start("""
            board: |
              R . _
              G . B
              B . Y
            portals:
              - (0, 0) -> (2, 2)
            """);
        var gravity = board.PlanGravity();
        var exit = gravity.GravityMap[new Int2(2, 2)].ItemGravityData!;

        Assert.True(exit.ShouldBeGenerated);
        Assert.Equal(new Int2(2, 2), exit.RootSlotCoord);
        Assert.Equal(board.Board.Inventory.Item.GetItem(0).Item, exit.ItemType);
        Assert.False(board.Board.Inventory.Item.HasCoord(new Int2(0, 0)));
    }

    [Fact]
    public void One_seed_gives_the_same_refill_every_time()
    {
        string Plan()
        {
            using var board = PlayBoard.Start("board: |\n  _ _ _\n  _ _ _\n  R G B\n", seed: 42);
            return string.Join(" ", board.PlanGravity().GravityMap.Values.Select(cell => cell.ItemGravityData?.ItemType.BeadColor));
        }

        var first = Plan();
        Assert.All(Enumerable.Range(0, 100).Select(_ => Plan()), plan => Assert.Equal(first, plan));
    }
}
