using Velmora.Driver;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Play.Tutorial;
using Velmora.Game.Tests.App.UI;

namespace Velmora.Game.Tests.Play.Level;

/// <summary>
/// The hand of a lesson step stands over the cell it shows and plays its gesture there: as the window changes shape
/// under the step the board is framed anew, and the hand has to stay on its cell; a swipe has to move, though the
/// layout pass places every box of the screen again each frame.
/// </summary>
public sealed class LessonHandLayoutTests
{
    [Theory]
    [InlineData(1680, 720, 1024, 768, false)]
    [InlineData(1280, 800, 1920, 820, false)]
    [InlineData(1280, 720, 1680, 720, true)]
    public void The_hand_of_a_step_stays_on_its_cell_as_the_window_changes_shape(
        int width, int height, int newWidth, int newHeight, bool foreign)
    {
        // The step that shows a double tap on the rocket.
        using var level = LessonSteps.Reach(4, 3, width, height, foreign);
        level.Driver.Run(0.5);
        var hand = level.Driver.Find("TutorialHand")!;
        var blur = level.Level.Resolve<TutorialBlur>();
        var coord = level.ShownStep!.HandData.Coord;
        var before = Share(hand, blur, coord);

        level.Driver.Resize(newWidth, newHeight);
        level.Driver.Frame();
        level.Driver.Frame();

        var after = Share(hand, blur, coord);
        Assert.True(Vector2.Distance(before, after) < 0.05f,
            $"the hand stood at {before} of its cell and stands at {after} of it at {newWidth}x{newHeight}");
        Assert.Empty(level.Errors.Errors);
    }

    [Fact]
    public void A_swiping_hand_moves_a_cell_towards_its_side_and_starts_again()
    {
        // The step that shows the swap of (6, 3) to the left.
        using var level = LessonSteps.Reach(4, 1, 1680, 720);
        var picture = level.Driver.Find("TutorialHand")!.Transform.Children.Single().GameObject;
        var cell = level.Level.Resolve<TutorialBlur>().PixelCells([level.ShownStep!.HandData.Coord]).Single();
        var seen = new List<Vector2>();
        for (var i = 0; i < 20; i++)
        {
            level.Driver.Run(0.1);
            seen.Add(Vector2.Transform(Vector2.Zero, UiSpace.LocalToPixels(picture.Transform)!.Value));
        }

        // Over two loops the picture goes most of a cell to the left, along its row, and comes back to its start.
        var (left, right) = (seen.Min(p => p.X), seen.Max(p => p.X));
        Assert.True(right - left > 0.8f * cell.Width, $"the hand swiped {right - left} of a cell {cell.Width} wide");
        Assert.True(seen.Max(p => p.Y) - seen.Min(p => p.Y) < 1, "the hand left its row");
        Assert.Contains(seen, p => p.X - left > 0.8f * cell.Width);
        Assert.Empty(level.Errors.Errors);
    }

    // Where the hand's pivot stands in its cell's box in the window, as shares of the box from its left and top.
    private static Vector2 Share(GameObject hand, TutorialBlur blur, Int2 coord)
    {
        var cell = blur.PixelCells([coord]).Single();
        var at = Vector2.Transform(Vector2.Zero, UiSpace.LocalToPixels(hand.Transform)!.Value);
        return new Vector2((at.X - cell.Left) / cell.Width, (at.Y - cell.Top) / cell.Height);
    }
}
