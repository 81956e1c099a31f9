using Velmora.Engine.Tests.UI;

namespace Velmora.Engine.Tests.Drawing;

/// <summary>
/// A renderer drawn again by one drawn after it lies where it was drawn, inside the masks it was drawn in, and is whole
/// however faded the one drawing it is: a white sheet over the window with its drawing cut out shows it through a hole of its
/// own shape, though the sheet itself is faded.
/// </summary>
public sealed class DrawAgainTests
{
    [Fact]
    public void A_renderer_drawn_again_lies_where_it_was_drawn_inside_its_masks_at_full_alpha()
    {
        using var ui = new UiFixture();
        // A green square, 400 pixels wide, seen through a mask half as wide; a half faded sheet over them all.
        var window = ui.Canvas.AddBox("Window", new Vector2(300, 300));
        window.AddComponent<Mask>();
        var green = window.AddBox("Green", new Vector2(600, 600)).AddImage(null, new SKColor(0, 255, 0));
        var over = ui.Canvas.AddFill("Sheet");
        over.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var sheet = over.AddComponent<Sheet>();
        sheet.Cut = green;
        using var surface = SKSurface.Create(new SKImageInfo(1280, 720, SKColorType.Rgba8888, SKAlphaType.Premul));
        SKColor[] Frame()
        {
            ui.Game.Step(TimeSpan.FromSeconds(1 / 60.0));
            ui.Game.Render(surface.Canvas, new SKSizeI(1280, 720));
            using var image = surface.Snapshot();
            using var bitmap = SKBitmap.FromImage(image);
            return bitmap.Pixels;
        }

        sheet.Enabled = false;
        var bare = Frame();
        sheet.Enabled = true;
        var cut = Frame();

        static int At(int x, int y) => (y * 1280) + x;
        Assert.Equal(bare[At(640, 360)], cut[At(640, 360)]);
        Assert.Equal(bare[At(545, 455)], cut[At(545, 455)]);
        Assert.NotEqual(SKColors.White, bare[At(640, 360)]);

        // Beside the mask, where the square would have been drawn but for it, and away from it all, the sheet is whole.
        Assert.Equal(SKColors.White, cut[At(480, 360)]);
        Assert.Equal(SKColors.White, cut[At(640, 250)]);
        Assert.Equal(SKColors.White, cut[At(100, 100)]);

        // Not drawn in this frame, it cuts nothing.
        green.GameObject.SetActive(false);
        Assert.Equal(SKColors.White, Frame()[At(640, 360)]);
    }

    /// <summary>White over the whole window however faded, less what <see cref="Cut"/> covers.</summary>
    private sealed class Sheet : Renderer
    {
        private readonly SKPaint _white = new() { Color = SKColors.White };
        private readonly SKPaint _out = new() { BlendMode = SKBlendMode.DstOut };

        public Renderer? Cut { get; set; }

        public override void Draw(DrawContext context)
        {
            var canvas = context.Canvas;
            canvas.ResetMatrix();
            canvas.SaveLayer(null);
            canvas.DrawRect(new SKRect(0, 0, 1280, 720), _white);
            canvas.SaveLayer(_out);
            Cut?.DrawAgain(context);
            canvas.Restore();
            canvas.Restore();
        }
    }
}
