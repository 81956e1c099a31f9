/*
 * Rasterises the window icon from a SpriteLibrary, first over the art folder located from the
 * test's own folder, which must give a square picture, and then over a path with no art, which
 * must give null.
 */
using SkiaSharp;
using Velmora.Desktop.Launch;
using Velmora.Desktop.Windowing;
using Velmora.Engine.Drawing;

namespace Velmora.Desktop.Tests.Windowing;

public sealed class WindowIconTests
{
    [Fact]
    public void The_icon_is_drawn_from_the_checkouts_art_with_a_clear_background()
    {
        var data = DataFolder.Locate(AppContext.BaseDirectory);
        Assert.NotNull(data);
        using var pictures = new SpriteLibrary(Path.Combine(data, "art"));
        using var icon = WindowIcon.Rasterise(pictures);
        Assert.NotNull(icon);
        Assert.Equal((WindowIcon.Size, WindowIcon.Size), (icon.Width, icon.Height));
        Assert.Equal(SKAlphaType.Unpremul, icon.AlphaType);
        // The corner must be wholly clear, while a point at mid-width, three quarters of the way
        // down, is wholly opaque.
        Assert.Equal(0, icon.GetPixel(0, 0).Alpha);
        Assert.Equal(255, icon.GetPixel(WindowIcon.Size / 2, WindowIcon.Size * 3 / 4).Alpha);
    }

    [Fact]
    public void A_missing_picture_gives_no_icon()
    {
        using var pictures = new SpriteLibrary(Path.Combine(Path.GetTempPath(), "no-such-art"));
        Assert.Null(WindowIcon.Rasterise(pictures));
    }
}
