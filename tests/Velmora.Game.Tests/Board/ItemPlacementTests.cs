using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Geometry;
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
}
