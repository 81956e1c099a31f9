namespace Velmora.Engine.Drawing;

/// <summary>The masks around a renderer, innermost first, with the matrices they were drawn with.</summary>
internal sealed class ClipChain(IClipper clipper, ClipChain? outer)
{
    public IClipper Clipper { get; } = clipper;

    public ClipChain? Outer { get; } = outer;

    /// <summary>The clipper's local y-down units to its world or canvas space.</summary>
    public Matrix3x2 SpaceMatrix { get; set; }

    /// <summary>The clipper's local units to pixels, as last drawn.</summary>
    public Matrix3x2 PixelMatrix { get; set; }

    public void Apply(SKCanvas canvas, Renderer renderer)
    {
        Outer?.Apply(canvas, renderer);
        if (Clipper.Clips(renderer))
        {
            canvas.SetMatrix(RenderPipeline.ToSk(PixelMatrix));
            Clipper.ApplyClip(canvas);
        }
    }

    public bool Contains(Vector2 pixel, Renderer renderer)
    {
        if (Clipper.Clips(renderer)
            && (!Matrix3x2.Invert(PixelMatrix, out var inverse) || !Clipper.ContainsLocal(Vector2.Transform(pixel, inverse))))
        {
            return false;
        }

        return Outer?.Contains(pixel, renderer) ?? true;
    }
}
