using SkiaSharp;

namespace Velmora.Engine.Text;

/// <summary>Draws a layout: soft shadow, then outline, then fill, faded by an alpha.</summary>
public static class TextRenderer
{
    /// <summary>
    /// Draws a layout with its box's top left at a point. A typewriter passes how many graphemes are shown so
    /// far; the lines were wrapped for the whole text, so nothing moves as it appears. A tint other than white
    /// colours the face of the letters (their outline and shadow keep the style's colours).
    /// </summary>
    public static void Draw(
        SKCanvas canvas, TextLayout layout, SKPoint origin, float alpha = 1, int visibleGraphemes = int.MaxValue,
        SKColor? fillTint = null)
    {
        alpha = Math.Clamp(alpha, 0, 1);
        if (alpha <= 0 || layout.Runs.Count == 0)
        {
            return;
        }

        var paints = layout.Paints;
        var whole = visibleGraphemes >= layout.GraphemeCount;
        var end = layout.GraphemeEnd(visibleGraphemes);
        if (paints.Shadow is { } shadowPaint)
        {
            DrawShadow(canvas, layout, origin, alpha, whole, end, shadowPaint);
        }

        if (paints.Outline is { } outline)
        {
            DrawRuns(canvas, layout, origin, outline, paints.Style.OutlineColor, alpha, whole, end);
        }

        DrawRuns(canvas, layout, origin, paints.Fill, Tinted(paints.Style.Color, fillTint), alpha, whole, end);
    }

    private static SKColor Tinted(SKColor color, SKColor? tint) => tint is not { } by || (by.Red & by.Green & by.Blue) == 255
        ? color
        : new SKColor((byte)(color.Red * by.Red / 255), (byte)(color.Green * by.Green / 255),
            (byte)(color.Blue * by.Blue / 255), color.Alpha);

    private static void DrawShadow(
        SKCanvas canvas, TextLayout layout, SKPoint origin, float alpha, bool whole, int end, SKPaint paint)
    {
        var paints = layout.Paints;
        var at = new SKPoint(origin.X + paints.ShadowOffset.X, origin.Y + paints.ShadowOffset.Y);
        if (!whole)
        {
            // A text still being typed out changes every few frames: blur it directly rather than cache each step.
            using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(0.1f, paints.ShadowBlur / 2));
            paint.MaskFilter = blur;
            DrawRuns(canvas, layout, at, paint, paints.Style.ShadowColor, alpha, whole, end);
            paint.MaskFilter = null;
            return;
        }

        var matrix = canvas.TotalMatrix;
        var scale = MathF.Sqrt(Math.Abs((matrix.ScaleX * matrix.ScaleY) - (matrix.SkewX * matrix.SkewY)));
        if (paints.ShadowImage(layout, Math.Max(scale, 0.05f)) is not { } shadow)
        {
            return;
        }

        var color = paints.Style.ShadowColor;
        paints.Image.ColorFilter ??= SKColorFilter.CreateBlendMode(color, SKBlendMode.SrcIn);
        paints.Image.Color = SKColors.White.WithAlpha((byte)(255 * alpha));
        var dest = new SKRect(at.X + shadow.Bounds.Left, at.Y + shadow.Bounds.Top,
            at.X + shadow.Bounds.Right, at.Y + shadow.Bounds.Bottom);
        canvas.DrawImage(shadow.Image, dest, new SKSamplingOptions(SKFilterMode.Linear), paints.Image);
    }

    private static void DrawRuns(
        SKCanvas canvas, TextLayout layout, SKPoint origin, SKPaint paint, SKColor color, float alpha, bool whole,
        int end)
    {
        paint.Color = color.WithAlpha((byte)(color.Alpha * alpha));
        // Indexed: enumerating the read-only list would box its enumerator on every frame.
        for (var i = 0; i < layout.Runs.Count; i++)
        {
            var run = layout.Runs[i];
            if (whole)
            {
                if (run.Blob is { } blob)
                {
                    canvas.DrawText(blob, origin.X, origin.Y, paint);
                }

                continue;
            }

            using var part = run.BlobBefore(end);
            if (part is not null)
            {
                canvas.DrawText(part, origin.X, origin.Y, paint);
            }
        }
    }
}
