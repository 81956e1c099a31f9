/*
 * Checks static pieces that cover a cell and wear down by layers: which hits they take, which clip
 * a lost layer plays, and what is left when they go. The tests build a 3 by 2 board with the piece
 * under test at (1, 1) and send SlotHitData straight to SlotHitHandler, its flags deciding the
 * kind of hit. Layers are read right after a hit, because the record changes at once, while views
 * are read after board.Run, when the last clips have had time to end.
 */
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Dispatch;
using Velmora.Game.Hits.Rockets;

namespace Velmora.Game.Tests.Hits.Kinds.Layered;

public sealed class LayeredObstacleTests
{
    private static readonly Int2 Cell = new(1, 1);

    /// <summary>
    /// The item stands under the cover on the same cell, and the goal is set to 1 so that a single
    /// counted piece takes it to 0.
    /// </summary>
    private static HitBoard Start(string item, string cover, string goal) => HitBoard.Start($"""
        board: |
          Y {item} B
          B G R
        cover: |
          - {cover} -
          - - -
        goals: [{goal} 1]
        """);

    /// <summary>
    /// The clips are listed one per hit, so their number is also the number of hits until the piece
    /// is gone. A statue at layer 4 takes three: 4 to 3, 3 to 2, and from 2 it goes. The "-" marks
    /// a step whose clip is not checked.
    /// </summary>
    [Theory]
    [InlineData("_", "bx3", "Box", StaticItemType.Box, false, "transition_3_to_2 transition_2_to_1 transition_1_to_0")]
    [InlineData("R", "cn2", "Chain", StaticItemType.Chain, false, "transition_2_to_1 transition_1_to_0")]
    [InlineData("R", "iv2", "Ivy", StaticItemType.Ivy, true, "transition_2_to_1 transition_1_to_0")]
    [InlineData("_", "st4", "Statue", StaticItemType.Statue, true, "transition_4_to_3 transition_3_to_2 -")]
    [InlineData("ch", "jl2", "Cherry", StaticItemType.Jelly, false, "transition_2_to_1_blackberry transition_1_to_0_blackberry")]
    [InlineData("_", "xc2", "ChocolateCottonCandy", StaticItemType.ChocolateCottonCandy, false, "transition_2_to_1 transition_1_to_0")]
    [InlineData("_", "cc", "CottonCandy", StaticItemType.CottonCandy, false, "destroy")]
    public void Each_hit_takes_one_layer_with_its_clip_and_the_last_counts_the_goal_and_leaves_no_view(
        string item, string cover, string goalName, StaticItemType kind, bool explosive, string clips)
    {
        using var board = Start(item, cover, goalName);
        var goal = Enum.Parse<TargetItem>(goalName);
        var hits = board.Container.Resolve<SlotHitHandler>();
        var steps = clips.Split(' ');
        // The view is kept from before the hits, because the last hit removes the record while its
        // clip must still be read.
        var view = board.Inventory.StaticItem.GetStaticItem(Cell).Facade;
        Assert.Equal(1, Pieces.Views(board, kind.ToString()));
        for (var i = 0; i < steps.Length; i++)
        {
            var before = Pieces.StaticLayer(board, Cell);
            Assert.Equal(1, Pieces.Remaining(board, goal));
            // The handler gets the same cell again in every round; clearing the cells already hit
            // makes each call count as a new hit.
            board.Play.AlreadyHitCoords.Clear();
            hits.Handle(Cell, new SlotHitData { IsExplosive = explosive });
            var last = i == steps.Length - 1;
            Assert.Equal(last ? 0 : before - 1, Pieces.StaticLayer(board, Cell));
            if (steps[i] != "-")
            {
                Assert.Equal(steps[i], Pieces.Clip(view));
            }
        }

        Assert.Equal(0, Pieces.Remaining(board, goal));
        board.Run(2);
        Assert.Equal(0, Pieces.Views(board, kind.ToString()));
        Assert.Empty(board.Errors);
    }

    [Theory]
    [InlineData("st4", false)]      // a match beside or on a statue does nothing to it
    [InlineData("iv2", false)]      // a match passes an ivy by and reaches the bead under it
    [InlineData("cb", true)]        // nothing ordinary fills a chocolate box
    public void Obstacles_ignore_the_hits_they_do_not_take(string cover, bool explosive)
    {
        using var board = Start(cover == "iv2" ? "R" : "_", cover, "Box");
        var layer = Pieces.StaticLayer(board, Cell);
        board.Container.Resolve<SlotHitHandler>().Handle(Cell, new SlotHitData { IsExplosive = explosive, HasSideHit = true });
        // A hit on the bead at (0, 1) tries the piece from beside it as well; the layer must equal
        // the one read before both hits.
        board.Container.Resolve<SlotHitHandler>().Hit(new Int2(0, 1), hasCarpet: false);
        Assert.Equal(layer, Pieces.StaticLayer(board, Cell));
        // A plain hit that reaches a statue is a kind the dispatch has no case for, and it says so.
        Assert.Equal(cover == "st4" ? ["Velmora.Game.Hits.Dispatch.SlotHitHandler: No case for: Statue"] : [], board.Errors);
    }

