using Velmora.Driver;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Play.Flow;
using Velmora.Game.Play.Tutorial;
using Velmora.Game.Tests.App.UI;

namespace Velmora.Game.Tests.Play.Presentation;

/// <summary>
/// A word of praise pops up over the cell where it was earned, or in the middle of the screen when no cell earned it,
/// and floats up from there, though the layout pass places its box again every frame.
/// </summary>
public sealed class EncouragementPlaceTests
{
    // A window that changes shape while the word floats frames the board anew: the word keeps over its cell.
    [Theory]
    [InlineData(true, 1680, 720, false, 0, 0)]
    [InlineData(false, 1680, 720, false, 0, 0)]
    [InlineData(true, 1280, 800, true, 0, 0)]
    [InlineData(false, 1024, 768, true, 0, 0)]
    [InlineData(true, 1680, 720, false, 1024, 768)]
    [InlineData(true, 1280, 720, true, 1920, 820)]
    public void A_praise_word_stands_over_the_cell_that_earned_it_and_floats_up(
        bool onCell, int width, int height, bool foreign, int newWidth, int newHeight)
    {
        using var level = LevelDriver.Start(UiTestGame.DataRoot(), 10, seed: 1, foreign);
        level.Driver.Draws = false;
        level.Driver.Resize(width, height);
        level.Driver.Run(2);
        var cell = onCell ? level.Inventory.Slot.CoordToSlot.Keys.MinBy(c => (c.X, c.Y)) : Int2.Invalid;
        using (level.Runtime.MakeCurrent())
        {
            level.Level.Resolve<EncouragementSystem>().Operate(cell, EncourageType.Combination);
        }

        level.Driver.Frame();
        var word = level.Driver.Get("Word");
        var first = Pixel(word);
        Assert.True(Place(level, cell, width, height).Contains(first.X, first.Y), $"the word stands at {first}");
        if (newWidth > 0)
        {
            level.Driver.Run(0.2);
            level.Driver.Resize(newWidth, newHeight);
            level.Driver.Frame();
            level.Driver.Frame();
            var (width2, height2) = (newWidth, newHeight);
            var box = Place(level, cell, width2, height2);
            first = Pixel(word);
            Assert.True(first.X > box.Left && first.X < box.Right && first.Y < box.MidY + 1 && first.Y > box.Top - box.Height,
                $"the word stands at {first} over {box} in the window's new shape");
        }

        level.Driver.Run(0.6);
        var later = Pixel(word);
        Assert.True(first.Y - later.Y > 10 && Math.Abs(first.X - later.X) < 1, $"the word went from {first} to {later}");
        Assert.Empty(level.Errors.Errors);
    }

    // The cell's box in the window, or a small box in the middle of the window for a word no cell earned.
    private static SKRect Place(LevelDriver level, Int2 cell, int width, int height) => cell != Int2.Invalid
        ? level.Level.Resolve<TutorialBlur>().PixelCells([cell]).Single()
        : new SKRect(width / 2f - 10, height / 2f - 10, width / 2f + 10, height / 2f + 10);

    private static Vector2 Pixel(GameObject part) => Vector2.Transform(Vector2.Zero, UiSpace.LocalToPixels(part.Transform)!.Value);
}
