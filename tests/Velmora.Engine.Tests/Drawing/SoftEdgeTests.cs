using Velmora.Engine.Tests.UI;

namespace Velmora.Engine.Tests.Drawing;

/// <summary>
/// A mask whose edge is soft fades what it holds towards that edge rather than ending it in a hard line: a green
/// square seen through a window whose right edge fades is whole in the window's middle, half seen halfway through
/// the fade and gone past the window, while a window with a hard edge keeps its square whole up to the edge. What it
/// holds fades as one picture, a veil over a piece as over the floor beside it.
/// </summary>
public sealed class SoftEdgeTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_soft_mask_fades_what_it_holds_towards_its_edge(bool soft)
    {
        using var ui = new UiFixture();
        // The window stands from 490 to 790 across the 1280 pixels; its last 100 fade when it is soft.
        var window = ui.Canvas.AddBox("Window", new Vector2(300, 300));
        var edge = window.AddComponent<FadingRightEdge>();
        edge.Band = soft ? 100 : 0;
        window.AddBox("Green", new Vector2(600, 200)).AddImage(null, new SKColor(0, 255, 0));
        using var bitmap = Frame(ui);
        // How much greener than the window's clear colour, far from it all, each pixel of the middle row is.
        var clear = bitmap.GetPixel(100, 360).Green;
        int Green(int x) => bitmap.GetPixel(x, 360).Green - clear;

        Assert.Equal(255 - clear, Green(600));
        Assert.Equal(0, Green(820));
        if (soft)
        {
            Assert.InRange(Green(740), (255 - clear) * 0.35, (255 - clear) * 0.65);
            Assert.InRange(Green(786), 0, 16);
            Assert.True(Green(700) > Green(740) && Green(740) > Green(770), "the fade does not fall towards the edge");
        }
        else
        {
            Assert.Equal(255 - clear, Green(740));
            Assert.Equal(255 - clear, Green(786));
        }
    }

    // A room dimmed by a half-black veil over a grey floor and a green piece: seen through the soft edge, the piece
    // and the floor beside it fade alike from their dimmed colour to the clear colour, to the share of the fade at
    // their distance from the edge. Faded one by one, the veil dimmed the background showing through the faded piece
    // as well, and left the piece lighter than the floor at the same distance.
    [Fact]
    public void A_dimmed_piece_fades_as_its_dimmed_room_does()
    {
        using var ui = new UiFixture();
        // The floor and the veil reach past the window on every side, the piece across it, as in the first case.
        var window = ui.Canvas.AddBox("Window", new Vector2(300, 300));
        window.AddComponent<FadingRightEdge>().Band = 100;
        window.AddBox("Floor", new Vector2(600, 600)).AddImage(null, new SKColor(160, 160, 160));
        window.AddBox("Piece", new Vector2(600, 200)).AddImage(null, new SKColor(0, 255, 0));
        window.AddBox("Veil", new Vector2(600, 600)).AddImage(null, new SKColor(0, 0, 0, 128));
        using var bitmap = Frame(ui);
        var clear = bitmap.GetPixel(100, 360).Green;

        // The share of its dimmed colour a row keeps at a distance into the fade: 1 in the window's middle.
        double Kept(int x, int y) => (bitmap.GetPixel(x, y).Green - clear) / (double)(bitmap.GetPixel(600, y).Green - clear);

        foreach (var (x, fade) in new[] { (715, 0.745), (740, 0.495), (765, 0.245) })
        {
            Assert.InRange(Kept(x, 360), fade - 0.03, fade + 0.03);
            Assert.InRange(Kept(x, 240), fade - 0.03, fade + 0.03);
        }
    }

    /// <summary>One frame of the fixture's game, drawn on a 1280x720 window.</summary>
    private static SKBitmap Frame(UiFixture ui)
    {
        using var surface = SKSurface.Create(new SKImageInfo(1280, 720, SKColorType.Rgba8888, SKAlphaType.Premul));
        ui.Game.Step(TimeSpan.FromSeconds(1 / 60.0));
        surface.Canvas.Clear(SKColors.Black);
        ui.Game.Render(surface.Canvas, new SKSizeI(1280, 720));
        using var image = surface.Snapshot();
        return SKBitmap.FromImage(image);
    }

    /// <summary>A window over its own box whose right edge fades over the given band of pixels.</summary>
    private sealed class FadingRightEdge : Component, IClipper
    {
        private readonly SKPaint _fade = new() { BlendMode = SKBlendMode.DstIn };

        public float Band { get; set; }

        public bool IsClipping => true;

        private SKRect Pixels => new(490, 210, 790, 510);

        public void ApplyClip(SKCanvas canvas)
        {
            canvas.ResetMatrix();
            canvas.ClipRect(Pixels);
        }

        public bool ContainsLocal(Vector2 local) => true;

        public bool Softens(SKRect pixels) => Band > 0 && pixels.Right > Pixels.Right - Band;

        public void Soften(SKCanvas canvas)
        {
            _fade.Shader ??= SKShader.CreateLinearGradient(
                new SKPoint(Pixels.Right - Band, 0), new SKPoint(Pixels.Right, 0),
                [SKColors.Black, SKColors.Transparent], SKShaderTileMode.Clamp);
            canvas.DrawRect(Pixels, _fade);
        }
    }
}
