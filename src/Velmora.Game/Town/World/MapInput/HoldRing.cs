namespace Velmora.Game.Town.World.MapInput;

/// <summary>The ring that fills at the finger while the player holds an object: a soft dark disc with a turquoise sweep.</summary>
public sealed class HoldRing : Renderer
{
    private readonly SKPaint _paint = new() { IsAntialias = true };

    /// <summary>From 0 (empty) to 1 (full).</summary>
    public float Fill { get; set; }

    /// <summary>World units.</summary>
    public float Radius { get; set; } = 0.7f;

    public override SKRect LocalBounds => new(-Radius, -Radius, Radius, Radius);

    public override void Draw(DrawContext context)
    {
        var canvas = context.Canvas;
        var a = context.Alpha;
        var width = Radius * 0.28f;
        _paint.Style = SKPaintStyle.Fill;
        _paint.Color = new SKColor(0x1B, 0x2B, 0x3F, (byte)(90 * a));
        canvas.DrawCircle(0, 0, Radius, _paint);
        _paint.Style = SKPaintStyle.Stroke;
        _paint.StrokeWidth = width;
        _paint.Color = new SKColor(0xFF, 0xF4, 0xDC, (byte)(200 * a));
        canvas.DrawCircle(0, 0, Radius - width / 2, _paint);
        _paint.StrokeCap = SKStrokeCap.Round;
        _paint.Color = new SKColor(0x19, 0xB5, 0xB0, (byte)(255 * a));
        var r = Radius - width / 2;
        using var arc = new SKPathBuilder();
        arc.AddArc(new SKRect(-r, -r, r, r), -90, 360 * Math.Clamp(Fill, 0, 1));
        using var sweep = arc.Detach();
        canvas.DrawPath(sweep, _paint);
    }
}
