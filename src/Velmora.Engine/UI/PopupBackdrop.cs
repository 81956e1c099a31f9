using Velmora.Engine.Drawing;

namespace Velmora.Engine.UI;

/// <summary>
/// The backdrop behind a popup: when it shows, it takes one picture of what is drawn behind it, blurs it once, and
/// draws that under its dim colour (<see cref="Graphic.Color"/>). With the blur off, or before anything has been
/// drawn, it is a plain dim. It covers its parent and stops the pointer from reaching what is behind. Shown whole, its
/// picture hides the window's every pixel, so what is behind is not drawn again until it fades. While it first fades
/// in, the sharp picture it was blurred from stands in for what is behind.
/// </summary>
public sealed class PopupBackdrop : Graphic, IBackdropReader
{
    private readonly SKPaint _paint = new() { IsAntialias = false };
    private SKImage? _blurred;
    private SKImage? _composed;
    private SKImage? _below;
    private float _drawnAlpha;
    private SKColor _composedColor;
    private SKSizeI _takenAt;
    private bool _wanted;

    public PopupBackdrop() => Color = new SKColor(0x1A, 0x10, 0x08, 0x73);

    /// <summary>Whether to blur what is behind; off, the backdrop is only dimmed.</summary>
    public bool Blur { get; set; } = true;

    /// <summary>How soft the blur is, in reference pixels.</summary>
    public float BlurRadius { get; set; } = 14f;

    public bool WantsBackdrop => Blur && (_wanted || _takenAt != Runtime.Screen.PixelSize);

    public bool CoversWindow => Blur && _blurred is not null && !WantsBackdrop;

    public void ReceiveBackdrop(SKImage below)
    {
        Release();
        _wanted = false;
        _takenAt = Runtime.Screen.PixelSize;
        try
        {
            _blurred = BlurOnce(below, BlurRadius * below.Height / Runtime.Screen.ReferenceResolution.Height);
        }
        catch
        {
            below.Dispose();
            throw;
        }

        // Kept while the popup fades in over it, to be drawn in place of what is below.
        _below = below;
        _drawnAlpha = 1;
    }

    public void BelowChanged() => _wanted = true;

    public SKImage? FadingOver(float alpha)
    {
        // Only while the backdrop still rises towards whole: once shown whole, or fading out, what is below has moved on.
        if (_below is not null && (!Blur || _blurred is null || WantsBackdrop || alpha >= 1 || alpha <= _drawnAlpha))
        {
            _below.Dispose();
            _below = null;
        }

        return _below;
    }

    public override void Draw(DrawContext context)
    {
        var canvas = context.Canvas;
        var pixels = Runtime.Screen.PixelSize;
        var full = new SKRect(0, 0, pixels.Width, pixels.Height);
        _drawnAlpha = context.Alpha;

        // The picture and the dim are in window pixels, whatever box the backdrop sits in.
        canvas.Save();
        canvas.ResetMatrix();
        if (_blurred is not null && Blur)
        {
            if (context.Alpha >= 1)
            {
                // Still: one picture with the dim already on it, drawn pixel for pixel without a paint.
                canvas.DrawImage(Composed(), 0, 0, default(SKSamplingOptions), null);
                canvas.Restore();
                return;
            }

            _paint.Color = SKColors.White.WithAlpha((byte)Math.Clamp(context.Alpha * 255, 0, 255));
            canvas.DrawImage(_blurred, 0, 0, default(SKSamplingOptions), _paint);
        }

        // A plain colour, not a tint: a colour filter on a rect as large as the window costs as much again.
        var dim = (byte)Math.Clamp(Color.Alpha * context.Alpha, 0, 255);
        if (dim > 0)
        {
            _paint.Color = Color.WithAlpha(dim);
            canvas.DrawRect(full, _paint);
        }

        canvas.Restore();
    }

    protected internal override void Awake() => Rect.Stretch();

    protected internal override void OnEnable() => _wanted = true;

    protected internal override void OnDisable() => Release();

    protected internal override void OnDestroy()
    {
        Release();
        _paint.Dispose();
    }

    // Blurring a quarter-size copy looks the same as blurring the whole and costs a sixteenth. It is enlarged back
    // here, once, so that each frame draws it pixel for pixel: enlarging it every frame cost more than the rest of the popup.
    private static SKImage BlurOnce(SKImage source, float sigma)
    {
        const float scale = 0.25f;
        var width = Math.Max(1, (int)(source.Width * scale));
        var height = Math.Max(1, (int)(source.Height * scale));
        // In the picture's own pixel layout, which is the window's: drawing one of another layout reorders every pixel.
        using var small = SKSurface.Create(new SKImageInfo(width, height, source.ColorType, SKAlphaType.Premul));
        using (var blur = SKImageFilter.CreateBlur(sigma * scale, sigma * scale, SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { ImageFilter = blur })
        {
            small.Canvas.DrawImage(source, new SKRect(0, 0, width, height), Sprite.Sampling, paint);
        }

        using var blurred = small.Snapshot();
        return Enlargement.Draw(blurred, new SKImageInfo(source.Width, source.Height, source.ColorType, SKAlphaType.Premul));
    }

    // On a raster canvas a dim as large as the window costs as much as the picture, so while still it is drawn in once.
    private SKImage Composed()
    {
        if (Color.Alpha == 0)
        {
            // No dim to put on it: the picture itself.
            return _blurred!;
        }

        if (_composed is null || _composedColor != Color)
        {
            _composed?.Dispose();
            using var surface = SKSurface.Create(new SKImageInfo(_blurred!.Width, _blurred.Height, _blurred.ColorType, SKAlphaType.Premul));
            surface.Canvas.DrawImage(_blurred, 0, 0, default(SKSamplingOptions), null);
            surface.Canvas.DrawColor(Color, SKBlendMode.SrcOver);
            _composed = surface.Snapshot();
            _composedColor = Color;
        }

        return _composed;
    }

    private void Release()
    {
        _below?.Dispose();
        _below = null;
        _blurred?.Dispose();
        _blurred = null;
        _composed?.Dispose();
        _composed = null;
        _takenAt = default;
    }
}
