using System.Diagnostics;
using System.Globalization;
using Velmora.Driver;

namespace Velmora.Tools.Bench;

/// <summary>
/// The desktop build's start in a window, timed as the game itself logs it: from its process's start to the map
/// being drawn and uncovered. Each start is a process of its own on one profile, so that all but the first are a
/// player's second start.
/// </summary>
public sealed class WindowStarts : IDisposable
{
    private readonly string _build;
    private readonly DirectoryInfo _folder;
    private readonly string _profile;
    private readonly string _display;
    private readonly bool _offline;
    private readonly int _sounds;

    private WindowStarts(string build, string display, bool offline, int sounds)
    {
        _build = build;
        _sounds = sounds;
        _display = display;
        _offline = offline;
        // The services keep their database beside the profile: both lie in a folder of this run's own.
        _folder = Directory.CreateTempSubdirectory("bench-start-");
        _profile = Path.Combine(_folder.FullName, "profile");
        Directory.CreateDirectory(_profile);
    }

    /// <summary>Starts of the build beside the content, on the display; null when there is no build to start.</summary>
    public static WindowStarts? Of(string dataRoot, string display, bool offline)
    {
        var root = Path.GetDirectoryName(Path.GetFullPath(dataRoot))!;
        var build = new[] { "release", "debug" }
            .Select(c => Path.Combine(root, "artifacts", "bin", "Velmora.Desktop", c, "Velmora.Desktop.dll"))
            .FirstOrDefault(File.Exists);
        var sounds = Directory.EnumerateFiles(Path.Combine(dataRoot, "audio"), "*.yaml", SearchOption.AllDirectories).Count();
        return build is null ? null : new WindowStarts(build, display, offline, sounds);
    }

    /// <summary>
    /// The profile's first start, left running after its map until it has kept every sound it renders behind the
    /// map, as a player's first session does within its first minute: stopped at its map, the next start would
    /// render the rest again.
    /// </summary>
    public double? First() => Once(untilSoundsKept: true);

    /// <summary>Starts the game once and waits for its map: the milliseconds it logged, or null if none came.</summary>
    public double? Once() => Once(untilSoundsKept: false);

    private double? Once(bool untilSoundsKept)
    {
        var log = Path.Combine(_profile, "lumbrisa.log");
        File.Delete(log);
        string[] arguments = _offline ? [_build, "--profile", _profile, "--offline"] : [_build, "--profile", _profile];
        using var process = ChildProcess.StartDrained("dotnet", arguments, _display);
        try
        {
            var waited = Stopwatch.StartNew();
            while (waited.Elapsed < TimeSpan.FromMinutes(3) && !process.HasExited)
            {
                if (ReadyLine(log) is { } seconds)
                {
                    if (!_offline && File.ReadAllText(log).Contains("[EmbeddedServices]: shared", StringComparison.Ordinal))
                    {
                        // Another game on this machine holds the port: its services were used, not started.
                        Console.WriteLine("  note: the services were another game's, already running on the port");
                    }

                    while (untilSoundsKept && SoundsKept() < _sounds && waited.Elapsed < TimeSpan.FromMinutes(3) && !process.HasExited)
                    {
                        Thread.Sleep(200);
                    }

                    return seconds * 1000;
                }

                Thread.Sleep(20);
            }

            return null;
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit();
            }
        }
    }

    public void Dispose() => _folder.Delete(recursive: true);

    // Where the game keeps its rendered sounds in the profile, one file each.
    private int SoundsKept()
    {
        var folder = Path.Combine(_profile, "cache", "sounds");
        return Directory.Exists(folder) ? Directory.EnumerateFiles(folder, "*.pcm").Count() : 0;
    }

    // The game's line "The map is ready, 3.29 s after the process started".
    private static double? ReadyLine(string log)
    {
        const string Marker = "The map is ready, ";
        if (!File.Exists(log))
        {
            return null;
        }

        using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        while (reader.ReadLine() is { } line)
        {
            var at = line.IndexOf(Marker, StringComparison.Ordinal);
            if (at >= 0 && double.TryParse(line[(at + Marker.Length)..].Split(' ')[0], CultureInfo.InvariantCulture, out var seconds))
            {
                return seconds;
            }
        }

        return null;
    }
}
