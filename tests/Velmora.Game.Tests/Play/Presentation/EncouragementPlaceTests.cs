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
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_praise_word_stands_over_the_cell_that_earned_it_and_floats_up(bool onCell)
    {
        using var level = LevelDriver.Start(UiTestGame.DataRoot(), 10, seed: 1);
        level.Driver.Draws = false;
        level.Driver.Resize(1680, 720);
        level.Driver.Run(2);
        var cell = onCell ? level.Inventory.Slot.CoordToSlot.Keys.MinBy(c => (c.X, c.Y)) : Int2.Invalid;
        using (level.Runtime.MakeCurrent())
        {
            level.Level.Resolve<EncouragementSystem>().Operate(cell, EncourageType.Combination);
        }

        level.Driver.Frame();
        var word = level.Driver.Get("Word");
        var first = Pixel(word);
        level.Driver.Run(0.6);
        var later = Pixel(word);

        var box = onCell ? level.Level.Resolve<TutorialBlur>().PixelCells([cell]).Single() : new SKRect(830, 350, 850, 370);
        Assert.True(box.Contains(first.X, first.Y), $"the word stands at {first}, not on {box}");
        Assert.True(first.Y - later.Y > 20 && Math.Abs(first.X - later.X) < 1, $"the word went from {first} to {later}");
        Assert.Empty(level.Errors.Errors);
    }

    private static Vector2 Pixel(GameObject part) => Vector2.Transform(Vector2.Zero, UiSpace.LocalToPixels(part.Transform)!.Value);
}
