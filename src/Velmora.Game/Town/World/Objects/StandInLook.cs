namespace Velmora.Game.Town.World.Objects;

/// <summary>
/// A look drawn in code while its picture is missing: an isometric shape lit from the top left, with a darker
/// outline of its own hue and a soft contact shadow. A shabby look is dusty, cracked and a little crooked.
/// </summary>
public sealed class StandInLook : Renderer
{
    private readonly SKPaint _paint = new() { IsAntialias = true };

    public TownLookStyle Style { get; set; } = new(StandInShape.House, new SKColor(0xF1, 0xDD, 0xB4),
        new SKColor(0x19, 0xB5, 0xB0), new SKColor(0xA8, 0x62, 0x2D), false);

    /// <summary>World units: the width of the footprint and the height from the foot to the top.</summary>
    public Vector2 Size { get; set; } = new(4, 4);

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

        canvas.Save();
        if (Style.Shabby)
        {
            canvas.RotateDegrees(-2.5f, 0, 0);
        }

        Shadow(canvas, alpha);
        var painter = new StandInPainter(canvas, _paint, alpha, Size, Style);
        painter.Draw();
        canvas.Restore();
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
