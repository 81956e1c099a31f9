namespace Velmora.Engine.Drawing;

/// <summary>Draws a picture in the world, centred on its object, <see cref="Size"/> world units large.</summary>
public sealed class SpriteRenderer : Renderer
{
    private readonly SKPaint _paint = new();

    public Sprite? Sprite { get; set; }

    /// <summary>World units; by default a hundred picture units make one.</summary>
    public SKSize? Size { get; set; }

    /// <summary>Multiplies the picture's colours; white leaves them as drawn.</summary>
    public SKColor Color { get; set; } = SKColors.White;

    public bool FlipX { get; set; }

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

        Sprite.Draw(canvas, LocalBounds, context.PixelScale, _paint);
    }
}
