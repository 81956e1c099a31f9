using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Play;
using Velmora.Game.Play.Matching;
using Velmora.Game.Tests.Hits.Kinds;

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

    // The pieces no ordinary hit removes (or only by their chunk) go whole with their finished region: gramaphone
    // and suds maker at any layer, a chunk of balloons none of which is at its last layer, a chunk of two empty boxes.
    [Theory]
    [InlineData("gr", "Gramaphone(")]
    [InlineData("sm", "SudsMaker(")]
    [InlineData("bl3 bl2", "Balloon(")]
    [InlineData("cb cb", "ChocolateBox(")]
    public void A_finished_regions_clearing_takes_off_the_pieces_that_hits_leave(string pieces, string view)
    {
        var words = pieces.Split(' ');
        var cover = string.Join(" ", words.Concat(Enumerable.Repeat("-", 4 - words.Length)));
        var top = string.Join(" ", words.Select(_ => "_").Concat(["Y", "R", "G", "B"]).Take(4));
        using var board = PlayBoard.Start($$"""
            board: |
              {{top}}
              G R B Y
              B Y G _
            cover: |
              {{cover}}
              - - - -
              - - - cc
            regions: |
              0 0 0 1
              0 0 0 1
              0 0 0 1
            """);
        var cells = words.Select((_, x) => new Int2(x, 2)).ToList();
        foreach (var cell in cells)
        {
            board.Play.MatchedBeadPatterns.Add(new Pattern { mainNodes = [cell], keyNode = cell, hitAllLayers = true });
        }

        var finished = 0;
        board.Get<ChunkHitSystem>().Operate(() => finished++);
        board.Hits.Run(4);

        var inventory = board.Get<Inventory>();
        var levelData = board.Get<LevelData>();
        Assert.Equal(1, finished);
        Assert.All(cells, cell => Assert.False(inventory.StaticItem.HasCoord(cell)));
        Assert.Equal(0, Pieces.Views(board.Hits, view));
        // What outlasts the hit (a chunk's pop) has let the phase go.
        Assert.Equal(0, board.Play.HitStateCallbacksCount.Value);
        Assert.Empty(inventory.StaticItem.GramaphonesData);
        Assert.Empty(levelData.SudsMakerCoords);
        Assert.False(levelData.HasBalloons);
        Assert.False(levelData.HasChocolateBox);
        Assert.Empty(board.Hits.Errors);
    }
}
