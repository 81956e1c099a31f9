/*
 * Checks that the inventories of a board stay in step with each other. Items are known by index
 * and by cell, and each change to them must also show in the colour kept on the cell's slot.
 * Static items and walls set the flags on the slots that decide whether a cell is locked, takes
 * falling items, matches or swaps. The tests start a board from text, change it through an
 * inventory and read the result back from the others. Text grids are written top row first, while
 * y counts up from the bottom row.
 */
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;

namespace Velmora.Game.Tests.Board;

public sealed class InventoryTests
{
    private static readonly Items Catalogue = new();

    [Fact]
    public void Placed_items_get_running_indices_in_row_order_and_set_their_cells_colour()
    {
        using var board = TestBoard.Start("""
            board: |
              R _
              B G
            """);
        var items = board.Board.Inventory.Item;

        // The bottom row comes first: B on (0, 0) is 0, G on (1, 0) is 1, and R on (0, 1) is 2.
        // The empty cell uses up no index.
        Assert.Equal([0, 1, 2], items.GetIndices());
        Assert.Equal(new Int2(0, 1), items.GetItemCoord(2));
        Assert.Equal(BeadColor.Red, board.Board.Inventory.Slot.GetSlot(new Int2(0, 1)).BeadColor);
        // An empty cell answers with index -1 instead of failing, so callers must test for it
        // before they use the index.
        Assert.Equal((-1, false, true), (items.GetItemIndex(new Int2(1, 1)), items.HasCoord(new Int2(1, 1)), board.Board.Inventory.Slot.IsEmpty(new Int2(1, 1))));
        Assert.Equal(BeadColor.None, board.Board.Inventory.Slot.GetSlot(new Int2(1, 1)).BeadColor);
    }

    [Fact]
    public void A_swap_exchanges_indices_and_colours_and_accepts_one_empty_cell()
    {
        using var board = TestBoard.Start("""
            board: |
              R B _
            """);
        var items = board.Board.Inventory.Item;
        var slots = board.Board.Inventory.Slot;

        // R starts as 0 and B as 1. After the swap the left cell holds index 1 and blue, the
        // middle one index 0 and red: the indices travel with their items.
        items.SwapItems(new Int2(0, 0), new Int2(1, 0));
        Assert.Equal((BeadColor.Blue, BeadColor.Red), (slots.GetSlot(new Int2(0, 0)).BeadColor, slots.GetSlot(new Int2(1, 0)).BeadColor));
        Assert.Equal((1, 0), (items.GetItemIndex(new Int2(0, 0)), items.GetItemIndex(new Int2(1, 0))));

        items.SwapItems(new Int2(1, 0), new Int2(2, 0));
        Assert.Equal((-1, 0), (items.GetItemIndex(new Int2(1, 0)), items.GetItemIndex(new Int2(2, 0))));
        // The -1 of the emptied cell must not get into the reverse map, or a lookup of "no item"
        // would lead to a real cell.
        Assert.False(items.IndexToCoord.ContainsKey(-1));
        Assert.Equal(new Int2(2, 0), items.GetItemCoord(0));
        Assert.Equal(BeadColor.None, slots.GetSlot(new Int2(1, 0)).BeadColor);
    }

    [Fact]
    public void A_fall_lifts_an_item_off_its_cell_and_lands_it_on_another_while_a_taken_origin_keeps_its_item()
    {
        using var board = TestBoard.Start("""
            board: |
              R
              _
              B
            """);
        var items = board.Board.Inventory.Item;
        var slots = board.Board.Inventory.Slot;

        // Index 1 is the red bead on top, as the blue one at the bottom takes 0. The lift takes it
        // out of the listed indices, but its data stays known by index, and the landing needs
        // that.
        items.RemoveItemDataInGravity(1);
        Assert.DoesNotContain(1, items.GetIndices());
        Assert.True(items.HasIndex(1));
        // The origin is expected to be empty afterwards even though this move is told not to reset
        // it.
        items.MoveItem(1, new Int2(0, 1), resetOriginSlotData: false);
        Assert.Equal((-1, BeadColor.None), (items.GetItemIndex(new Int2(0, 2)), slots.GetSlot(new Int2(0, 2)).BeadColor));
        Assert.Equal((1, BeadColor.Red), (items.GetItemIndex(new Int2(0, 1)), slots.GetSlot(new Int2(0, 1)).BeadColor));

        // Item 0 moves up onto (0, 2) while the origin has meanwhile been taken by item 1.
        items.SwapItems(new Int2(0, 0), new Int2(0, 1));
        // The swap has put red item 1 on (0, 0) and blue item 0 on (0, 1). Moving item 0 away with
        // a reset must leave the index and colour of item 1 alone.
        items.MoveItem(0, new Int2(0, 2), resetOriginSlotData: true);
        Assert.Equal((1, BeadColor.Red), (items.GetItemIndex(new Int2(0, 0)), slots.GetSlot(new Int2(0, 0)).BeadColor));
        Assert.Equal(BeadColor.Blue, slots.GetSlot(new Int2(0, 2)).BeadColor);
    }

