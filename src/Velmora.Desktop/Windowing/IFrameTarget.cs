using SkiaSharp;

namespace Velmora.Desktop.Windowing;

/// <summary>Where one frame is drawn, and how it reaches the screen.</summary>
public interface IFrameTarget : IDisposable
{
    /// <summary>Whether presenting waits for the display, so that frames need no other pacing.</summary>
    bool WaitsForDisplay { get; }

    /// <summary>A canvas of the window's size in pixels, cleared by nobody: the game draws every pixel.</summary>
    SKCanvas Begin(SKSizeI pixels);

    void Present();
}
