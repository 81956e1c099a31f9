using Velmora.Game.Town.World.Objects;

namespace Velmora.Game.Town.World.Variations;

/// <summary>A chooser icon drawn from a look's stand-in, while the icon's picture is not drawn yet.</summary>
public sealed class StandInIcon : Graphic
{
    private readonly SKPaint _paint = new() { IsAntialias = true };

    public TownLookStyle? Style { get; set; }

    /// <summary>The look's own size in world units, fitted into the icon's box.</summary>
    public Vector2 LookSize { get; set; } = new(4, 4);

    public StandInIcon() => RaycastTarget = false;

    public override void Draw(DrawContext context)
    {
        if (Style is null)
        {
            return;
        }

        var box = Rect.DrawRect;
        var height = LookSize.Y + LookSize.X / 4;
        var scale = Math.Min(box.Width / LookSize.X, box.Height / height) * 0.9f;
        var canvas = context.Canvas;
        canvas.Save();

        // The stand-in draws with its foot at the origin, y down, in world units.
        canvas.Translate(box.MidX, box.MidY + (LookSize.Y - LookSize.X / 4) / 2 * scale);
        canvas.Scale(scale);
        new StandInPainter(canvas, _paint, context.Alpha, LookSize, Style).Draw();
        canvas.Restore();
    }
}
