using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Dispatch;
using Velmora.Game.Hits.Kinds.IceBomb;
using Velmora.Game.Hits.Rockets;
using Velmora.Game.Play.Flow;
using Velmora.Game.Play.Flow.Seams;

namespace Velmora.Game.Tests.Hits.Kinds.IceBomb;

public sealed class IceBombTests
{
    // A bomb at 1 in the middle, one at 2 beside it; the corner bead already has ice, one above a butterfly.
    private const string Bombs = """
        board: |
          R+i B R+b
          G iY1 iR2
          B Y G
        """;

    private static readonly Int2 Middle = new(1, 1);

    [Fact]
    public void A_bomb_at_its_last_count_turns_into_an_iced_bead_and_freezes_the_bare_items_around_it()
    {
        using var board = HitBoard.Start(Bombs);
        var badge = board.Inventory.Item.GetItem(new Int2(2, 1)).Facade!.GetComponent<IceBombController>()!;
        Assert.Equal("2", badge.Text);
        board.Container.Resolve<IceBombTikTokSystem>().Operate(null);

        var middle = board.Inventory.Item.GetItem(Middle);
        Assert.Equal((ItemType.Bead, BeadColor.Yellow), (middle.Item.ItemType, middle.Item.BeadColor));
        Assert.Equal(ItemAddOnType.Ice, board.Inventory.Item.GetItemAddOn(Middle).ItemAddOn.ItemAddOnType);
        // The second bomb was frozen by the first, then counted down: it keeps counting under its ice.
        var second = board.Inventory.Item.GetItem(new Int2(2, 1));
        Assert.Equal((ItemType.IceBomb, 1), (second.Item.ItemType, second.Layer));
        Assert.Equal("1", badge.Text);
        var iced = SideUtil.AllSides.Select(side => Middle + side).Count(c => board.Inventory.Item.HasItemAddOn(c));
        Assert.Equal(8, iced);
        Assert.Equal(1, board.Inventory.Item.GetItemAddOn(new Int2(0, 2)).Layer);       // the old ice is as it was
        Assert.Equal(ItemAddOnType.Butterfly, board.Inventory.Item.GetItemAddOn(new Int2(2, 2)).ItemAddOn.ItemAddOnType);
        // The rockets' count of ice: the old layer, the bead's new one and the six frozen neighbours, each once.
        var rocketData = board.Container.Resolve<RocketData>();
        Assert.Equal(8, rocketData.RegionIndexToAllIcesLayers![0]);
        board.Run(1);
        Assert.Empty(board.Errors);
    }

    [Fact]
    public void A_hit_destroys_a_bomb_at_any_count_freezing_nothing_and_its_badge_fades()
    {
        using var board = HitBoard.Start(Bombs);
        var badge = board.Inventory.Item.GetItem(new Int2(2, 1)).Facade!.GetComponent<IceBombController>()!;
        board.Container.Resolve<SlotHitHandler>().Handle(new Int2(2, 1), new SlotHitData());
        Assert.False(board.Inventory.Item.HasCoord(new Int2(2, 1)));
        Assert.Equal(2, board.Inventory.Item.IndexToItemAddOn.Count);
        board.Run(1);
        Assert.Equal(0f, badge.Alpha);
        Assert.Empty(board.Errors);
    }
}
