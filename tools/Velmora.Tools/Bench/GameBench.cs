using System.Diagnostics;
using System.Globalization;
using Velmora.Driver;
using Velmora.Game.App;
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.App.Scenes;
using Velmora.Game.App.States;
using Velmora.Game.Platform;

namespace Velmora.Tools.Bench;

/// <summary>
/// The whole game measured against the engine's floors of the same run: frames of a busy level and of the town
/// while it is panned, the slowest frames with a popup's first opening among them, a start to the map, the build of
/// a level's scene, and the memory after many levels.
/// </summary>
public sealed class GameBench(string dataRoot)
{
    // Levels with the most pieces, layers and spreading obstacles; the slowest of them counts as the busiest.
    public static readonly IReadOnlyList<int> BusyLevels = [143, 148, 150];

    /// <summary>Measures every figure; the floor is a bare canvas's frame with a backdrop and the sprites.</summary>
    public IReadOnlyList<BenchFigure> Run(double floorMs, double bareStartMs, int levels = 100)
    {
        var figures = new List<BenchFigure>();

        // First, as a player's process plays its levels: what the other figures' games leave would count otherwise.
        figures.AddRange(MemoryFigures(levels));

        var slow = new List<double>();
        var parts = new List<(string Part, List<double> Frames)>();

        var (busiest, levelFrames) = BusyLevels.Select(n => (n, Frames: LevelFrames(n))).MaxBy(l => Median(l.Frames));
        slow.AddRange(levelFrames);
        parts.Add(($"level {busiest}", levelFrames));
        figures.Add(new($"median frame of level {busiest}, the busiest of {string.Join(", ", BusyLevels)}",
            Median(levelFrames), 1.5 * floorMs, "ms"));

        using (var map = new MapDriver(dataRoot))
        {
            var town = TownFrames(map);
            slow.AddRange(town);
            parts.Add(("town", town));
            figures.Add(new("median frame of the town while panning", Median(town), 1.5 * floorMs, "ms"));
            var popup = PopupFrames(map);
            slow.AddRange(popup);
            parts.Add(("popup", popup));
        }

        figures.Add(new("99th-percentile frame, first opening of a popup included", Percentile(slow, 0.99), 3 * floorMs, "ms"));
        figures.AddRange(new CascadeBench(dataRoot).Figures(BusyLevels));
        foreach (var (part, frames) in parts)
        {
            Console.WriteLine($"  {part}: {frames.Count} frames, {frames.Count(t => t > 3 * floorMs)} over {3 * floorMs:F0} ms, "
                + $"slowest {string.Join(", ", frames.OrderDescending().Take(5).Select(t => t.ToString("F0", CultureInfo.InvariantCulture)))} ms");
        }


        figures.AddRange(StartFigures(bareStartMs));
        using (var map = new MapDriver(dataRoot))
        {
            map.Driver.Draws = false;
            figures.Add(new("building a level's scene, loading animation aside", LevelBuild(map, 20), 300, "ms"));
        }

        using (var map = new MapDriver(dataRoot))
        {
            figures.Add(new("allocation in a still frame of the map", StillBytes(map) / 1024.0, 1, "KB"));
        }

        return figures;
    }

    private List<double> LevelFrames(int number)
    {
        using var level = LevelDriver.Start(dataRoot, number, seed: 1);
        // The game renders its sounds behind the map's loading screen, which the level driver passes by; without
        // this, each sound's first play would render it within a frame, as no player's frame does.
        Game.App.Audio.GameSounds.Library(level.Runtime).WarmUpAsync().GetAwaiter().GetResult();
        level.RunUntilSettled();
        level.Driver.FrameTimes = [];
        level.Play(1, moveLimit: 10);
        return level.Driver.FrameTimes;
    }

    // The pointer held on open ground and dragged back and forth, as a player looks around the town.
    private static List<double> TownFrames(MapDriver map)
    {
        var size = map.Driver.Size;
        var left = new Vector2(size.Width * 0.35f, size.Height * 0.55f);
        var right = new Vector2(size.Width * 0.65f, size.Height * 0.45f);
        map.Driver.FrameTimes = [];
        for (var i = 0; i < 12; i++)
        {
            map.Driver.Drag(i % 2 == 0 ? left : right, i % 2 == 0 ? right : left, frames: 20);
            map.Driver.Run(0.3);
        }

        var frames = map.Driver.FrameTimes;
        map.Driver.FrameTimes = null;
        return frames;
    }

