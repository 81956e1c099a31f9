namespace Velmora.Engine.Tests.Drawing;

/// <summary>
/// A picture enlarged in bands side by side is the picture one drawing of the whole makes: the same pixels where the
/// window is four times the picture, as the backdrops' pictures are at the usual sizes, and at most a step of one in a
/// channel at other sizes, where a band's offset rounds apart.
/// </summary>
public sealed class EnlargementTests
{
    [Theory]
    [InlineData(1280, 720, SKColorType.Rgba8888)]
    [InlineData(1920, 1080, SKColorType.Bgra8888)]
    [InlineData(1366, 767, SKColorType.Rgba8888)]   // rows that no band count divides, a scale that is not a power of two
    [InlineData(200, 60, SKColorType.Rgba8888)]     // too few rows for more than one band
    public void Bands_enlarge_as_one_drawing_does(int width, int height, SKColorType colorType)
    {
        using var small = Picture(Math.Max(1, width / 4), Math.Max(1, height / 4), colorType);
        var info = new SKImageInfo(width, height, colorType, SKAlphaType.Premul);

        using var expected = SKSurface.Create(info);
        expected.Canvas.DrawImage(small, new SKRect(0, 0, width, height), new SKSamplingOptions(SKFilterMode.Linear));
        using var wanted = expected.Snapshot();
        using var enlarged = Enlargement.Draw(small, info);
        // Collected and drawn again: the picture keeps its own pixels.
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.Equal((width, height, colorType), (enlarged.Width, enlarged.Height, enlarged.ColorType));
        var (want, got) = (Pixels(wanted), Pixels(enlarged));
        if (width % 4 == 0 && height % 4 == 0)
        {
            Assert.Equal(want, got);
        }
        else
        {
            Assert.Equal(want.Length, got.Length);
            Assert.InRange(want.Zip(got, (a, b) => Math.Abs(a - b)).Max(), 0, 1);
        }
    }

    // Stripes and a ramp, so that a band drawn a row off or a column off shows.
    private static SKImage Picture(int width, int height, SKColorType colorType)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, colorType, SKAlphaType.Premul));
        using var paint = new SKPaint();
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                paint.Color = new SKColor((byte)(x * 7), (byte)(y * 13), (byte)((x + y) % 2 * 255), (byte)(128 + (y % 128)));
                surface.Canvas.DrawPoint(x, y, paint);
            }
        }

        return surface.Snapshot();
    }

    private static byte[] Pixels(SKImage image)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(image.Width, image.Height, image.ColorType, SKAlphaType.Premul));
        Assert.True(image.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0));
        return bitmap.Bytes;
    }
}
