namespace Velmora.Game.Town.World.Objects;

/// <summary>
/// A look drawn in code while its picture is missing: an isometric shape lit from the top left, with a darker
/// outline of its own hue and a soft contact shadow. A shabby look is dusty, cracked and a little crooked. The shape
/// is recorded once and replayed, faded as a whole while the look fades.
/// </summary>
public sealed class StandInLook : Renderer
{
    private readonly SKPaint _paint = new() { IsAntialias = true };
    private readonly SKPaint _fade = new();
    private SKPicture? _picture;

    public TownLookStyle Style
    {
        get;
        set
        {
            field = value;
            Forget();
        }
    } = new(StandInShape.House, new SKColor(0xF1, 0xDD, 0xB4), new SKColor(0x19, 0xB5, 0xB0), new SKColor(0xA8, 0x62, 0x2D), false);

    /// <summary>World units: the width of the footprint and the height from the foot to the top.</summary>
    public Vector2 Size
    {
        get;
        set
        {
            field = value;
            Forget();
        }
    } = new(4, 4);

    /// <summary>Multiplies the colours, as a picture's tint does; fades change its alpha.</summary>
    public SKColor Color { get; set; } = SKColors.White;

    public override SKRect LocalBounds => new(-Size.X / 2, -Size.Y, Size.X / 2, Size.X / 4);

    public override void Draw(DrawContext context)
    {
        var canvas = context.Canvas;
        var alpha = context.Alpha * Color.Alpha / 255f;
        if (alpha <= 0)
        {
            return;
        }

        _picture ??= Record();
        if (alpha >= 1)
        {
            canvas.DrawPicture(_picture);
            return;
        }

        _fade.Color = SKColors.White.WithAlpha((byte)(alpha * 255));
        canvas.DrawPicture(_picture, _fade);
    }

    protected override void OnDestroy()
    {
        Forget();
        _paint.Dispose();
        _fade.Dispose();
    }

    private SKPicture Record()
    {
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(SKRect.Inflate(LocalBounds, Size.X, Size.Y));
        if (Style.Shabby)
        {
            canvas.RotateDegrees(-2.5f, 0, 0);
        }

        Shadow(canvas, 1);
        new StandInPainter(canvas, _paint, 1, Size, Style).Draw();
        return recorder.EndRecording();
    }

    private void Forget()
    {
        _picture?.Dispose();
        _picture = null;
    }

    private void Shadow(SKCanvas canvas, float alpha)
    {
        _paint.Shader = null;
        _paint.Style = SKPaintStyle.Fill;
        _paint.Color = new SKColor(0x4A, 0x32, 0x14, (byte)(60 * alpha));
        canvas.DrawOval(0, 0, Size.X * 0.55f, Size.X * 0.2f, _paint);
    }
}

/// <summary>The colours and shape of a stand-in look.</summary>
public sealed record TownLookStyle(StandInShape Shape, SKColor Body, SKColor Roof, SKColor Trim, bool Shabby);
