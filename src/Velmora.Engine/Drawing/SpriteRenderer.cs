namespace Velmora.Engine.Drawing;

/// <summary>Draws a picture in the world, centred on its object, <see cref="Size"/> world units large.</summary>
public sealed class SpriteRenderer : Renderer
{
    private readonly SKPaint _paint = new();

    // A picture as large as much of the window, such as a level's backdrop, is resampled from its raster on every
    // frame, which took a quarter of a busy level's frame. Upright and unturned, it is resampled once to its size in
    // window pixels instead and then copied pixel for pixel, until that size or the raster changes.
    private const float WholeFromPixels = 1280 * 720 / 2f;
    private SKImage? _whole;
    private SKImage? _wholeFrom;
    private SKSizeI _wholeSize;
    private SKSizeI _lastSize;
    private SKImage? _lastRaster;

    private Sprite? _sprite;
    private SKSize? _size;
    private SKColor _color = SKColors.White;
    private bool _flipX;

    public Sprite? Sprite
    {
        get => _sprite;
        set => Look(ref _sprite, value);
    }

    /// <summary>World units; by default a hundred picture units make one.</summary>
    public SKSize? Size
    {
        get => _size;
        set => Look(ref _size, value);
    }

    /// <summary>Multiplies the picture's colours; white leaves them as drawn.</summary>
    public SKColor Color
    {
        get => _color;
        set => Look(ref _color, value);
    }

    public bool FlipX
    {
        get => _flipX;
        set => Look(ref _flipX, value);
    }

    internal override int? LookStamp => Looks;

    public override SKRect LocalBounds
    {
        get
        {
            var size = DrawSize;
            return new SKRect(-size.Width / 2, -size.Height / 2, size.Width / 2, size.Height / 2);
        }
    }

    private SKSize DrawSize => Size ?? (Sprite is null ? SKSize.Empty : new SKSize(Sprite.Size.Width / 100f, Sprite.Size.Height / 100f));

    public override void Draw(DrawContext context)
    {
        if (Sprite is null)
        {
            return;
        }

        Tint.Apply(_paint, Color, context.Alpha);
        var canvas = context.Canvas;
        if (FlipX)
        {
            canvas.Scale(-1, 1);
        }

        if (!FlipX && DrawWhole(canvas, context.PixelScale))
        {
            return;
        }

        Sprite.Draw(canvas, LocalBounds, context.PixelScale, _paint);
    }

    protected internal override void OnDestroy()
    {
        _whole?.Dispose();
        _whole = null;
    }

    private bool DrawWhole(SKCanvas canvas, float pixelScale)
    {
        var matrix = canvas.TotalMatrix;
        if (matrix.SkewX != 0 || matrix.SkewY != 0 || matrix.Persp0 != 0 || matrix.Persp1 != 0 || matrix.ScaleX <= 0 || matrix.ScaleY <= 0)
        {
            return false;
        }

        var bounds = LocalBounds;
        var pixels = matrix.MapRect(bounds);
        if (pixels.Width * pixels.Height < WholeFromPixels)
        {
            return false;
        }

        var raster = Sprite!.ImageFor(bounds.Width * pixelScale);
        var size = new SKSizeI((int)MathF.Round(pixels.Width), (int)MathF.Round(pixels.Height));
        if (_whole is null || _wholeFrom != raster || _wholeSize != size)
        {
            // While it grows or shrinks, as in a zoom, it is resampled each frame as before; it is made once it holds still.
            var settling = size != _lastSize || raster != _lastRaster;
            (_lastSize, _lastRaster) = (size, raster);
            if (settling)
            {
                return false;
            }

            _whole?.Dispose();
            using var surface = SKSurface.Create(new SKImageInfo(size.Width, size.Height, RenderPipeline.ColorTypeOf(canvas), SKAlphaType.Premul));
            surface.Canvas.Clear(SKColors.Transparent);
            surface.Canvas.DrawImage(raster, new SKRect(0, 0, size.Width, size.Height), Drawing.Sprite.Sampling);
            (_whole, _wholeFrom, _wholeSize) = (surface.Snapshot(), raster, size);
        }

        canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawImage(_whole, MathF.Round(pixels.Left), MathF.Round(pixels.Top), default(SKSamplingOptions), _paint);
        canvas.Restore();
        return true;
    }
}