    // Settings is opened for the first time in this run: its template is read and laid out on that frame.
    private static List<double> PopupFrames(MapDriver map)
    {
        map.Driver.FrameTimes = [];
        map.Driver.Click("SettingsButton");
        map.Driver.Run(1.5);
        var frames = map.Driver.FrameTimes;
        map.Driver.FrameTimes = null;
        return frames;
    }

    /// <summary>The memory after many levels alone, as a level is entered from the map again and again.</summary>
    /// <remarks>
    /// With <paramref name="sameLevel"/> one level is entered each time: memory that still grows then is kept per
    /// entry, not per level's content read once.
    /// </remarks>
    public IEnumerable<BenchFigure> MemoryFigures(int levels, bool sameLevel = false)
    {
        using var map = new MapDriver(dataRoot);
        map.Driver.Draws = false;
        var (after10, after100) = MemoryAfterLevels(map, levels, sameLevel);
        return [new($"memory after {levels} levels", after100, Math.Min(450, after10 * 1.1), "MB"),
            new("memory after 10 levels", after10, 450, "MB")];
    }

    /// <summary>
    /// The second start to a usable map, and what the services started inside the game add to it: the same start
    /// offline and with them, each on a fresh profile. Without a display, the headless start alone.
    /// </summary>
    public IEnumerable<BenchFigure> StartFigures(double bareStartMs)
    {
        var turns = VirtualDisplay.IsAvailable ? StartsInTurns(StartRounds) : null;
        if (turns is not var (game, bare))
        {
            // The first start pays for loading the code and the files, fills the profile's caches of rendered art
            // and sound and plays the opening film; the second, on the same profile and saved data, is what a player
            // waits for each day.
            var profile = Directory.CreateTempSubdirectory("bench-start-");
            var saved = new InMemoryPreferences();
            try
            {
                _ = StartToMap(profile.FullName, saved);
                var second = StartToMap(profile.FullName, saved);
                yield return new("start to a usable map, second start (headless, frame by frame)", second,
                    4 * bareStartMs, "ms");
            }
            finally
            {
                profile.Delete(recursive: true);
            }

            yield break;
        }

        Console.WriteLine($"floor: a bare window's first frame, second start, median {bare:F0} ms after its process started");
        yield return new("start of the process to a usable map in a window, second start", game, 4 * bare, "ms");
        if (OnlineStart() is { } online)
        {
            // Two whole starts differ by more than the services cost on a busy machine: the time is also taken alone.
            Console.WriteLine($"  the same start with the services inside: {online:F0} ms");
        }

        yield return new("the services' start inside a process that has not run them yet", ServicesStart(), 300, "ms");
    }

    // Starts of the game and of the bare window taken in turns, so that a busy spell of the machine weighs on both.
    private const int StartRounds = 5;

    /// <summary>
    /// The game's second start and the bare window's, each the median of as many starts taken in turns after a
    /// first start of each; null when there is no build, or a start came to nothing.
    /// </summary>
    private (double Game, double Bare)? StartsInTurns(int rounds)
    {
        using var display = VirtualDisplay.Ensure();
        using var starts = WindowStarts.Of(dataRoot, display.Name, offline: true);
        if (starts is null || starts.First() is null || BareWindow.Once(display.Name) is null)
        {
            return null;
        }

        var game = new List<double>();
        var bare = new List<double>();
        for (var round = 0; round < rounds; round++)
        {
            if (BareWindow.Once(display.Name) is not { } floor || starts.Once() is not { } start)
            {
                return null;
            }

            bare.Add(floor);
            game.Add(start);
        }

        Console.WriteLine($"  starts in turns, bare window / game: {string.Join(", ", bare.Zip(game, (b, g) => $"{b:F0}/{g:F0}"))} ms");
        return (Median(game), Median(bare));
    }

    // The game's second start with its services inside.
    private double? OnlineStart()
    {
        using var display = VirtualDisplay.Ensure();
        using var starts = WindowStarts.Of(dataRoot, display.Name, offline: false);
        return starts?.First() is null ? null : starts.Once();
    }

