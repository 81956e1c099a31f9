using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Dispatch;

namespace Velmora.Game.Tests.Hits.Kinds.Carpet;

public sealed class CarpetRollTests
{
    // The roll sits on the left edge; a hole and a cookie lie in the way of its right strip.
    private const string Roll = """
        board: |
          R B G Y R
          cr1 Y . ck B
          B G R B G
        goals: [Carpet 14]
        """;

    [Fact]
    public void The_last_layer_unrolls_strips_to_the_region_edges_through_holes_and_cookies_and_the_phase_waits_for_them()
    {
        using var board = HitBoard.Start(Roll);
        var roll = new Int2(0, 1);
        board.Container.Resolve<SlotHitHandler>().Handle(roll, new SlotHitData());
        Assert.Equal(1, board.Play.HitStateCallbacksCount.Value);
        Assert.True(board.Inventory.Slot.GetSlot(roll).HasCarpet);
        Assert.Equal(4, Pieces.Views(board, "CarpetRollInASide"));
        board.Run(0.05);
        Assert.Equal(3, Pieces.Views(board, "CarpetRollInASide"));     // the left strip has no cell: it went on its first frame
        board.Run(2);
        Assert.Equal(0, board.Play.HitStateCallbacksCount.Value);
        // Its own cell, the row to the right (the hole passed over, the cookie hit but not stopping the strip) and up and down.
        var carpeted = new[] { new Int2(0, 1), new Int2(1, 1), new Int2(3, 1), new Int2(4, 1), new Int2(0, 2), new Int2(0, 0) };
        Assert.All(carpeted, c => Assert.True(board.Inventory.Slot.GetSlot(c).HasCarpet, $"{c}"));
        Assert.Equal(14 - carpeted.Length, Pieces.Remaining(board, TargetItem.Carpet));
        Assert.Equal(1, board.Inventory.Item.GetItem(new Int2(3, 1)).Layer);
        Assert.Equal(0, Pieces.Views(board, "CarpetRoll"));
        Assert.Empty(board.Errors);
    }

    [Fact]
    public void A_side_hit_on_a_two_layer_roll_only_takes_a_layer_and_without_a_carpet_goal_no_carpet_is_laid()
    {
        using var board = HitBoard.Start("board: |\n  R cr2 G\n  B Y R\ngoals: [RedBead 9]\n");
        var hits = board.Container.Resolve<SlotHitHandler>();
        hits.Hit(new Int2(0, 1), hasCarpet: false);
        Assert.Equal(1, board.Inventory.Item.GetItem(new Int2(1, 1)).Layer);
        Assert.Equal("transition_2_to_1", Pieces.Clip(board.Inventory.Item.GetItem(new Int2(1, 1)).Facade));
        board.Play.AlreadyHitCoords.Clear();
        hits.Hit(new Int2(2, 1), hasCarpet: false);
        Assert.False(board.Inventory.Item.HasCoord(new Int2(1, 1)));
        board.Run(2);
        Assert.Equal(0, board.Play.HitStateCallbacksCount.Value);
        Assert.DoesNotContain(board.Inventory.Slot.GetSlots(), slot => slot.HasCarpet);
        Assert.Empty(board.Errors);
    }
}
