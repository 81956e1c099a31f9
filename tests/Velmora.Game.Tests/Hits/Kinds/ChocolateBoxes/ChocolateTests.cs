/*
 * Checks what happens to a hit chocolate: it counts for its bead colour at once, then flies to a
 * chocolate box and fills it on landing. The tests start a small board from text, send hits
 * through SlotHitHandler and read layers, goals and views back with Pieces. While a flight is
 * pending HitStateCallbacksCount stays above zero, so the first two tests read the boxes once
 * before board.Run, still at layer 2, and once after it. Coordinates count from the bottom left,
 * so the top text row is y = 2.
 */
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Dispatch;

namespace Velmora.Game.Tests.Hits.Kinds.ChocolateBoxes;

public sealed class ChocolateTests
{
    // Two boxes side by side form one chunk; the third touches them only diagonally, so it is a chunk of its own.
    private const string Boxes = """
        board: |
          cB cR _ _ R
          R G Y B _
          B Y G R G
        cover: |
          - - cb cb -
          - - - - cb
          - - - - -
        chocolates: 2
        goals: [BlueBead 5]
        """;

    [Fact]
    public void A_hit_chocolate_counts_at_once_and_fills_an_empty_box_when_it_lands_which_holds_the_hit_phase_open()
    {
        using var board = HitBoard.Start(Boxes);
        // The 3 matches the three box cells on the board, and the 2 is the level's own chocolates
        // value.
        Assert.Equal((3, 2), (board.Play.NumberOfTotalChocolateItems, board.Play.NumberOfMaxConcurrentChocolateItems));
        board.Container.Resolve<SlotHitHandler>().Handle(new Int2(0, 2), new SlotHitData());
        Assert.Equal(4, Pieces.Remaining(board, TargetItem.BlueBead));
        Assert.Equal(1, board.Play.HitStateCallbacksCount.Value);
        Assert.Equal(1, board.Play.NumberOfCollectedChocolateItems);
        Assert.Equal(1, Pieces.Views(board, "OpenedChocolate"));
        var boxes = new[] { new Int2(2, 2), new Int2(3, 2), new Int2(4, 1) };
        Assert.All(boxes, box => Assert.Equal(2, Pieces.StaticLayer(board, box)));

        board.Run(3);
        Assert.Equal(0, board.Play.HitStateCallbacksCount.Value);
        Assert.Equal(0, Pieces.Views(board, "OpenedChocolate"));
        // Which chunk is chosen is left open: one of the pair goes from 2 to 1 and waits for its
        // neighbour, while the single box is a full chunk by itself and goes to 0.
        Assert.Single(boxes, box => Pieces.StaticLayer(board, box) is 1 or 0);
        Assert.Empty(board.Errors);
    }

    [Fact]
    public void A_chunk_takes_all_its_chocolates_before_the_next_is_started_and_is_cleared_when_the_last_has_landed()
    {
        using var board = HitBoard.Start(Boxes);
        var hits = board.Container.Resolve<SlotHitHandler>();
        hits.Handle(new Int2(0, 2), new SlotHitData());
        hits.Handle(new Int2(1, 2), new SlotHitData());
        var chunk = new[] { new Int2(2, 2), new Int2(3, 2), new Int2(4, 1) };
        // Both promised to one chunk (the two-box chunk, or the single box and then the other chunk): never both gone yet.
        Assert.All(chunk, box => Assert.Equal(2, Pieces.StaticLayer(board, box)));
        board.Run(3);
        var cleared = chunk.Count(box => Pieces.StaticLayer(board, box) == 0);
        var filled = chunk.Count(box => Pieces.StaticLayer(board, box) == 1);
        // Either the pair was filled and cleared, or the single box was cleared and one of the pair is filled.
        Assert.True((cleared, filled) is (2, 0) or (1, 1), $"{cleared} cleared, {filled} filled");
        // A cleared box's view goes with its last clip.
        Assert.Equal(3 - cleared, Pieces.Views(board, "ChocolateBox("));
        board.AssertSettled();
    }

    /// <summary>
    /// This board has no cover, so no flight begins: the blue goal falls from 2 to 1 and the cell
    /// is empty before any time has run.
    /// </summary>
    [Fact]
    public void A_chocolate_no_box_waits_for_counts_for_its_colour_and_goes_without_a_flight()
    {
        using var board = HitBoard.Start("board: |\n  cB R\n  R G\ngoals: [BlueBead 2]\n");
        board.Container.Resolve<SlotHitHandler>().Handle(new Int2(0, 1), new SlotHitData());
        Assert.Equal(1, Pieces.Remaining(board, TargetItem.BlueBead));
        Assert.Equal(0, board.Play.HitStateCallbacksCount.Value);
        Assert.False(board.Inventory.Item.HasCoord(new Int2(0, 1)));
        board.Run(1);
        Assert.Empty(board.Errors);
    }

    [Fact]
    public void Explosions_over_a_box_leave_it_unchanged()
    {
        using var board = HitBoard.Start(Boxes);
        var hits = board.Container.Resolve<SlotHitHandler>();
        // The first two hits fall on the pair of boxes themselves; the last is a plain hit on the
        // bead at (4, 0), right below the single box.
        hits.ExplosiveHit(new Int2(2, 2), hasCarpet: true, [Side.Bottom]);
        hits.RocketHit(new Int2(3, 2), hasCarpet: false);
        hits.Hit(new Int2(4, 0), hasCarpet: false);
        Assert.All(new[] { new Int2(2, 2), new Int2(3, 2), new Int2(4, 1) }, box => Assert.Equal(2, Pieces.StaticLayer(board, box)));
        Assert.Empty(board.Errors);
    }
}
