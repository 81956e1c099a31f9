using Velmora.Engine.Drawing;

namespace Velmora.Engine.UI;

/// <summary>A picture in a box: stretched, nine-sliced, kept to its shape, or filled part-way around or across.</summary>
public sealed class Image : Graphic
{
    private readonly SKPaint _paint = new() { IsAntialias = true };
    private readonly SKPaint _boxPaint = new() { IsAntialias = true };
    private SKPath? _fillPath;
    private float _fillAmount;
    private SKRect _fillRect;
    private Sprite? _sprite;
    private ImageMode _mode = ImageMode.Simple;
    private float _amount = 1f;
    private FillMethod _fill = FillMethod.Radial;
    private bool _fromRight = true;
    private bool _preserveAspect;

    public Sprite? Sprite
    {
        get => _sprite;
        set => Look(ref _sprite, value);
    }

    public ImageMode Mode
    {
        get => _mode;
        set => Look(ref _mode, value);
    }

    /// <summary>For filled images, how much is shown, from 0 to 1.</summary>
    public float FillAmount
    {
        get => _amount;
        set => Look(ref _amount, value);
    }

    public FillMethod Fill
    {
        get => _fill;
        set => Look(ref _fill, value);
    }

    /// <summary>For horizontal fills: from the right, as progress reads in this game.</summary>
    public bool FillFromRight
    {
        get => _fromRight;
        set => Look(ref _fromRight, value);
    }

    /// <summary>Keeps the picture's own shape inside the box instead of stretching it.</summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => Look(ref _preserveAspect, value);
    }

    internal override int? LookStamp => Looks;

    public override void Draw(DrawContext context)
    {
        var rect = Rect.DrawRect;
        var canvas = context.Canvas;
        if (Sprite is null)
        {
            // A plain box of colour: a blocker behind a popup, a flash, a dimmed backdrop. The colour is the paint's
            // own; the tint's filter would multiply it by itself a second time.
            _boxPaint.Color = Color.WithAlpha((byte)Math.Clamp((int)MathF.Round(Color.Alpha * context.Alpha), 0, 255));
            canvas.DrawRect(rect, _boxPaint);
            return;
        }

        Tint.Apply(_paint, Color, context.Alpha);

        if (PreserveAspect)
        {
            rect = Fit(rect, Sprite.Size);
        }

        if (Mode == ImageMode.Filled && FillAmount < 1f)
        {
            if (FillAmount <= 0f)
            {
                return;
            }

            canvas.Save();
            ClipFill(canvas, rect);
        }

        if (Mode == ImageMode.Sliced)
        {
            Sprite.DrawNine(canvas, rect, context.PixelScale, _paint);
        }
        else
        {
            Sprite.Draw(canvas, rect, context.PixelScale, _paint);
        }

        if (Mode == ImageMode.Filled && FillAmount < 1f)
        {
            canvas.Restore();
        }
    }

    private void ClipFill(SKCanvas canvas, SKRect rect)
    {
        var amount = Math.Clamp(FillAmount, 0f, 1f);
        switch (Fill)
        {
            case FillMethod.Horizontal:
                var width = rect.Width * amount;
                canvas.ClipRect(FillFromRight
                    ? new SKRect(rect.Right - width, rect.Top, rect.Right, rect.Bottom)
                    : new SKRect(rect.Left, rect.Top, rect.Left + width, rect.Bottom));
                break;
            case FillMethod.Vertical:
                canvas.ClipRect(new SKRect(rect.Left, rect.Bottom - rect.Height * amount, rect.Right, rect.Bottom));
                break;
            default:
                // Clockwise from twelve o'clock, like a timer running down.
                if (_fillPath is null || _fillAmount != amount || _fillRect != rect)
                {
                    var radius = MathF.Max(rect.Width, rect.Height);
                    using var builder = new SKPathBuilder();
                    builder.MoveTo(rect.MidX, rect.MidY);
                    builder.ArcTo(
                        new SKRect(rect.MidX - radius, rect.MidY - radius, rect.MidX + radius, rect.MidY + radius),
                        -90,
                        360 * amount,
                        false);
                    builder.Close();
                    _fillPath?.Dispose();
                    _fillPath = builder.Detach();
                    _fillAmount = amount;
                    _fillRect = rect;
                }

                canvas.ClipPath(_fillPath, antialias: true);
                break;
        }
    }

    private static SKRect Fit(SKRect box, SKSize picture)
    {
        if (picture.Width <= 0 || picture.Height <= 0)
        {
            return box;
        }

        var scale = MathF.Min(box.Width / picture.Width, box.Height / picture.Height);
        var w = picture.Width * scale;
        var h = picture.Height * scale;
        return SKRect.Create(box.MidX - w / 2, box.MidY - h / 2, w, h);
    }
}

public enum ImageMode
{
    Simple,
    Sliced,
    Filled,
}

public enum FillMethod
{
    Radial,
    Horizontal,
    Vertical,
}