    [Theory]
    [InlineData("_", "st4", "Statue", false)]     // only explosions break a statue, but a finished region's clearing takes it whole
    [InlineData("R", "iv2", "Ivy", true)]        // the clearing stops at the ivy and leaves the bead under it
    [InlineData("_", "fi2", "CannedFish", false)]
    [InlineData("_", "bx3", "Box", true)]        // a box leaves a new bead behind
    [InlineData("R", "cn2", "Chain", true)]
    [InlineData("_", "xc2", "ChocolateCottonCandy", false)]
    [InlineData("ch", "jl6", "Cherry", false)]    // a six-layer jelly goes at once and frees its cherry for the goal
    public void A_hit_on_every_layer_removes_the_piece_at_once_and_counts_its_goal(string item, string cover, string goalName, bool itemAfter)
    {
        using var board = Start(item, cover, goalName);
        var goal = Enum.Parse<TargetItem>(goalName);
        var view = board.Inventory.StaticItem.GetStaticItem(Cell).Facade!.GameObject;
        // The same hit the region change's clearing pattern sends through the chunk hit.
        board.Container.Resolve<SlotHitHandler>().Handle(Cell, new SlotHitData { HasSideHit = true, HitAllLayers = true, SkipExplosiveItem = true });
        Assert.False(board.Inventory.StaticItem.HasCoord(Cell));
        Assert.Equal(0, Pieces.Remaining(board, goal));
        Assert.Equal(itemAfter, board.Inventory.Item.HasCoord(Cell));
        board.Run(5);
        Assert.True(view.IsDestroyed);
        Assert.Empty(board.Errors);
    }

    /// <summary>
    /// At layer 1 a statue no longer breaks, though the same flags take a statue at layer 4 away
    /// whole in the test above.
    /// </summary>
    [Fact]
    public void A_statue_that_cannot_break_stays_even_under_a_hit_on_every_layer()
    {
        using var board = Start("_", "st1", "Statue");
        board.Container.Resolve<SlotHitHandler>().Handle(Cell, new SlotHitData { HasSideHit = true, HitAllLayers = true, SkipExplosiveItem = true });
        Assert.Equal(1, Pieces.StaticLayer(board, Cell));
        Assert.Empty(board.Errors);
    }

    [Fact]
    public void A_box_leaves_a_new_bead_and_its_rocket_count_falls_by_each_layer_taken()
    {
        using var board = Start("_", "bx2", "Box");
        var rocketData = board.Container.Resolve<RocketData>();
        Assert.Equal(2, rocketData.CurrentRegionCount(rocketData.RegionIndexToAllBoxesLayers));
        var hits = board.Container.Resolve<SlotHitHandler>();
        // The two-layer box counts as 2 at the start. One hit on every layer removes it whole,
        // puts a bead in the cell and lowers the count by 1, to 1.
        hits.Handle(Cell, new SlotHitData { HitAllLayers = true });
        Assert.Equal(ItemType.Bead, board.Inventory.Item.GetItem(Cell).Item.ItemType);
        Assert.Equal(1, rocketData.CurrentRegionCount(rocketData.RegionIndexToAllBoxesLayers));
        Assert.Empty(board.Errors);
    }

    /// <summary>
    /// With the cherry goal open, the cherry leaves the cell and the goal falls from 1 to 0. With
    /// only a box goal, the cherry stays as an item and the box goal stays at 1.
    /// </summary>
    [Theory]
    [InlineData("Cherry", false)]
    [InlineData("Box", true)]
    public void A_jelly_frees_its_cherry_only_while_the_cherry_goal_is_open(string goal, bool cherryStays)
    {
        using var board = Start("ch", "jl1", goal);
        board.Container.Resolve<SlotHitHandler>().Handle(Cell, new SlotHitData());
        Assert.False(board.Inventory.StaticItem.HasCoord(Cell));
        Assert.Equal(cherryStays, board.Inventory.Item.HasCoord(Cell));
        board.Run(2);
        Assert.Equal(cherryStays ? 1 : 0, Pieces.Remaining(board, Enum.Parse<TargetItem>(goal)));
        Assert.Equal(0, Pieces.Views(board, "Jelly"));
        Assert.Empty(board.Errors);
    }
}
