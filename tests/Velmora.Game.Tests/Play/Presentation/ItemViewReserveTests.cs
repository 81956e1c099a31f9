/*
 * Checks that ItemViewReserve stocks spare bead views and bursts between its Start and Stop, while
 * the board runs. Spare views are counted as children of the board root's Pool, so a view taken
 * for a new bead lowers the count by one.
 */
using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels;
using Velmora.Game.Play.Presentation;
using Velmora.Game.Tests.Play.Board;

namespace Velmora.Game.Tests.Play.Presentation;

public sealed class ItemViewReserveTests
{
    [Fact]
    public void While_the_board_waits_it_readies_views_and_bursts_for_each_colour_and_a_refill_takes_them()
    {
        using var board = PlayBoard.Start("board: |\n  R G B _\n  G B R Y\n  B R G Y\n");
        var colours = board.Get<LevelModel>().LevelBeadsColor;
        var pool = board.Board.Root.Pool;
        var effects = board.Get<ParticleManager>().Effects;
        var cells = board.Board.Inventory.Slot.GetCoords().Count();

        board.Get<ItemViewReserve>().Start();
        board.Hits.Run(4);

        // A board's share of each colour and a few more, made one a frame, then no more.
        var spares = colours.Count * ((cells / colours.Count) + 4);
        Assert.Equal(spares, pool.Children.Count);
        // Whole-number division: with 12 cells and 4 colours, 12 / 4 + 4 gives 7 views a colour,
        // 28 in all, and (24 + 3) / 4 + 4 gives 10 bursts a colour, 40 in all.
        Assert.Equal(colours.Count * (((24 + (cells / 4)) / colours.Count) + 4), effects.Made);
        board.Hits.Run(1);
        Assert.Equal(spares, pool.Children.Count);

        board.Get<ItemGenerator>().GenerateItem(board.Get<Items>().GetItemByColor(colours[0]), new Int2(3, 2), -1, null, 0, 0);
        Assert.Equal(spares - 1, pool.Children.Count);
        Assert.Empty(board.Hits.Errors);
    }

    [Fact]
    public void Leaving_the_wait_stops_the_making()
    {
        using var board = PlayBoard.Start("board: |\n  R G B\n  G B R\n");
        var reserve = board.Get<ItemViewReserve>();
        reserve.Start();
        // Must be too short to finish the stock, 18 views for 6 cells and 3 colours, or the equal
        // counts at the end would show nothing.
        board.Hits.Run(0.1);
        reserve.Stop();
        var made = board.Board.Root.Pool.Children.Count;

        board.Hits.Run(2);

        Assert.Equal(made, board.Board.Root.Pool.Children.Count);
    }
}