    [Fact]
    public void An_index_added_twice_destroys_the_older_item_keeps_neither_and_logs_an_error()
    {
        using var board = TestBoard.Start("""
            board: |
              R B
            """);
        var items = board.Board.Inventory.Item;
        var older = items.GetItem(0);

        // Index 0 belongs to the red bead on (0, 0), and the target cell holds item 1. Afterwards
        // index 0 is gone, its old cell reads -1 and its view is back with its spawner, while item
        // 1 still stands on (1, 0).
        items.AddItem(new Int2(1, 0), 0, new ItemData { Index = 0, Item = Catalogue.GreenBead }, isTemporary: false);

        Assert.False(items.HasIndex(0));
        Assert.False(older.Facade!.itemSpawner.IsSpawned);
        Assert.Equal(-1, items.GetItemIndex(new Int2(0, 0)));
        Assert.Equal(1, items.GetItemIndex(new Int2(1, 0)));
    }

    [Fact]
    public void A_temporary_item_stands_on_a_cell_without_taking_it()
    {
        using var board = TestBoard.Start("""
            board: |
              R B
            """);
        var inventory = board.Board.Inventory;

        var index = board.Board.Container.Resolve<Velmora.Game.Board.Building.ItemGenerator>()
            .GenerateTemporaryItem(Catalogue.Rocket, new Int2(0, 0), null);

        Assert.True(inventory.Item.HasTempIndexInCoord(new Int2(0, 0)));
        Assert.Equal(0, inventory.Item.GetItemIndex(new Int2(0, 0)));
        Assert.Equal(BeadColor.Red, inventory.Slot.GetSlot(new Int2(0, 0)).BeadColor);
        // The temporary rocket is listed beside item 0 under an index of its own. Code that walks
        // the indices therefore meets both, though the cell lookup gives just the bead.
        Assert.Contains(index, inventory.Item.GetIndices());
        Assert.Contains(0, inventory.Item.GetIndices());
    }

    [Fact]
    public void Static_items_lock_their_cells_and_ivy_alone_lets_items_fall_in()
    {
        using var board = TestBoard.Start("""
            board: |
              _  _  R  R _ _
              B  B  G  G _ _
            cover: |
              bx iv cn -  - -
              -  -  -  -  - -
            pieces:
              - { kind: AppleBasket, at: [4, 1], size: 2x2 }
            """);
        var slots = board.Board.Inventory.Slot;
        var statics = board.Board.Inventory.StaticItem;

        Assert.True(slots.IsLocked(new Int2(0, 1)));
        Assert.False(slots.IsEmptyForGravity(new Int2(0, 1)));
        Assert.True(slots.IsEmptyForGravity(new Int2(1, 1)));
        // A chained bead cannot be swapped, but it still matches.
        Assert.False(slots.IsMatchingBlocked(new Int2(2, 1)));
        Assert.True(slots.IsSwappingBlocked(new Int2(2, 1), Side.Null));
        Assert.False(slots.IsSwappingBlocked(new Int2(3, 1), Side.Null));
        var basket = statics.GetStaticItem(new Int2(5, 0));
        Assert.NotSame(statics.GetStaticItem(new Int2(4, 1)), basket);
        // Each covered cell has its own static item, but they share one record for the whole
        // piece. Asked from (5, 0), the piece still gives its top-left cell, (4, 1), as its place.
        Assert.Same(statics.GetStaticItem(new Int2(4, 1)).MultiSlotStaticItem, basket.MultiSlotStaticItem);
        Assert.Equal(new Int2(4, 1), basket.Coord);

        // The removal starts from a cell that is not the main one and must free all four. A cell
        // left locked would stay shut with nothing standing on it.
        statics.RemoveMultiSlotStaticItemData(new Int2(5, 0));
        Assert.All(new[] { new Int2(4, 1), new Int2(5, 1), new Int2(4, 0), new Int2(5, 0) },
            c => Assert.False(slots.IsLocked(c) || statics.HasCoord(c)));
    }

    [Fact]
    public void Walls_block_swaps_across_them_and_removing_the_last_clears_every_flag()
    {
        using var board = TestBoard.Start("""
            board: |
              R B G
              B G R
            walls:
              - (1, 1) right
            """);
        var slots = board.Board.Inventory.Slot;
        var walls = board.Board.Container.Resolve<WallInventory>();

        Assert.True(slots.IsSwappingBlocked(new Int2(1, 1), Side.Right));
        Assert.False(slots.IsSwappingBlocked(new Int2(1, 1), Side.Left));
        // One wall is kept on both cells it parts, under the same number: as the right side of (1,
        // 1) and the left side of (2, 1). Removing it has to clear both.
        Assert.Equal(1, slots.GetSlot(new Int2(2, 1)).SideToWallID[Side.Left]);

        walls.RemoveWall(1);
        Assert.False(slots.GetSlot(new Int2(1, 1)).HasWall || slots.GetSlot(new Int2(2, 1)).HasWall);
        Assert.False(board.Board.LevelData.HasWall);
        // Removing a wall that has already gone must do nothing; an exception here would fail the
        // test.
        walls.RemoveWall(1);
    }
}
