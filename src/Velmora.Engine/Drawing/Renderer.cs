namespace Velmora.Engine.Drawing;

/// <summary>A component that draws something. Its place in the drawing order is its layer, its order, then z.</summary>
public abstract class Renderer : Component
{
    public string? SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>
    /// Whether it holds still for long spells, as a board's backdrop and cells do between moves. Still renderers drawn
    /// one after another are kept as one picture, drawn from it until one of them changes, moves, fades or leaves.
    /// </summary>
    public bool Still { get; set; }

    /// <summary>
    /// A count that changes whenever the renderer's look changes apart from its place and fade; null for a renderer
    /// that does not keep one, which is always drawn itself, still or not.
    /// </summary>
    internal virtual int? LookStamp => null;

    /// <summary>How many times its look has changed, for renderers that keep a <see cref="LookStamp"/>.</summary>
    private protected int Looks { get; private set; }

    /// <summary>Sets a field its look depends on, and counts a change.</summary>
    private protected void Look<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Looks++;
        }
    }

    /// <summary>Local to pixels, as last drawn; pointer routing inverts it. Null until drawn.</summary>
    public Matrix3x2? LastPixelMatrix { get; internal set; }

    /// <summary>Whether it was drawn in the last frame.</summary>
    public bool WasDrawn { get; internal set; }

    /// <summary>The area this renderer covers in its own y-down units, for pointer tests; empty covers nothing.</summary>
    public virtual SKRect LocalBounds => SKRect.Empty;

    public abstract void Draw(DrawContext context);

    /// <summary>Whether a point in window pixels falls on what was drawn last frame.</summary>
    public bool HitTest(Vector2 pixel)
    {
        if (!WasDrawn || LastPixelMatrix is not { } matrix || !Matrix3x2.Invert(matrix, out var inverse))
        {
            return false;
        }

        var local = Vector2.Transform(pixel, inverse);
        return LocalBounds.Contains(local.X, local.Y) && (Clip?.Contains(pixel, this) ?? true);
    }

    /// <summary>
    /// Draws this renderer again onto the context's canvas where it lay when last drawn, inside the masks it was drawn
    /// in and at full alpha: a layer drawn later takes its outline this way, as a shade that opens where it lies.
    /// One not drawn in this frame draws nothing.
    /// </summary>
    public void DrawAgain(DrawContext context)
    {
        if (!WasDrawn || !IsActiveAndEnabled || LastPixelMatrix is not { } matrix)
        {
            return;
        }

        var canvas = context.Canvas;
        var (alpha, pixelScale) = (context.Alpha, context.PixelScale);
        canvas.Save();
        try
        {
            Clip?.Apply(canvas, this);
            canvas.SetMatrix(RenderPipeline.ToSk(matrix));
            context.Alpha = 1f;
            context.PixelScale = MathF.Sqrt(MathF.Abs(matrix.GetDeterminant()));
            Draw(context);
        }
        finally
        {
            (context.Alpha, context.PixelScale) = (alpha, pixelScale);
            canvas.Restore();
        }
    }

    /// <summary>The masks this renderer was drawn inside last frame.</summary>
    internal ClipChain? Clip { get; set; }
}
