namespace Velmora.Engine.Drawing;

/// <summary>
/// A small picture enlarged to a large one, smoothly. Enlarging a popup's blurred backdrop to the window took most of
/// the frame the popup opens on, so bands of rows are enlarged side by side, each straight into its rows of one
/// picture; each pixel is sampled just as a single drawing of the whole would sample it.
/// </summary>
public static class Enlargement
{
    // Rows below which a band is not worth a thread of its own.
    private const int LeastBandRows = 90;
    private const int MostBands = 8;

    public static SKImage Draw(SKImage picture, SKImageInfo info)
    {
        using var bitmap = new SKBitmap(info);
        var whole = new SKRect(0, 0, info.Width, info.Height);
        var sampling = new SKSamplingOptions(SKFilterMode.Linear);
        var pixels = bitmap.GetPixels();
        var rowBytes = bitmap.RowBytes;
        var bands = Math.Clamp(Math.Min(Environment.ProcessorCount, info.Height / LeastBandRows), 1, MostBands);
        Parallel.For(0, bands, band =>
        {
            var top = info.Height * band / bands;
            var rows = (info.Height * (band + 1) / bands) - top;
            using var surface = SKSurface.Create(info.WithSize(info.Width, rows), pixels + (nint)(top * (long)rowBytes), rowBytes);
            surface.Canvas.Translate(0, -top);
            surface.Canvas.DrawImage(picture, whole, sampling);
            surface.Flush();
        });
        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }
}
