/*
 * Runs the real game on a private X display, takes its window away from outside and checks that
 * the game still quits in order. The test starts the display, then the game, and polls the game's
 * log through WaitFor and ReadShared until the window is reported. DestroyTopWindows then acts as
 * a second X client, either destroying the windows or killing the client that owns them. The exit
 * code, the error stream and the log together tell a clean quit from an X error.
 */
using System.Diagnostics;
using Velmora.Desktop.Shell;

using static Velmora.Desktop.Tests.Windowing.XClient;

namespace Velmora.Desktop.Tests.Windowing;

public sealed class DestroyedWindowTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_window_destroyed_from_outside_quits_the_game_cleanly_instead_of_ending_on_an_x_error(
        bool killClient)
    {
        // Xlib's own error handler ended the process at the first frame drawn into the gone window, unsaved; and a
        // client killed from the display, its connection broken, was ended by Xlib at once.
        await using var xvfb = await PrivateDisplay.Start("1280x800x24");
        // Where no private display can be had, the test returns here and counts as passed.
        if (xvfb == null)
            return;
        var display = xvfb.Name;
        var profile = Directory.CreateTempSubdirectory("lumbrisa-destroyed-");
        try
        {
            var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var argument in new[]
                     {
                         Path.Combine(AppContext.BaseDirectory, "Velmora.Desktop.dll"), "--profile", profile.FullName,
                         "--offline",
                     })
            {
                info.ArgumentList.Add(argument);
            }

            info.Environment["DISPLAY"] = display;
            // With a Wayland display inherited, the game could open its window there, out of reach
            // of the X calls below.
            info.Environment.Remove("WAYLAND_DISPLAY");
            using var game = Process.Start(info)!;
            var output = game.StandardOutput.ReadToEndAsync();
            var error = game.StandardError.ReadToEndAsync();
            var log = Path.Combine(profile.FullName, "lumbrisa.log");
            // Some frames in, so that the window is drawn on when it goes.
            await WaitFor(() => ReadShared(log).Contains("Window of", StringComparison.Ordinal),
                TimeSpan.FromSeconds(90));
            await Task.Delay(TimeSpan.FromSeconds(5));

            DestroyTopWindows(display, killClient);

            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            await game.WaitForExitAsync(patience.Token);
            await output;
            var errors = await error;
            // Read again only after the exit, so that the lines written while quitting are in it.
            var text = ReadShared(log);
            Assert.DoesNotContain("X Error", errors, StringComparison.Ordinal);
            Assert.Equal(DesktopApp.Ok, game.ExitCode);
            Assert.Contains("Quitting: the window was destroyed", text, StringComparison.Ordinal);
            Assert.Contains("Quit cleanly", text, StringComparison.Ordinal);
        }
        finally
        {
            profile.Delete(recursive: true);
        }
    }

    private static unsafe void DestroyTopWindows(string display, bool killClient)
    {
        var connection = XOpenDisplay(display);
        Assert.NotEqual(IntPtr.Zero, connection);
        try
        {
            var root = XDefaultRootWindow(connection);
            // Xlib allocates the list of children, hence the XFree below. Its entries are C
            // unsigned longs, eight bytes each on 64-bit Linux, which is why they are read as
            // ulong.
            Assert.NotEqual(0, XQueryTree(connection, root, out _, out _, out var children, out var count));
            Assert.True(count > 0, "the game's window was not found");
            for (var i = 0; i < count; i++)
            {
                // Every window on this display is the game's: killing its client once takes them all.
                if (!killClient)
                    XDestroyWindow(connection, ((ulong*)children)[i]);
                else if (i == 0)
                    XKillClient(connection, ((ulong*)children)[i]);
            }

            XFree(children);
            // Xlib buffers requests; this sends them and waits until the server has handled them,
            // so the windows are gone when the method returns.
            XSync(connection, 0);
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    /// <summary>
    /// A log not yet created reads as empty, which lets WaitFor poll from the moment the game
    /// starts. The wide sharing mode allows for the game still having the file open for writing.
    /// </summary>
    private static string ReadShared(string path)
    {
        if (!File.Exists(path))
            return "";
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// The condition is tried before the limit, so one that already holds passes at once; otherwise
    /// it is tried again about every 100 ms until the assertion fails the test.
    /// </summary>
    private static async Task WaitFor(Func<bool> condition, TimeSpan limit)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < limit, "timed out waiting");
            await Task.Delay(100);
        }
    }
}
