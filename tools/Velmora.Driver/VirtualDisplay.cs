using System.Diagnostics;

namespace Velmora.Driver;

/// <summary>
/// The display that a real game's window opens on: the one of this session when there is one, else a virtual
/// screen started for the while and stopped when disposed.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? _server;

    private VirtualDisplay(string name, Process? server)
    {
        Name = name;
        _server = server;
    }

    /// <summary>The display's name, as DISPLAY holds it.</summary>
    public string Name { get; }

    /// <summary>Whether a window can be opened at all: a display is set, or a virtual one can be started.</summary>
    public static bool IsAvailable => Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } || ServerPath() is not null;

    public static VirtualDisplay Ensure()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display)
        {
            return new VirtualDisplay(display, null);
        }

        var server = ServerPath() ?? throw new InvalidOperationException("there is no display, and no virtual one to start");
        // A free number: one whose socket no other server holds.
        var number = Enumerable.Range(100 + Environment.ProcessId % 500, 400).First(n => !File.Exists($"/tmp/.X11-unix/X{n}")
            && !File.Exists($"/tmp/.X{n}-lock"));
        var process = ChildProcess.StartDrained(server, [$":{number}", "-screen", "0", "1280x720x24", "-nolisten", "tcp"]);
        var waited = Stopwatch.StartNew();
        while (!File.Exists($"/tmp/.X11-unix/X{number}") && waited.Elapsed < TimeSpan.FromSeconds(20) && !process.HasExited)
        {
            Thread.Sleep(50);
        }

        return new VirtualDisplay($":{number}", process);
    }

    public void Dispose()
    {
        if (_server is { HasExited: false })
        {
            _server.Kill();
            _server.WaitForExit();
        }

        _server?.Dispose();
    }

    private static string? ServerPath() =>
        new[] { "/usr/bin/Xvfb", "/usr/local/bin/Xvfb" }.FirstOrDefault(File.Exists);
}
