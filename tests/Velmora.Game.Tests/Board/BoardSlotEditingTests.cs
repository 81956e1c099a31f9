/*
 * Checks the rules a BoardSlot keeps when its contents are edited: what an item, an add-on and a
 * static item do to one another, and what remains after a piece over several cells is removed. The
 * setters return the edited cell, so the tests chain them and compare the result with the cell
 * they began from.
 */
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels;

namespace Velmora.Game.Tests.Board;

public sealed class BoardSlotEditingTests
{
    private static readonly Items Catalogue = new();
    /// <summary>
    /// Shared by the tests here, which holds only because the setters leave the cell they are
    /// called on unchanged.
    /// </summary>
    private static readonly BoardSlot IcedBead = new BoardSlot(new Int2(1, 2)) { HasTile = true }
        .SetItem(Catalogue.RedBead).SetItemAddOn(Catalogue.Ice1);

    [Fact]
    public void An_add_on_stays_only_on_a_cell_with_an_item()
    {
        Assert.Same(Catalogue.Ice1, IcedBead.ItemAddOn);
        Assert.Null(new BoardSlot(Int2.Zero).SetItemAddOn(Catalogue.Ice1).ItemAddOn);
        // Taking the item away takes its ice too, while the next line swaps the bead for another
        // and the ice stays.
        Assert.Null(IcedBead.SetItem(null).ItemAddOn);
        Assert.Same(Catalogue.Ice1, IcedBead.SetItem(Catalogue.BlueBead).ItemAddOn);
        Assert.Equal(3, IcedBead.SetItem(Catalogue.Cookie, 3).IndependentLayer);
    }

    // An item drawn on a cell drops a static item that takes the whole cell, and such a static item replaced takes
    // the cell's item with it; a static item over items shares the cell both ways.
    [Theory]
    [InlineData(StaticItemType.Box, false)]
    [InlineData(StaticItemType.Jelly, true)]
    [InlineData(StaticItemType.Chain, true)]
    public void A_static_item_that_takes_the_whole_cell_leaves_it_no_item(StaticItemType kind, bool sharesTheCell)
    {
        var piece = Catalogue.GetStaticItem(kind);
        var covered = IcedBead.SetStaticItem(piece);

        Assert.Equal(sharesTheCell, covered.SetItem(Catalogue.GreenBead).HasStaticItem());

        // Jelly itself shares a cell, so an item missing after this step was lost to the first
        // piece: the bead and its ice are gone after Box but still there after Chain.
        var replaced = covered.SetStaticItem(Catalogue.GetStaticItem(StaticItemType.Jelly));
        Assert.Equal(sharesTheCell, replaced.HasItem());
        Assert.Equal(sharesTheCell, replaced.HasItemAddOn());
    }

    [Fact]
    public void A_cell_joins_and_leaves_a_piece_over_several_cells_keeping_its_direction_and_layer()
    {
        var related = new List<Int2> { new(1, 2), new(2, 2) };
        var joined = new BoardSlot(new Int2(1, 2)) { HasTile = true }.SetMultiSlotStaticItem(
            Catalogue.GetStaticItem(StaticItemType.RollerShutter), true, new Int2(1, 2), related, 3, Side.Left);

        Assert.Equal(
            (true, true, new Int2(1, 2), 3, Side.Left),
            (joined.MultiSlotStaticItem.HasMultiSlotStaticItem, joined.MultiSlotStaticItem.IsMainSlot,
                joined.MultiSlotStaticItem.MainSlotCoord, joined.MultiSlotStaticItem.IndependentLayer, joined.MultiSlotStaticItem.Direction));
        Assert.Same(related, joined.MultiSlotStaticItem.RelatedSlotCoords);

        // Leaving clears the static item, the main-slot flag and coordinate and the related cells,
        // but layer 3 and Side.Left stay on the cell.
        var left = joined.ResetMultiSlotStaticItem();
        Assert.Null(left.StaticItem);
        Assert.Equal(
            (false, false, Int2.Invalid, 0, 3, Side.Left),
            (left.MultiSlotStaticItem.HasMultiSlotStaticItem, left.MultiSlotStaticItem.IsMainSlot, left.MultiSlotStaticItem.MainSlotCoord,
                left.MultiSlotStaticItem.RelatedSlotCoords.Count, left.MultiSlotStaticItem.IndependentLayer, left.MultiSlotStaticItem.Direction));
    }
}
