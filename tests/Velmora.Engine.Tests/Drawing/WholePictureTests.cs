using Velmora.Engine.Tests.UI;

namespace Velmora.Engine.Tests.Drawing;

/// <summary>
/// A picture as large as the window, resampled once to its size in pixels and then copied, looks as it did when it
/// was resampled from its raster on every frame, at each size of the window.
/// </summary>
public sealed class WholePictureTests
{
    [Theory]
    [InlineData(1280, 720, 0f)]
    [InlineData(1920, 1200, 0f)]
    [InlineData(1280, 720, 7f)]     // turned: drawn from its raster as before
    public void A_picture_over_the_window_looks_as_when_resampled_each_frame(int width, int height, float turn)
    {
        using var ui = new UiFixture();
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Rotation = turn;
        var picture = new GameObject("picture").AddComponent<SpriteRenderer>();
        picture.Sprite = ui.Sprites.Get("backdrops/level-2-noon");
        picture.Size = new SKSize(19.5f, 11f);
        picture.Transform.Position = new Vector2(0.013f, -0.007f);

        // Drawn at another size first: the picture made for it must not stay. The first frames at a new size are
        // resampled as before, until the size holds.
        for (var i = 0; i < 3; i++)
        {
            Render(ui.Game, 1600, 900).Dispose();
        }

        Render(ui.Game, width, height).Dispose();
        Render(ui.Game, width, height).Dispose();
        using var drawn = Render(ui.Game, width, height);
        using var again = Render(ui.Game, width, height);

        using var reference = Reference(ui.Game, picture, camera, width, height);
        Assert.True(MeanDifference(drawn, reference) < 2.5, $"differs by {MeanDifference(drawn, reference):F2} on average");
        Assert.Equal(drawn.Pixels, again.Pixels);
        if (turn != 0)
        {
            Assert.Equal(reference.Pixels, drawn.Pixels);
        }
    }

    private static SKBitmap Render(GameRuntime game, int width, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        game.Step(TimeSpan.FromSeconds(1 / 60.0));
        game.Render(surface.Canvas, new SKSizeI(width, height));
        using var image = surface.Snapshot();
        return SKBitmap.FromImage(image);
    }

    // The picture drawn straight from its raster with the matrix the frame draws it with.
    private static SKBitmap Reference(GameRuntime game, SpriteRenderer picture, Camera camera, int width, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(game.Renderer.ClearColor);
        var m = Matrix3x2.CreateScale(1f, -1f) * picture.Transform.WorldMatrix * camera.WorldToPixels(new SKSizeI(width, height));
        canvas.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
        using var paint = new SKPaint();
        picture.Sprite!.Draw(canvas, picture.LocalBounds, MathF.Sqrt(MathF.Abs(m.GetDeterminant())), paint);
        using var image = surface.Snapshot();
        return SKBitmap.FromImage(image);
    }

    private static double MeanDifference(SKBitmap a, SKBitmap b)
    {
        var (pa, pb) = (a.Pixels, b.Pixels);
        long sum = 0;
        for (var i = 0; i < pa.Length; i++)
        {
            sum += Math.Abs(pa[i].Red - pb[i].Red) + Math.Abs(pa[i].Green - pb[i].Green) + Math.Abs(pa[i].Blue - pb[i].Blue);
        }

        return sum / (3.0 * pa.Length);
    }
}
