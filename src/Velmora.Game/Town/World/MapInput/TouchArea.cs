namespace Velmora.Game.Town.World.MapInput;

/// <summary>
/// An invisible area of the town that catches the pointer: the ground's touch surface, or the tappable outline of
/// an object. It draws nothing, but takes its place in the drawing order so that what stands in front wins.
/// </summary>
public sealed class TouchArea : Renderer, IPointerTarget
{
    /// <summary>World units around the object's centre, y up.</summary>
    public SKRect Area { get; set; }

    /// <summary>When set, only the diamond inside <see cref="Area"/> catches, as an isometric footprint does.</summary>
    public bool Diamond { get; set; }

    public bool CatchesPointer { get; set; } = true;

    // Renderers work in y-down local units.
    public override SKRect LocalBounds => new(Area.Left, -Area.Bottom, Area.Right, -Area.Top);

    public override void Draw(DrawContext context)
    {
    }

    bool IPointerTarget.HitTest(Vector2 pixel)
    {
        if (!CatchesPointer || !HitTest(pixel) || LastPixelMatrix is not { } matrix || !Matrix3x2.Invert(matrix, out var inverse))
        {
            return false;
        }

        if (!Diamond)
        {
            return true;
        }

        var local = Vector2.Transform(pixel, inverse);
        var bounds = LocalBounds;
        var dx = MathF.Abs(local.X - bounds.MidX) / (bounds.Width / 2);
        var dy = MathF.Abs(local.Y - bounds.MidY) / (bounds.Height / 2);
        return dx + dy <= 1;
    }
}
