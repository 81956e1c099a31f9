/*
 * Checks pieces that lose layers hit by hit: balloons, an apple basket, a roller shutter, and two
 * kinds that open with a clip into their starting layer. Most tests build a board, strike cells
 * through Hit and compare the inventory at once, then run the board so that delayed pops, flights
 * and clips can finish. Data and views are checked apart because a piece leaves the inventory
 * before its view is gone. Where one shutter must roll twice, the record of shutters already hit
 * is cleared between the strikes.
 */
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Dispatch;
using Velmora.Game.Play;

namespace Velmora.Game.Tests.Hits.Kinds;

public sealed class WornDownPieceTests
{
    [Fact]
    public void A_balloon_chunk_pops_outwards_one_ring_at_a_time_whatever_each_balloons_layer()
    {
        using var board = HitBoard.Start("""
            board: |
              _ _ _ _ R
              B G Y R B
            cover: |
              bl1 bl1 bl3 bl1 -
              - - - - -
            """);
        Assert.True(board.Container.Resolve<LevelData>().HasBalloons);
        // The views are collected before the hit, because popped balloons can no longer be reached
        // through the inventory.
        var views = Balloons(board).Select(b => b.Facade!.GameObject).ToList();
        Hit(board, new Int2(1, 1));

        // The hit balloon pops at once; its two neighbours after one pause, the far end after another.
        Assert.Equal(3, Balloons(board).Count);
        // One callback is outstanding for the whole chain, which keeps the hit phase open until
        // the far balloon has popped.
        Assert.Equal(1, board.Play.HitStateCallbacksCount.Value);
        board.Run(0.2);
        // From (1, 1) the first ring is (0, 1) and (2, 1), and the second is (3, 1). The balloon
        // at (2, 1) goes with its ring despite its three layers.
        Assert.Equal([new Int2(3, 1)], Balloons(board).Select(b => b.Coord));
        board.Run(2);
        Assert.Empty(Balloons(board));
        Assert.All(views, v => Assert.True(v.IsDestroyed));
        Assert.False(board.Container.Resolve<LevelData>().HasBalloons);
        board.AssertSettled();
    }

    [Fact]
    public void A_balloon_above_its_last_layer_only_loses_one()
    {
        using var board = HitBoard.Start("board: |\n  _ _\n  B G\ncover: |\n  bl2 bl1\n  - -\n");
        Hit(board, new Int2(0, 1));
        board.Run(1);
        // The hit takes the balloon from 2 to 1. It does not pop, so no chain starts and its
        // neighbour with a single layer stays.
        Assert.Equal(1, board.Inventory.StaticItem.GetStaticItem(new Int2(0, 1)).Layer);
        Assert.True(board.Inventory.StaticItem.HasCoord(new Int2(1, 1)));
    }

    [Theory]
    [InlineData(true)]   // each fish flies to the goal icon
    [InlineData(false)]  // no goal: the basket still empties and goes
    public void An_apple_basket_loses_a_fish_per_hit_and_its_last_frees_its_cells(bool isGoal)
    {
        // The braces in quotes put literal braces into an interpolated string. The basket covers
        // (0, 1) to (1, 2), with the goal either naming it or a bead that leaves it uncounted.
        using var board = HitBoard.Start($"""
            board: |
              _ _ R
              _ _ B
              G R Y
            pieces:
              - {"{"} kind: AppleBasket, at: [0, 2], size: 2x2, layer: 2 {"}"}
            goals: [{(isGoal ? "AppleBasket 2" : "RedBead 1")}]
            """);
        var facade = board.Inventory.StaticItem.GetStaticItem(new Int2(0, 2)).Facade!;
        var view = facade.GameObject;
        var before = Pieces.Clip(facade);
        Hit(board, new Int2(0, 1));
        // The four cells share one layer count, so a hit on any one of them lowers it for the
        // whole basket.
        Assert.All(Cells(), c => Assert.Equal(1, board.Inventory.StaticItem.GetStaticItem(c).Layer));
        // Only a fish that leaves for the goal icon leaves the picture: with no goal the basket looks as it did.
        Assert.Equal(isGoal ? "transition_2_to_1" : before, Pieces.Clip(facade));
        // A different cell is struck, which shows that the second hit finishes the same basket and
        // frees its four cells together.
        Hit(board, new Int2(1, 2));
        Assert.All(Cells(), c => Assert.False(board.Inventory.StaticItem.HasCoord(c)));
        if (isGoal)
        {
            // The goal reaches 0 before the board has run, so the count does not wait for the fish
            // to arrive.
            Assert.Equal(0, board.Targets.LevelRemainedTargetItems[TargetItem.AppleBasket]);
        }

        board.Run(3);
        Assert.True(view.IsDestroyed);
        // No flying fish may be left behind under the slots once the flights are over.
        Assert.DoesNotContain(board.Board.Root.Slots.GameObject.Children, c => c.Name.StartsWith("Fish", StringComparison.Ordinal));
        Assert.Empty(board.Errors);

        static IEnumerable<Int2> Cells() => [new(0, 1), new(1, 1), new(0, 2), new(1, 2)];
    }

