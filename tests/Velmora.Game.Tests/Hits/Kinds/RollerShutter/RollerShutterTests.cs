/*
 * Checks that a roller shutter is placed, drawn and opened to match the cells it covers. The first
 * test compares the art's transformed bounds with the slot positions for four directions and two
 * lengths, so it depends on the bounds, the transform and the slots sharing one space. The second
 * follows one shutter from its opening clip through two rolls, using Hit to strike a cell and
 * running the board between strikes so that clips can finish.
 */
using System.Numerics;
using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Dispatch;

namespace Velmora.Game.Tests.Hits.Kinds.RollerShutter;

public sealed class RollerShutterTests
{
    /// <summary>
    /// The main cell lies at the end away from the named side. A 1x3 strip at (0, 2) reaches down
    /// to (0, 0), so "bottom" puts the main cell at (0, 2) and "top" at (0, 0).
    /// </summary>
    [Theory]
    [InlineData("bottom", 0f, "1x3", 0, 2)]
    [InlineData("left", 270f, "3x1", 2, 2)]
    [InlineData("top", 180f, "1x3", 0, 0)]
    [InlineData("right", 90f, "3x1", 0, 2)]
    [InlineData("bottom", 0f, "1x2", 0, 2)]
    [InlineData("left", 270f, "2x1", 1, 2)]
    [InlineData("top", 180f, "1x2", 0, 1)]
    [InlineData("right", 90f, "2x1", 0, 2)]
    public void A_shutter_is_turned_to_its_side_and_drawn_over_exactly_its_cells_with_its_box_on_the_main_cell(
        string direction, float rotation, string size, int mainX, int mainY)
    {
        // The doubled dollar sign keeps the single braces as text. There is one layer number per
        // cell, so two-cell strips have the list shortened to [9, 5].
        using var board = HitBoard.Start($$"""
            board: |
              _ _ _
              _ B G
              _ G R
            pieces:
              - { kind: RollerShutter, at: [0, 2], size: {{size}}, layers: [9, 5, 2], direction: {{direction}} }
            """.Replace("[9, 5, 2]", size.Contains('2') ? "[9, 5]" : "[9, 5, 2]"));
        var main = board.Inventory.StaticItem.GetStaticItem(new Int2(0, 2));
        var view = main.Facade!;
        Assert.Equal(rotation, view.Transform.LocalRotation);
        Assert.Equal(new Int2(mainX, mainY), main.MultiSlotStaticItem.MainSlotCoord);
        // The first number of the list belongs to the main cell, whichever end of the strip that
        // is.
        Assert.Equal(9, board.Inventory.StaticItem.GetStaticItem(new Int2(mainX, mainY)).Layer);

        // The art's corners, in the board's space, against the cells the strip covers.
        var art = view.GameObject.GetComponentsInChildren<SkeletonAnimation>().Single();
        var bounds = art.LocalBounds;
        var toBoard = art.Transform.WorldMatrix;
        // Two opposite corners are enough because the turns are multiples of 90 degrees: the
        // smallest and largest X and Y still give the whole rectangle.
        var corners = new[] { new Vector2(bounds.Left, bounds.Top), new Vector2(bounds.Right, bounds.Bottom) }
            .Select(p => Vector2.Transform(p, toBoard)).ToList();
        var cells = main.MultiSlotStaticItem.RelatedSlotCoords.Select(c => board.Inventory.Slot.GetSlot(c).Facade!.Transform.Position).ToList();
        var cell = Vector2.Distance(board.Inventory.Slot.GetSlot(new Int2(0, 0)).Facade!.Transform.Position,
            board.Inventory.Slot.GetSlot(new Int2(1, 0)).Facade!.Transform.Position);
        var tolerance = cell * 0.05f;
        // Slot positions are cell centres, so the strip's edges lie half a cell beyond the
        // outermost ones.
        Assert.Equal(cells.Min(c => c.X) - (cell / 2), corners.Min(c => c.X), tolerance);
        Assert.Equal(cells.Max(c => c.X) + (cell / 2), corners.Max(c => c.X), tolerance);
        Assert.Equal(cells.Min(c => c.Y) - (cell / 2), corners.Min(c => c.Y), tolerance);
        Assert.Equal(cells.Max(c => c.Y) + (cell / 2), corners.Max(c => c.Y), tolerance);

        // The box is at the far end of the unturned art's drawing rectangle from its origin: it must land on the main cell.
        var box = Vector2.Transform(new Vector2((bounds.Left + bounds.Right) / 2, bounds.Bottom - (bounds.Width / 4)), toBoard);
        var mainCentre = board.Inventory.Slot.GetSlot(main.MultiSlotStaticItem.MainSlotCoord).Facade!.Transform.Position;
        // The point is a quarter of the art's width from its end, and the art is one cell wide, so
        // it should fall about a quarter cell from the main cell's centre. The centre of the next
        // cell along would be about 1.25 cells away.
        Assert.True(Vector2.Distance(box, mainCentre) < cell / 2, $"the box is drawn at {box}, the main cell is at {mainCentre}");
        Assert.Empty(board.Errors);
    }

    [Fact]
    public void A_shutter_opens_on_the_roll_into_its_layer_and_its_last_roll_leaves_the_view_standing()
    {
        using var board = HitBoard.Start("""
            board: |
              _ _
              R B
            pieces:
              - { kind: RollerShutter, at: [0, 1], size: 2x1, layers: [2, 1], direction: bottom }
            """);
        var main = board.Inventory.StaticItem.GetStaticItem(new Int2(0, 1));
        var view = main.Facade!;
        Assert.Equal("transition_3_to_2", Pieces.Clip(view));
        // Both ends of the range are refused, 0 included, even though the last roll below plays a
        // clip that ends at 0.
        Assert.Throws<ArgumentOutOfRangeException>(() => view.LayerStrategy.ChangeLayer(10, isInitial: false));
        Assert.Throws<ArgumentOutOfRangeException>(() => view.LayerStrategy.ChangeLayer(0, isInitial: false));

        Hit(board, new Int2(1, 1));
        Assert.Equal("transition_2_to_1", Pieces.Clip(view));
        board.Run(2);
        Assert.Equal("idle_1", Pieces.Clip(view));
        // A shutter rolls once per move, so its record is cleared to let the next hit count as a
        // new one.
        board.Container.Resolve<HitData>().HitRollerShuttersInCurrentMove.Clear();
        Hit(board, new Int2(0, 1));
        Assert.Equal("transition_1_to_0", Pieces.Clip(view));
        // The cells are freed as soon as the last roll starts, while the view is still playing it.
        Assert.False(board.Inventory.StaticItem.HasCoord(new Int2(0, 1)));
        board.Run(3);
        Assert.False(view.GameObject.IsDestroyed);
        Assert.Empty(board.Errors);
    }

    /// <summary>
    /// The flag stops an earlier hit on the same cell from swallowing this one.
    /// </summary>
    private static void Hit(HitBoard board, Int2 coord) =>
        board.Container.Resolve<SlotHitHandler>().Handle(coord, new SlotHitData { IsExplosive = true, ShouldIgnoreAlreadyHitOnCoord = true });
}
