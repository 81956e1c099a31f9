/*
 * Checks how items get onto the board, at the start and during play, and how the catalogue finds
 * them by kind. The board places the level's items, and the item generator then adds or replaces
 * items on the same running index, with views taken from pools. Doughnuts placed at the start must
 * already be in the target data of their region. The last two tests need no board and ask the
 * catalogue directly.
 */
using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Views;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Tests.Hits;

namespace Velmora.Game.Tests.Board;

public sealed class ItemPlacementTests
{
    [Fact]
    public void Doughnuts_on_the_board_at_the_start_are_counted_in_their_own_regions()
    {
        using var board = HitBoard.Start("""
            board: |
              dd  B   dd  R
              R   G   B   dd
            floor: |
              -  -  -  -
              L  L  L  L
            regions: |
              0  0  1  1
              0  0  1  1
            goals:
              0: [DropDownDoughnut 2 max 2]
              1: [DropDownDoughnut 3 max 2]
            """);

        var counts = board.Container.Resolve<TargetData>().RegionIndexToAvailableDropDownItemsCount;

        // Region 0 holds one doughnut, on (0, 1), and region 1 two, on (2, 1) and (3, 0). Unequal
        // numbers make a mix-up of the regions show.
        Assert.Equal((1, 2), (counts[0], counts[1]));
    }

    [Fact]
    public void The_authored_items_take_the_indices_from_0_in_the_levels_order_and_play_goes_on_from_there()
    {
        using var board = TestBoard.Start("board: |\n  R  _  B\n  G  Y  R\n");
        var level = board.Board.Container.Resolve<Velmora.Game.Board.Levels.LevelModel>();
        var items = board.Board.Inventory.Item;
        // The level's own order runs along the rows from the bottom: G, Y, R, then R, B. The gap
        // in the top row is skipped and takes no index, so five items use 0 to 4.
        var authored = level.Rows.SelectMany(row => row.Slots).Where(cell => cell.IsSlot() && cell.HasItem()).Select(cell => cell.Coord).ToList();

        Assert.Equal(Enumerable.Range(0, 5), authored.Select(coord => items.GetItem(coord).Index));
        var generator = board.Board.Container.Resolve<ItemGenerator>();
        // Asking for an index also uses it up: this call takes 5, so the replacement below gets 6.
        Assert.Equal(5, generator.GetNewItemIndex());
        Assert.Equal(6, generator.ReplaceItem(items.GetItem(authored[0]).Item, authored[0], null, 0)!.Index);
        Assert.Equal(0, board.Runtime.ErrorCount);
    }

    [Fact]
    public void A_pooled_view_comes_back_without_the_add_on_its_last_item_carried()
    {
        using var board = TestBoard.Start("board: |\n  R+i B G\n");
        var inventory = board.Board.Inventory;
        var first = inventory.Item.GetItem(Int2.Zero).Facade!;
        inventory.Item.DestroyObjectAndRemoveItemData(Int2.Zero);

        var again = board.Board.Container.Resolve<ItemGenerator>().GenerateItem(new Items().RedBead, Int2.Zero, -1, null, 0, 0)!;
        board.Run(0.1);

        // This is what gives the test its meaning: unless the same view comes back from the pool,
        // a leftover add-on could not show.
        Assert.Same(first, again.Facade);
        Assert.Equal(again.Index, again.Facade!._itemDataHolder.Index);
        // Inactive objects are searched too, so an add-on that was merely hidden on the reused
        // view would still be found.
        Assert.Empty(again.Facade!.GameObject.GetComponentsInChildren<ItemAddOnFacade>(includeInactive: true));
        Assert.Equal(0, board.Runtime.ErrorCount);
    }

    [Fact]
    public void A_replacement_with_the_effect_flashes_once_over_its_cell_and_the_flash_goes()
    {
        using var board = HitBoard.Start("board: |\n  R B G\n  B G R\n");
        var items = board.Container.Resolve<Items>();
        var cell = new Int2(2, 1);

        var made = board.Container.Resolve<ItemGenerator>().ReplaceItemWithEffect(items.Bomb, cell, null, 0)!;

        Assert.Same(made, board.Inventory.Item.GetItem(cell));
        // Fails on no flash as well as on a second one among the children of the slots' root.
        var flash = Assert.Single(board.Board.Root.Slots.Children, t => t.GameObject.Name == "ItemCreation");
        Assert.Equal(board.Inventory.Slot.GetSlot(cell).Facade!.Transform.Position, flash.Position);
        // The clip is looked at early, after 0.05, while the flash still exists; the longer run of
        // 3 then lets it end and destroy itself.
        board.Run(0.05f);
        Assert.Equal("creation", Velmora.Game.Tests.Hits.Kinds.Pieces.Clip(flash.GameObject.GetComponent<ItemCreationController>()));
        board.Run(3);
        Assert.True(flash.GameObject.IsDestroyed);
        Assert.Empty(board.Errors);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(0, 2)]  // a chain with no layer given is the two-layer one
    public void A_chain_made_in_play_has_the_layers_asked_for(int layer, int made)
    {
        var items = new Items();
        Assert.Equal(made, items.GetStaticItemByType(StaticItemType.Chain, layer).Layer);
        // For a kind without a choice of layers, 0 gives the very instance the catalogue holds,
        // not a copy.
        Assert.Same(items.GetStaticItem(StaticItemType.CannedFish), items.GetStaticItemByType(StaticItemType.CannedFish, 0));
        // A box is refused by this lookup although boxes exist as static items, and the parameter
        // name tells that the kind, not the layer, was at fault.
        Assert.Equal("staticItemType",
            Assert.Throws<ArgumentOutOfRangeException>(() => items.GetStaticItemByType(StaticItemType.Box, 1)).ParamName);
    }

    [Fact]
    public void Items_by_kind_give_the_cookie_the_doughnut_and_each_explosive_and_refuse_the_rest()
    {
        var items = new Items();
        Assert.Same(items.Cookie, items.GetItemByType(ItemType.Cookie, ExplosiveItemType.None, BeadColor.Red));
        Assert.Same(items.Doughnut, items.GetItemByType(ItemType.DropDown, ExplosiveItemType.None, BeadColor.None));
        Assert.Same(items.Rocket, items.GetItemByType(ItemType.ExplosiveItem, ExplosiveItemType.Rocket, BeadColor.None));
        // The request leaves the direction open, so either of the two blasters is a right answer.
        Assert.Contains(items.GetItemByType(ItemType.ExplosiveItem, ExplosiveItemType.LineBlaster, BeadColor.None),
            new[] { items.HorizontalLineBlaster, items.VerticalLineBlaster });
        Assert.Equal("explosiveItemType", Assert.Throws<ArgumentOutOfRangeException>(
            () => items.GetItemByType(ItemType.ExplosiveItem, ExplosiveItemType.Sledgehammer, BeadColor.None)).ParamName);
        // A bead is refused even with a colour given, and the blame falls on the item kind. For
        // the sledgehammer above the kind is accepted and the explosive type is blamed.
        Assert.Equal("itemType", Assert.Throws<ArgumentOutOfRangeException>(
            () => items.GetItemByType(ItemType.Bead, ExplosiveItemType.None, BeadColor.Red)).ParamName);
    }
}