    [Fact]
    public void A_roller_shutter_rolls_one_step_a_phase_uncovering_cells_as_their_own_layers_run_out()
    {
        using var board = HitBoard.Start("""
            board: |
              _ _ _
              R B G
              B G R
            pieces:
              - { kind: RollerShutter, at: [0, 2], size: 3x1, layers: [2, 1, 2], direction: bottom }
            """);
        var shutter = board.Inventory.StaticItem;
        // Three cells of one shutter are struck in the same phase, the first through the explosive
        // path and the others through Hit. Together they may cost only one roll.
        board.Container.Resolve<SlotHitHandler>().ExplosiveHit(new Int2(1, 2), hasCarpet: false, [.. SideUtil.StraightSides]);
        Hit(board, new Int2(0, 2));
        Hit(board, new Int2(2, 2));

        // One roll takes the layers from [2, 1, 2] to [1, 0, 1]. The middle cell is uncovered
        // while the shutter still holds both ends; three separate rolls would have cleared it.
        Assert.Equal(1, shutter.GetStaticItem(new Int2(0, 2)).Layer);
        Assert.False(shutter.HasCoord(new Int2(1, 2)));
        Assert.Equal(1, shutter.GetStaticItem(new Int2(2, 2)).Layer);

        // A piece that came onto an uncovered cell is not the shutter's to touch.
        board.Container.Resolve<Velmora.Game.Board.Building.StaticItemGenerator>()
            .GenerateStaticItem(board.Container.Resolve<Items>().GetStaticItem(StaticItemType.Box), new Int2(1, 2));
        // Starts a new phase for the shutter; without this the next hit would not roll it.
        board.Container.Resolve<HitData>().HitRollerShuttersInCurrentMove.Clear();
        // Striking one end removes the other too, as the roll lowers the whole shutter. The box
        // now on (1, 2) keeps its place.
        Hit(board, new Int2(2, 2));
        Assert.False(shutter.HasCoord(new Int2(0, 2)));
        Assert.False(shutter.HasCoord(new Int2(2, 2)));
        Assert.Equal(StaticItemType.Box, shutter.GetStaticItem(new Int2(1, 2)).StaticItem.StaticItemType);
        Assert.Empty(board.Errors);
    }

    // A maker waits for what plays and a surprise box plays at once, but both open with the drop into the layer
    // they were built at.
    [Theory]
    [InlineData("board: |\n  _ _ R\n  _ _ B\npieces:\n  - { kind: HotdogMaker, at: [0, 1], size: 2x2, layer: 3 }\n"
        + "hotdogs:\n  - { at: [0, 1], iterations: 1, spawn: [[2, 0]] }\n", 0, 1, "transition_4_to_3", "idle_3")]
    [InlineData("board: |\n  _ R\n  B G\ncover: |\n  sb3 -\n  - -\n", 0, 1, "transition_4_to_3", "idle_3")]
    public void A_piece_built_below_its_top_layer_opens_with_the_drop_into_it(string level, int x, int y, string first, string then)
    {
        // Both levels build their piece at layer 3, so the first clip is the drop from 4 to 3,
        // although the piece never had a fourth layer on this board.
        using var board = HitBoard.Start(level);
        var view = board.Inventory.StaticItem.GetStaticItem(new Int2(x, y)).Facade;

        Assert.Equal(first, Pieces.Clip(view));
        // Two seconds outlast the opening clip, after which the piece rests in the idle of its own
        // layer.
        board.Run(2);
        Assert.Equal(then, Pieces.Clip(view));
        Assert.Empty(board.Errors);
    }

    /// <summary>
    /// Reads the inventory afresh at every call, so the list holds only balloons that have not
    /// popped yet.
    /// </summary>
    private static List<Velmora.Game.Board.Entities.StaticItemData> Balloons(HitBoard board) =>
        [.. board.Inventory.StaticItem.GetStaticItems().Where(r => r.StaticItem.StaticItemType == StaticItemType.Balloon)];

    /// <summary>
    /// Strikes as an explosion and ignores earlier hits on the cell, so that repeated strikes in
    /// one test all land.
    /// </summary>
    private static void Hit(HitBoard board, Int2 coord) =>
        board.Container.Resolve<SlotHitHandler>().Handle(coord, new SlotHitData { IsExplosive = true, ShouldIgnoreAlreadyHitOnCoord = true });
}
