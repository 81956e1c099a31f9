using Velmora.Game.Board.Geometry;
using Velmora.Game.Play.Matching;

namespace Velmora.Game.Tests.Play.Board;

public sealed class RegionClearingTests
{
    [Fact]
    public void The_clearing_patterns_of_a_finished_region_take_its_statue_ivy_and_box_whole_and_log_nothing()
    {
        using var board = PlayBoard.Start("""
            board: |
              R _ B Y
              _ G R G
            cover: |
              iv2 st4 - -
              bx3 - - -
            regions: |
              0 0 1 1
              0 0 1 1
            """);
        Int2[] covered = [new(0, 1), new(1, 1), new(0, 0)];
        foreach (var cell in covered)
        {
            // The pattern the region change files for each single-cell static item it leaves behind.
            board.Play.MatchedBeadPatterns.Add(new Pattern { mainNodes = [cell], keyNode = cell, hitAllLayers = true });
        }

        var finished = 0;
        board.Get<ChunkHitSystem>().Operate(() => finished++);
        board.Hits.Run(3);

        Assert.Equal(1, finished);
        Assert.All(covered, cell => Assert.False(board.Board.Inventory.StaticItem.HasCoord(cell)));
        // The bead under the ivy is left to the next region's gravity, as is the one the box leaves.
        Assert.True(board.Board.Inventory.Item.HasCoord(new Int2(0, 1)));
        Assert.Empty(board.Hits.Errors);
    }
}
