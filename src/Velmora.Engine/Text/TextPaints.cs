/*
 * Builds the fill, outline and shadow paints from a style, with lengths multiplied by the layout's
 * shrink factor. TextRenderer sets their colours anew on each draw, so they hold state between
 * calls. For a whole text it asks ShadowImage for a blurred white picture, which it tints and
 * places itself; a partly shown text is blurred directly with the Shadow paint instead. The cached
 * picture is matched by scale alone, so the layout passed in must be the one these paints belong
 * to.
 */
using SkiaSharp;

namespace Velmora.Engine.Text;

/// <summary>
/// The paints of one layout and the picture of its soft shadow, made once so a still frame allocates nothing;
/// only the alpha changes from draw to draw.
/// </summary>
internal sealed class TextPaints
{
    private SKImage? _shadow;
    private float _shadowScale;
    /// <summary>
    /// In layout units, not picture pixels; the renderer adds the origin and the shadow offset.
    /// </summary>
    private SKRect _shadowBounds;

    public TextPaints(TextStyle style, float shrink)
    {
        Style = style;
        Fill = new SKPaint { IsAntialias = true, Color = style.Color };
        OutlineWidth = style.OutlineWidth * shrink;
        if (OutlineWidth > 0)
        {
            Outline = new SKPaint
            {
                IsAntialias = true,
                Color = style.OutlineColor,
                Style = SKPaintStyle.Stroke,

                // The stroke is centred on the contour and the fill covers its inner half.
                StrokeWidth = OutlineWidth * 2,
                StrokeJoin = SKStrokeJoin.Round,
            };
        }

        // A fully transparent shadow colour leaves Shadow null, which makes the renderer skip the
        // shadow pass.
        if (style.ShadowColor.Alpha > 0)
        {
            Shadow = new SKPaint { IsAntialias = true, Color = style.ShadowColor };
            ShadowBlur = style.ShadowBlur * shrink;
            ShadowOffset = new SKPoint(style.ShadowOffset.X * shrink, style.ShadowOffset.Y * shrink);
        }

        Image = new SKPaint();
    }

    public TextStyle Style { get; }

    public SKPaint Fill { get; }

    public SKPaint? Outline { get; }

    public float OutlineWidth { get; }

    public SKPaint? Shadow { get; }

    public float ShadowBlur { get; }

    public SKPoint ShadowOffset { get; }

    public SKPaint Image { get; }

    /// <summary>The blurred shadow drawn at the canvas's scale, made again only when that scale changes.</summary>
    public (SKImage Image, SKRect Bounds, float Scale)? ShadowImage(TextLayout layout, float scale)
    {
        if (Shadow is null)
        {
            return null;
        }

        // Kept at quarter steps of a doubling, so a label that pulses or grows does not blur again every frame.
        scale = MathF.Pow(2, MathF.Ceiling(MathF.Log2(scale) * 4) / 4);
        if (_shadow is not null && Math.Abs(scale - _shadowScale) < 0.001f)
        {
            return (_shadow, _shadowBounds, _shadowScale);
        }

        // Room for the blur to fade out: blur 3, outline 2 and size 32 give 9 + 2 + 16 = 27.
        var margin = (ShadowBlur * 3) + OutlineWidth + (layout.FontSize * 0.5f);
        var bounds = new SKRect(-margin, -margin, layout.Box.Width > 0 ? layout.Box.Width : layout.Size.Width,
            layout.Box.Height > 0 ? layout.Box.Height : layout.Size.Height);
        bounds.Right += margin;
        bounds.Bottom += margin;
        // Lines may reach outside the box, so the bounds grow to hold each one.
        foreach (var line in layout.Lines)
        {
            bounds.Top = Math.Min(bounds.Top, line.Baseline - (layout.FontSize * 1.5f) - margin);
            bounds.Bottom = Math.Max(bounds.Bottom, line.Baseline + layout.FontSize + margin);
            bounds.Left = Math.Min(bounds.Left, line.Left - margin);
            bounds.Right = Math.Max(bounds.Right, line.Left + line.Width + margin);
        }

        var info = new SKImageInfo(
            Math.Max(1, (int)Math.Ceiling(bounds.Width * scale)), Math.Max(1, (int)Math.Ceiling(bounds.Height * scale)));
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(scale);
        // Moves the bounds' corner, which is negative, to the picture's first pixel.
        canvas.Translate(-bounds.Left, -bounds.Top);
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(0.1f, ShadowBlur / 2));
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White, MaskFilter = blur };
        using var stroke = Outline is null ? null : new SKPaint
        {
            IsAntialias = true,
            Color = SKColors.White,
            MaskFilter = blur,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = Outline.StrokeWidth,
            StrokeJoin = SKStrokeJoin.Round,
        };
        foreach (var run in layout.Runs)
        {
            if (run.Blob is { } blob)
            {
                if (stroke is not null)
                {
                    canvas.DrawText(blob, 0, 0, stroke);
                }

                canvas.DrawText(blob, 0, 0, paint);
            }
        }

        // Frees the picture returned earlier, so callers must not keep one beyond their draw.
        _shadow?.Dispose();
        (_shadow, _shadowScale, _shadowBounds) = (surface.Snapshot(), scale, bounds);
        return (_shadow, _shadowBounds, _shadowScale);
    }
}
