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

        Assert.Equal((1, 2), (counts[0], counts[1]));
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

        Assert.Same(first, again.Facade);
        Assert.Empty(again.Facade!.GameObject.GetComponentsInChildren<ItemAddOnFacade>(includeInactive: true));
        Assert.Equal(0, board.Runtime.ErrorCount);
    }

    [Fact]
    public void A_replacement_with_the_effect_flashes_once_on_the_cell_and_the_flash_goes_away()
    {
        using var board = TestBoard.Start("board: |\n  R B G\n");
        var generator = board.Board.Container.Resolve<ItemGenerator>();
        var cell = new Int2(1, 0);

        var placed = generator.ReplaceItemWithEffect(new Items().Bomb, cell, null, 0)!;
        board.Run(0.05);
        var flash = Assert.Single(Flashes(board));

        Assert.Equal(ExplosiveItemType.Bomb, board.Board.Inventory.Item.GetItem(cell).Item.ExplosiveItemType);
        Assert.Equal(placed.Facade!.Transform.Position, flash.Transform.Position);
        board.Run(3);
        Assert.Empty(Flashes(board));
        Assert.Equal(0, board.Runtime.ErrorCount);
    }

    private static List<ItemCreationController> Flashes(BoardPreview board) =>
        [.. board.Board.Container.Resolve<BoardRoot>().Slots.GameObject.GetComponentsInChildren<ItemCreationController>()];
}
