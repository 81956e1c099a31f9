namespace Velmora.Game.Town.World.Scenery;

/// <summary>One hand of the town's clock, drawn from its pivot upwards; its object's turn shows the time.</summary>
public sealed class ClockHand : Renderer
{
    private readonly SKPaint _paint = new() { IsAntialias = true, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke };

    public float Length { get; set; } = 0.3f;

    public float Width { get; set; } = 0.05f;

    public SKColor Color { get; set; } = new(0x5A, 0x32, 0x16);

    public override SKRect LocalBounds => new(-Width, -Length, Width, Width);

    public override void Draw(DrawContext context)
    {
        _paint.StrokeWidth = Width;
        _paint.Color = Color.WithAlpha((byte)(Color.Alpha * context.Alpha));
        context.Canvas.DrawLine(0, 0, 0, -Length, _paint);
    }
}
