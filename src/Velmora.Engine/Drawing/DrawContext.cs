namespace Velmora.Engine.Drawing;

/// <summary>
/// What a renderer draws with. The canvas is set so that the renderer draws in its own units around its pivot, with
/// x to the right and y down, as pictures and text are made.
/// </summary>
public sealed class DrawContext
{
    public SKCanvas Canvas { get; internal set; } = null!;

    /// <summary>The alpha of every group the renderer stands in, multiplied.</summary>
    public float Alpha { get; internal set; } = 1f;

    /// <summary>Pixels per local unit along each axis, for rasterising pictures and text sharp.</summary>
    public float PixelScale { get; internal set; } = 1f;

    public GameRuntime Runtime { get; internal set; } = null!;
}
