/*
 * Checks how cotton candy spreads when CottonCandyGrowthSystem.Operate is called, and what that
 * does to the goals. The tests call Operate by hand on a board started from text, so one call
 * stands for one round of growth, and they check the new piece and its goal before board.Run plays
 * the clips. A grown piece adds one to its goal, and a hit takes one off again. A hit also leaves
 * a flag set on board.Play, which the first test resets before it lets anything grow.
 */
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Dispatch;
using Velmora.Game.Hits.Kinds.CottonCandy;
using Velmora.Game.Play.Flow;
using Velmora.Game.Play.Flow.Seams;

namespace Velmora.Game.Tests.Hits.Kinds.CottonCandy;

public sealed class CottonCandyTests
{
    private static CottonCandyGrowthSystem Growth(HitBoard board) =>
        board.Container.Resolve<CottonCandyGrowthSystem>();

    /// <summary>
    /// Gives null for a cell with no static item, so a test can compare with null where nothing
    /// should grow.
    /// </summary>
    private static StaticItemType? Kind(HitBoard board, int x, int y) =>
        board.Inventory.StaticItem.HasCoord(new Int2(x, y)) ? board.Inventory.StaticItem.GetStaticItem(new Int2(x, y)).StaticItem.StaticItemType : null;

    [Theory]
    [InlineData("_", "cc", true)]
    [InlineData("Y", "-", false)]    // a maker alone never grows cotton candy
    public void Cotton_candy_grows_out_of_the_maker_covering_a_bead_and_a_finished_goal_opens_again(string cell, string piece, bool grows)
    {
        using var board = HitBoard.Start($"""
            board: |
              {cell} ck _ R
              B G B G
            cover: |
              {piece} - sm -
              - - - -
            goals: [CottonCandy 1]
            """);
        if (grows)
        {
            board.Container.Resolve<SlotHitHandler>().Handle(new Int2(0, 1), new SlotHitData());
            Assert.Equal(0, Pieces.Remaining(board, TargetItem.CottonCandy));
            Assert.True(board.Play.HasAnyCottonCandyHit);
            board.Play.HasAnyCottonCandyHit = false;
        }

        Growth(board).Operate(null);
        // Out of the maker at (2, 1): its first neighbour in the straight order, on the right, holds a bead: covered.
        Assert.Equal(grows ? StaticItemType.CottonCandy : null, Kind(board, 3, 1));
        Assert.Equal(!grows, board.Inventory.Item.HasCoord(new Int2(3, 1)));
        // The 1 has two causes: with growth the hit took the goal to 0 and the new piece brought
        // it back, without growth it is still the starting value.
        Assert.Equal(1, Pieces.Remaining(board, TargetItem.CottonCandy));
        Assert.Equal(grows ? "making" : null, Pieces.Clip(board.Inventory.StaticItem.GetStaticItem(new Int2(2, 1)).Facade));
        board.Run(1);
        Assert.Equal(grows ? 1 : 0, Pieces.Views(board, "CottonCandy"));
        Assert.Empty(board.Errors);
    }

    [Fact]
    public void A_hit_maker_holds_back_growth_and_stays_and_growth_never_buries_a_cookie()
    {
        using var board = HitBoard.Start("""
            board: |
              _ ck R
              B G Y
            cover: |
              cc - -
              - - -
            goals: [MixCottonCandy 1]
            """);
        Growth(board).Operate(null);
        // Right of the piece is a cookie: the piece grows downwards instead, and the mixed goal grows.
        Assert.Equal(StaticItemType.CottonCandy, Kind(board, 0, 0));
        Assert.True(board.Inventory.Item.HasCoord(new Int2(1, 1)));
        Assert.Equal(2, Pieces.Remaining(board, TargetItem.MixCottonCandy));

        // The grown piece is hit, not the first one: the goal goes from 2 back to 1, and the piece
        // at (0, 1) is the one view left.
        board.Container.Resolve<SlotHitHandler>().Handle(new Int2(0, 0), new SlotHitData());
        Assert.Equal(1, Pieces.Remaining(board, TargetItem.MixCottonCandy));
        board.Run(1);
        Assert.Equal(1, Pieces.Views(board, "CottonCandy"));
        Assert.Empty(board.Errors);
    }

    [Fact]
    public void Chocolate_cotton_candy_grows_and_thickens_one_thin_piece_and_a_buried_chocolate_frees_its_box()
    {
        using var board = HitBoard.Start("""
            board: |
              _ cB _
              R G Y
            cover: |
              xc1 - cb
              - - -
            goals: [ChocolateCottonCandy 1]
            """);
        // The count is set by hand to match the one chocolate on the board, so that burying it can
        // take the count from 1 to 0.
        board.Play.NumberOfCurrentChocolateItems = 1;
        Growth(board).Operate(null);
        Assert.Equal(StaticItemType.ChocolateCottonCandy, Kind(board, 1, 1));
        Assert.Equal(0, board.Play.NumberOfCurrentChocolateItems);
        Assert.Equal(2, Pieces.StaticLayer(board, new Int2(0, 1)));
        // Only the new piece at (1, 1) adds to the goal, 1 + 1 = 2; the layer gained by the piece
        // at (0, 1) adds nothing.
        Assert.Equal(2, Pieces.Remaining(board, TargetItem.ChocolateCottonCandy));
        Assert.Equal("transition_1_to_2", Pieces.Clip(board.Inventory.StaticItem.GetStaticItem(new Int2(0, 1)).Facade));
        board.Run(1);
        Assert.Empty(board.Errors);
    }
}
