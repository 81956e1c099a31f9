namespace Velmora.Engine.Drawing;

/// <summary>A component that fades everything below it, such as a canvas group.</summary>
public interface IAlphaGroup
{
    float GroupAlpha { get; }
}

/// <summary>A component that clips everything below it to its shape, such as a mask or a scroll view's viewport.</summary>
public interface IClipper
{
    bool IsClipping { get; }

    /// <summary>Clips the canvas, whose matrix is already the clipper's own local y-down space.</summary>
    void ApplyClip(SKCanvas canvas);

    /// <summary>Whether a point in the clipper's local y-down units lies inside its shape.</summary>
    bool ContainsLocal(Vector2 local);

    /// <summary>Whether this renderer below the clipper is held to its shape; one that is not draws whole.</summary>
    bool Clips(Renderer renderer) => true;

    /// <summary>
    /// Whether something covering these window pixels fades out towards the clipper's edge rather than ending at it
    /// sharply: it is then drawn into a layer of its own, which <see cref="Soften"/> fades. False for a hard edge.
    /// </summary>
    bool Softens(SKRect pixels) => false;

    /// <summary>Fades what was just drawn into the layer towards the edge; the canvas's matrix is the window's pixels.</summary>
    void Soften(SKCanvas canvas)
    {
    }
}

/// <summary>A renderer that shows a picture of what is drawn below it, such as a popup's blurred backdrop.</summary>
public interface IBackdropReader
{
    /// <summary>Whether it needs a new picture before it is drawn this frame.</summary>
    bool WantsBackdrop { get; }

    /// <summary>Everything below it, in window pixels; the reader owns the image.</summary>
    void ReceiveBackdrop(SKImage below);

    /// <summary>Something in the last picture it received has left the window: it should ask for a new one.</summary>
    void BelowChanged()
    {
    }

    /// <summary>
    /// Whether, drawn whole and unclipped, it covers the window with an opaque picture of what was below it, so that
    /// what is below it now need not be drawn.
    /// </summary>
    bool CoversWindow => false;

    /// <summary>
    /// While it fades in, drawn whole and unclipped at this opacity, the picture of what was below it when it took
    /// its picture, to draw in place of what is below it now; null once it no longer rises towards whole.
    /// </summary>
    SKImage? FadingOver(float alpha) => null;
}
