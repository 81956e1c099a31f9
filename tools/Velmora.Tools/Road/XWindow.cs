using System.Diagnostics;
using System.Globalization;

namespace Velmora.Tools.Road;

/// <summary>The game's window on the X display, moved and clicked with the real pointer through xdotool.</summary>
public sealed class XWindow(string id)
{
    public string Id => id;

    /// <summary>The game's window, once it has shown.</summary>
    public static XWindow Find(TimeSpan timeout)
    {
        var found = Run(["search", "--sync", "--name", "^Lumbrisa$"], timeout).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return found.Length > 0 ? new XWindow(found[0]) : throw new RoadFailure("no game window appeared");
    }

    public (int Width, int Height) Size()
    {
        var lines = Run(["getwindowgeometry", "--shell", id]).Split('\n');
        int Value(string key) => int.Parse(lines.First(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..],
            CultureInfo.InvariantCulture);
        return (Value("WIDTH"), Value("HEIGHT"));
    }

    public void Click(double x, double y) =>
        Run(["mousemove", "--window", id, Text(x), Text(y), "click", "1"]);

    /// <summary>Presses, moves in small steps as a hand does, and lets go.</summary>
    public void Drag(double fromX, double fromY, double toX, double toY)
    {
        Run(["mousemove", "--window", id, Text(fromX), Text(fromY), "mousedown", "1"]);
        const int steps = 6;
        for (var i = 1; i <= steps; i++)
        {
            Thread.Sleep(40);
            Run(["mousemove", "--window", id, Text(fromX + (toX - fromX) * i / steps), Text(fromY + (toY - fromY) * i / steps)]);
        }

        Thread.Sleep(40);
        // Through the X test extension like the press: a release sent to the window alone is one the game never
        // sees, and the display would hold the button down for every later press.
        Run(["mouseup", "1"]);
    }

    public void Key(string key) => Run(["key", "--window", id, key]);

    /// <summary>Types the text key by key, as a keyboard does.</summary>
    public void Type(string text) => Run(["type", "--window", id, "--delay", "60", text]);

    /// <summary>Closes the window as its close button does.</summary>
    public void Close() => WindowCloser.Close(id);

    public void Picture(string path)
    {
        using var process = Process.Start(new ProcessStartInfo("import", ["-window", id, path]) { RedirectStandardError = true })!;
        process.WaitForExit(20_000);
    }

    private static string Text(double value) => ((int)Math.Round(value)).ToString(CultureInfo.InvariantCulture);

    private static string Run(IReadOnlyList<string> args, TimeSpan? timeout = null)
    {
        var start = new ProcessStartInfo("xdotool", args) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var process = Process.Start(start) ?? throw new RoadFailure("xdotool did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(timeout ?? TimeSpan.FromSeconds(20)))
        {
            process.Kill();
            throw new RoadFailure($"xdotool {string.Join(' ', args)} did not finish");
        }

        return output.Result;
    }
}

/// <summary>The road stopped: what was wanted and what was last seen.</summary>
public sealed class RoadFailure(string message) : Exception(message);