    /// <summary>
    /// The services started as the game starts them, on loopback with a fresh database, in this process, which has
    /// not loaded their code before: what a player's start waits for them.
    /// </summary>
    private static double ServicesStart()
    {
        var folder = Directory.CreateTempSubdirectory("bench-services-");
        try
        {
            var watch = Stopwatch.StartNew();
            var host = Services.ServicesHost.StartAsync(new Services.ServicesOptions
            {
                Port = 0,
                DataFolder = folder.FullName,
                Loopback = true,
            }).GetAwaiter().GetResult();
            var ms = watch.Elapsed.TotalMilliseconds;
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            return ms;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // The game's own line that its map is ready ends the start, as in the window; the driver's wait after it for
    // the map's first popup is not part of it.
    private double StartToMap(string profile, InMemoryPreferences saved)
    {
        var ready = new MapReadyWatch();
        using var map = new MapDriver(dataRoot, preferences: saved, profile: profile, logs: ready);
        return ready.ReadyMs ?? throw new InvalidOperationException("the game never said that its map was ready");
    }

    /// <summary>
    /// The level entered from the map, over and over: each entry's updates cost more than the map's plain updates
    /// by the scene's build; the median of the entries counts.
    /// </summary>
    /// <remarks>
    /// The updates alone: frames are not drawn here, except the one a popup's backdrop is taken from, and the level's
    /// goal popup opens as it enters, so its drawing and blur, three whole frames' worth, would count as the build.
    /// </remarks>
    private static double LevelBuild(MapDriver map, int entries)
    {
        var builds = new List<double>();
        for (var i = 0; i < entries; i++)
        {
            map.Driver.StepTimes = [];
            map.Driver.Run(0.5);
            var plain = Median(map.Driver.StepTimes);
            map.Driver.StepTimes = [];
            EnterLevel(map, 2 + (i % 40));
            builds.Add(map.Driver.StepTimes.Sum(t => Math.Max(0, t - plain)));
            map.Driver.StepTimes = null;
            map.ReloadMap();
        }

        return Median(builds);
    }

    private static (double After10, double After100) MemoryAfterLevels(MapDriver map, int levels, bool sameLevel)
    {
        double after10 = 0;
        for (var i = 1; i <= levels; i++)
        {
            EnterLevel(map, sameLevel ? 2 : 2 + (i % 148));
            map.Driver.Run(2);
            map.ReloadMap();
            // The map is drawn as a player sees it between levels: what it shows is what the game keeps for it.
            map.Driver.Draw();
            if (i % 10 == 0)
            {
                using var process = Process.GetCurrentProcess();
                var held = process.WorkingSet64 / 1048576.0;
                var now = Megabytes();
                after10 = i == 10 ? now : after10;
                // The collected heap beside the process's memory: what the game keeps, apart from native caches.
                Console.WriteLine($"  after {i} levels: {now:F0} MB ({held:F0} MB before the collection), "
                    + $"of which the managed heap {GC.GetTotalMemory(false) / 1048576.0:F0} MB");
            }
        }

        return (after10, Megabytes());
    }

    private static void EnterLevel(MapDriver map, int number)
    {
        map.Do(() =>
        {
            map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = number;
            map.Resolve<GameStateManager>().ChangeState(GameState.CoreGame, CoreLevelContext.Main);
        });
        map.Driver.RunUntil(() => map.Errors.Count > 0 || (map.Runtime.Scenes.ActiveScene.Name == SceneNames.CoreGame
            && map.Driver.Find("SceneLoading") is null), 120, "the level's scene");
        if (map.Errors.Count > 0)
        {
            throw new InvalidOperationException("errors while entering a level: " + string.Join("; ", map.Errors));
        }
    }

    /// <summary>
    /// The process's memory once what is no longer used has been collected and handed back: the collector keeps
    /// freed memory committed for a while, which made the same game read 380 to 515 MB after its tenth level.
    /// </summary>
    private static double Megabytes()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        using var process = Process.GetCurrentProcess();
        return process.WorkingSet64 / (1024.0 * 1024.0);
    }

    // The game current throughout, as the window's loop keeps it.
    private static long StillBytes(MapDriver map)
    {
        using var current = map.Runtime.MakeCurrent();
        map.Driver.Run(3);
        var before = GC.GetAllocatedBytesForCurrentThread();
        const int frames = 60;
        map.Driver.Run(frames / 60.0);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / frames;
    }

    public static double Median(IReadOnlyList<double> values) => Percentile(values, 0.5);

    public static double Percentile(IReadOnlyList<double> values, double share)
    {
        if (values.Count == 0)
        {
            return 0;
        }

        var sorted = values.Order().ToList();
        return sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Count) - 1, 0, sorted.Count - 1)];
    }
}

/// <summary>One measured figure beside the most it may be.</summary>
public sealed record BenchFigure(string Name, double Value, double Limit, string Unit)
{
    public bool Ok => Value <= Limit;

    public override string ToString() =>
        $"{Name}: {Value:F1} {Unit} (at most {Limit:F1} {Unit}){(Ok ? "" : "  FALLS SHORT")}";
}
