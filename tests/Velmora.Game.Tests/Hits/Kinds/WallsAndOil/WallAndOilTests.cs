/*
 * Checks how hits change walls and oil, and that the inventories, level data, goals and views
 * agree afterwards. A wall is one record seen from two cells, so the wall tests look at both sides
 * of it as well as at the shared inventory. The oil test cleans cells through the hit handler,
 * then drives the growth system by hand in place of a move's end. The board has to run for a
 * moment before wall views are counted, since they go later than the data.
 */
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Dispatch;
using Velmora.Game.Hits.Kinds.WallsAndOil;
using Velmora.Game.Play;
using Velmora.Game.Play.Flow;
using Velmora.Game.Play.Flow.Seams;

namespace Velmora.Game.Tests.Hits.Kinds.WallsAndOil;

public sealed class WallAndOilTests
{
    [Fact]
    public void An_explosion_breaks_only_the_walls_on_its_exploding_sides_and_a_match_breaks_none()
    {
        using var board = HitBoard.Start("""
            board: |
              R B G
              B G R
            walls:
              - (1, 1) right
              - (1, 1) left
            """);
        var hits = board.Container.Resolve<SlotHitHandler>();
        var cell = new Int2(1, 1);
        hits.Hit(cell, hasCarpet: false);
        Assert.Equal(2, board.Inventory.Slot.GetSlot(cell).SideToWallID.Count);
        // The match has marked the cell as hit, so the marks are cleared or the explosion could be
        // ignored.
        board.Play.AlreadyHitCoords.Clear();
        // Top has no wall and changes nothing; right breaks and left stays.
        hits.ExplosiveHit(cell, hasCarpet: false, [Side.Right, Side.Top]);
        Assert.Equal([Side.Left], board.Inventory.Slot.GetSlot(cell).SideToWallID.Keys);
        // Breaking the wall from (1, 1) must also remove its mirrored entry on the neighbour at
        // (2, 1).
        Assert.Empty(board.Inventory.Slot.GetSlot(new Int2(2, 1)).SideToWallID);
        Assert.False(board.Inventory.Slot.GetSlot(new Int2(2, 1)).HasWall);
        Assert.Single(board.Container.Resolve<WallInventory>().IndexToWall);
        board.Run(1);
        Assert.Equal(1, WallViews(board));

        // The last wall broken, the level has none left.
        board.Play.AlreadyHitCoords.Clear();
        hits.ExplosiveHit(cell, hasCarpet: false, [Side.Left]);
        Assert.False(board.Container.Resolve<LevelData>().HasWall);
        board.Run(1);
        Assert.Equal(0, WallViews(board));
        Assert.Empty(board.Errors);
    }

    // A bomb in the centre: the walls between two cells of its blast (or a blast cell and the bomb) break, those on
    // the blast's outer rim stand.
    [Fact]
    public void A_bomb_breaks_the_walls_inside_its_blast_and_leaves_those_on_its_rim()
    {
        // The added text starts with an empty line, so "walls:" begins on a line of its own after
        // the board's text.
        using var board = HitBoard.Start(HitBoard.Board7.Replace("@", "bm") + """

            walls:
              - (3, 1) top
              - (3, 1) bottom
              - (1, 3) right
              - (1, 3) left
              - (3, 3) left
              - (3, 3) top
              - (4, 5) right
            """);
        Assert.Equal(1, board.Fire(HitBoard.Centre, Velmora.Game.Board.Catalogue.ExplosiveItemType.Bomb));

        // A wall's two slots are sorted by X, then Y, so that its text does not depend on which
        // cell it was declared from.
        var standing = board.Container.Resolve<WallInventory>().IndexToWall.Values
            .Select(wall => string.Join(" ", wall.Slots.OrderBy(s => s.Key.X).ThenBy(s => s.Key.Y).Select(s => $"{s.Key}{s.Value}")))
            .Order();
        // Builds the same text from one cell and a side. The bottom of (3, 1) becomes (3, 0) with
        // Top, followed by (3, 1) with Bottom.
        string Wall(Int2 a, Side side) => string.Join(" ", new[] { (a, side), (a + side, side.MirrorSide()) }
            .OrderBy(s => s.Item1.X).ThenBy(s => s.Item1.Y).Select(s => $"{s.Item1}{s.Item2}"));
        // Four of the seven walls break. The one right of (4, 5) stands, so the blast does not
        // hold both (4, 5) and (5, 5): its corner is cut off.
        Assert.Equal(
            new[] { Wall(new Int2(3, 1), Side.Bottom), Wall(new Int2(1, 3), Side.Left), Wall(new Int2(4, 5), Side.Right) }.Order(),
            standing);
        board.AssertSettled();
    }

    /// <summary>
    /// Views that are inactive or on their way out are left out, so only walls still shown are
    /// counted.
    /// </summary>
    private static int WallViews(HitBoard board) =>
        board.Board.Root.Walls.Children.Count(w => w.GameObject.ActiveInHierarchy && !w.GameObject.IsDestroying && !w.GameObject.IsDestroyed);

    /// <summary>
    /// Oil lies on (0, 0) and (0, 1), matching the goal of 2, and a box covers (2, 0).
    /// </summary>
    private const string Oily = """
        board: |
          R B G R
          B G _ B
        cover: |
          - - - -
          - - bx -
        floor: |
          o - - -
          o - - -
        goals: [Oil 2]
        """;

    [Fact]
    public void A_hit_cleans_and_counts_oil_and_a_move_that_cleaned_none_spreads_it_and_reopens_the_goal()
    {
        using var board = HitBoard.Start(Oily);
        board.Container.Resolve<SlotHitHandler>().Hit(new Int2(0, 1), hasCarpet: false);
        Assert.False(board.Inventory.Slot.GetSlot(new Int2(0, 1)).HasOil);
        Assert.True(board.Play.HasAnyOilHit);
        Assert.Equal(1, Pieces.Remaining(board, TargetItem.Oil));

        board.Container.Resolve<SlotHitHandler>().Hit(new Int2(0, 0), hasCarpet: false);
        Assert.Equal(0, Pieces.Remaining(board, TargetItem.Oil));
        var grow = board.Container.Resolve<OilGrowthSystem>();
        grow.Operate(null);
        Assert.Equal(0, Pieces.Remaining(board, TargetItem.Oil));   // no oil left to spread

        // Oil is set straight on the slot, which bypasses the goal count. The one remaining at the
        // end therefore comes from the spread alone.
        board.Inventory.Slot.GetSlot(new Int2(1, 0)).HasOil = true;
        grow.Operate(null);
        // (1, 0)'s free straight neighbours: right is a box, so up (1, 1) or left (0, 0).
        var oiled = board.Inventory.Slot.GetCoords().Where(c => board.Inventory.Slot.GetSlot(c).HasOil).ToList();
        // The planted cell and one new one: a spread adds a single cell.
        Assert.Equal(2, oiled.Count);
        Assert.DoesNotContain(new Int2(2, 0), oiled);
        Assert.Equal(1, Pieces.Remaining(board, TargetItem.Oil));
        board.Run(1);
        Assert.Empty(board.Errors);
    }
}
