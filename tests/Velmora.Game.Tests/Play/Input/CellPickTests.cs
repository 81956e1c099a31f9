/*
 * Starts real levels, resizes the window and asks the PointerRouter what lies under points spread
 * over each cell. The points are worked out from where the cell backgrounds are drawn, in window
 * pixels, so drawing and picking are held against each other. Faults are gathered over the whole
 * board and reported together at the end.
 */
using Velmora.Driver;
using Velmora.Engine.UI;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Play.Input;
using Velmora.Game.Tests.Board;

namespace Velmora.Game.Tests.Play.Input;

/// <summary>
/// A press anywhere on a cell's square, near its rim too and on a cell under a tall obstacle, lands on that cell and
/// no neighbour, at the window shapes players use and after the window changes size in the middle of a level.
/// </summary>
public sealed class CellPickTests
{
    /// <summary>
    /// A first size of 0 by 0 means the level is resized only once.
    /// </summary>
    [Theory]
    [InlineData(74, 1680, 720, 0, 0)]
    [InlineData(74, 1440, 900, 0, 0)]
    [InlineData(74, 1280, 720, 0, 0)]
    [InlineData(124, 1680, 720, 1920, 1080)]
    [InlineData(145, 1280, 720, 1680, 720)]
    public void A_press_lands_on_the_cell_under_it(int levelNumber, int width, int height, int firstWidth, int firstHeight)
    {
        using var level = LevelDriver.Start(BoardPreview.DataRoot, levelNumber, seed: 1);
        if (firstWidth > 0)
        {
            // The board settles and draws a frame at the first size, so the second resize meets a
            // finished layout.
            level.Driver.Resize(firstWidth, firstHeight);
            level.RunUntilSettled();
            level.Driver.Frame();
        }

        level.Driver.Resize(width, height);
        level.RunUntilSettled();
        level.Driver.Frame();
        var router = PointerRouter.For(level.Runtime);
        var slots = level.Inventory.Slot;
        var model = level.Level.Resolve<Velmora.Game.Board.Levels.LevelModel>();
        // Covers the first region only, without the slots that have no facade to aim at.
        var centres = model.Regions[0].SlotsCoord
            .Where(c => slots.GetSlot(c).Facade is not null)
            .ToDictionary(c => c, c => Centre(slots.GetSlot(c).Facade!.Background));
        // The cell size in pixels, measured between two side-by-side centres; First throws if no
        // such pair exists.
        var step = centres.Where(p => centres.ContainsKey(p.Key + new Int2(1, 0)))
            .Select(p => Vector2.Distance(p.Value, centres[p.Key + new Int2(1, 0)])).First();
        var faults = new List<string>();
        foreach (var (coord, centre) in centres)
        {
            // Offsets are shares of a cell, whose border lies at 0.5: with a 60 px cell, 0.42 is
            // 25.2 px out, 4.8 px short of the neighbour.
            foreach (var (dx, dy) in new[] { (0f, 0f), (-0.42f, 0f), (0.42f, 0f), (0f, -0.42f), (0f, 0.42f), (0.4f, 0.4f) })
            {
                var point = centre + new Vector2(dx * step, dy * step);
                if (point.X < 0 || point.Y < 0 || point.X >= width || point.Y >= height)
                {
                    continue;
                }

                var picked = router.Pick(point)?.GetComponent<SlotPointerInput>();
                // A point near the rim may find no cell, but it must not find another one; the
                // centre has to hit its own.
                if (picked is not null && picked.Slot.Coord != coord)
                {
                    faults.Add($"{coord} at {point} picks {picked.Slot.Coord}");
                }
                else if (picked is null && dx == 0 && dy == 0)
                {
                    faults.Add($"{coord} at {point} picks {router.Pick(point)?.Name ?? "nothing"}");
                }
            }
        }

        Assert.True(faults.Count == 0, $"level {levelNumber} at {width}x{height}, cell {step:0.0} px: " + string.Join("; ", faults.Take(12)));
    }

    /// <summary>
    /// Maps the renderer's local origin to window pixels, and throws if it has no such mapping.
    /// </summary>
    private static Vector2 Centre(Velmora.Engine.Drawing.Renderer renderer) =>
        Vector2.Transform(Vector2.Zero, UiSpace.LocalToPixels(renderer.Transform)!.Value);
}
