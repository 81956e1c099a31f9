using Velmora.Game.Tests.App.UI;
using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.Town.Variations;

/// <summary>
/// The look shown in the chooser of an object's looks is framed in gold, not painted over: the frame lies round the
/// whole of its tile and its middle is clear, so the chosen look keeps the same sand behind its icon as the others.
/// </summary>
public sealed class ChosenLookLayoutTests
{
    [Fact]
    public void The_chosen_look_s_frame_rings_its_tile_and_leaves_its_middle_clear()
    {
        using var game = new UiTestGame();
        var button = Build(game, "screens/town/object-variation-button");
        var frame = Find(button, "Highlight");
        using (game.Runtime.MakeCurrent())
        {
            frame.SetActive(true);
        }

        game.Driver.Frame();
        Assert.True(Inside(Box(button), Box(frame)), $"the frame {Box(frame)} leaves part of its tile {Box(button)} bare");
        var sprite = frame.GetComponent<Image>()!.Sprite!;
        using var image = sprite.ImageFor(sprite.Size.Width);
        using var bitmap = SKBitmap.FromImage(image);
        var (w, h) = (bitmap.Width, bitmap.Height);
        Assert.True(bitmap.GetPixel(w / 2, h / 2).Alpha == 0, $"{sprite.Name} paints over the middle of its tile");
        // Its rim is solid, halfway along each side.
        var rim = new[] { bitmap.GetPixel(w / 2, h / 16), bitmap.GetPixel(w / 16, h / 2), bitmap.GetPixel(w * 15 / 16, h / 2) };
        Assert.All(rim, c => Assert.True(c.Alpha > 200, $"{sprite.Name} has a gap in its rim ({c})"));
    }
}
