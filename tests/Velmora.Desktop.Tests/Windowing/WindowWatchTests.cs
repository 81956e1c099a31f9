using Velmora.Desktop.Tests.Audio;
using Velmora.Desktop.Windowing;

using static Velmora.Desktop.Tests.Windowing.XClient;

namespace Velmora.Desktop.Tests.Windowing;

[Collection(SdlCollection.Name)]
public sealed class WindowWatchTests
{
    [Fact]
    public async Task A_window_destroyed_by_another_client_is_found_gone_before_anything_draws_on_it_and_outlasts_it_while_held()
    {
        // The GL driver was the first to ask about the window after it went, and drew on into a framebuffer of no
        // known size. The watch must find it gone itself, with no event read and no request of the window's made.
        await using var xvfb = await PrivateDisplay.Start("640x480x24");
        if (xvfb == null)
            return;
        var display = xvfb.Name;
        var game = XOpenDisplay(display);
        var other = XOpenDisplay(display);
        Assert.NotEqual(IntPtr.Zero, game);
        Assert.NotEqual(IntPtr.Zero, other);
        try
        {
            var window = XCreateSimpleWindow(game, XDefaultRootWindow(game), 0, 0, 64, 64, 0, 0, 0);
            var bystander = XCreateSimpleWindow(game, XDefaultRootWindow(game), 0, 0, 8, 8, 0, 0, 0);
            XMapWindow(game, window);
            XSync(game, 0);
            Assert.True(X11WindowWatch.Watch(game, window));
            X11WindowWatch.TakeErrors();
            Assert.True(X11WindowWatch.Confirm());

            // Another window's going is an error to note, not the loss of the game's.
            XDestroyWindow(other, bystander);
            XSync(other, 0);
            XMapWindow(game, bystander);
            XSync(game, 0);
            Assert.Equal(1, X11WindowWatch.TakeErrors().Count);
            Assert.True(X11WindowWatch.Confirm());

            // Held, the window outlasts another client's destroying it until it is let go.
            Assert.True(X11WindowWatch.Hold());
            XDestroyWindow(other, window);
            XFlush(other);
            Thread.Sleep(200);
            Assert.True(X11WindowWatch.Confirm());
            X11WindowWatch.Release();
            XSync(other, 0);

            Assert.False(X11WindowWatch.IsLost);
            Assert.False(X11WindowWatch.Confirm());
            Assert.True(X11WindowWatch.IsLost);
            Assert.False(X11WindowWatch.Confirm());
            Assert.False(X11WindowWatch.Hold());
        }
        finally
        {
            // The watch is the process's own: it must not go on asking about a connection closed here.
            X11WindowWatch.Watch(0, 0);
            XCloseDisplay(other);
            XCloseDisplay(game);
        }
    }
}
