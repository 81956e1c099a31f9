using System.Diagnostics;
using System.Globalization;
using Velmora.Desktop.Platform.Preferences;
using Velmora.Driver;
using Velmora.Services.Backend;
using Velmora.Tools.Soak;

namespace Velmora.Tools.Journey;

/// <summary>
/// One player's journey on a new profile against the services, by pointer input: level after level, the story and
/// its tasks, over simulated days that bring the calendar's events and take them away. It goes until the last level
/// is won, the time given runs out, or the journey is stuck; it prints its progress and ends with what it found.
/// </summary>
public sealed class JourneyTool : ITool
{
    // A sitting's length in game hours after each level, and the day's end, when the player quits till morning.
    private const int HoursPerLevel = 2;
    private const int LastHour = 23;
    private const int StuckTurns = 40;
    // Turns without a level played: more than any screen's way back to the map takes.
    private const int WanderingTurns = 150;
    private const int AfterLastTurns = 120;
    // The turn of each sitting whose screen is kept as a picture: past the start's first popups, on the map.
    private const int PictureTurn = 6;

    public string Name => "journey";

    public string Usage => "journey [--to 150] [--minutes 60] [--pictures DIR] [--keep DIR] [--fps 60]";

    public int Run(string[] args)
    {
        var to = Option(args, "--to", 150);
        var minutes = Option(args, "--minutes", 60);
        // The game's frames per simulated second: a slower machine's rate takes fewer steps for the same play.
        var fps = Option(args, "--fps", 60);
        var pictures = args.SkipWhile(a => a != "--pictures").Skip(1).FirstOrDefault() ?? Path.GetTempPath();
        Directory.CreateDirectory(pictures);
        ThreadPool.GetMinThreads(out var workers, out var ports);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(ports, 64));

        var data = ToolRunner.DataRoot();
        // A kept journey lives in the folder named and goes on from there the next time; otherwise in a passing one.
        var kept = args.SkipWhile(a => a != "--keep").Skip(1).FirstOrDefault();
        var folder = kept is not null ? Directory.CreateDirectory(kept).FullName : Directory.CreateTempSubdirectory("journey-").FullName;
        var mark = JourneyMark.Read(folder);
        var profile = Directory.CreateDirectory(Path.Combine(folder, "profile")).FullName;
        var calendar = new EventCalendar(BackendSettings.Load(Path.Combine(AppContext.BaseDirectory, "backend-settings.json")).Calendar);
        var log = new JourneyLog();
        var logged = new ErrorLog();
        var watch = Stopwatch.StartNew();
        var now = mark?.Now ?? new DateTimeOffset(2026, 3, 21, 9, 0, 0, TimeSpan.Zero);
        mark?.Restore(log);
        if (mark is not null)
        {
            Console.WriteLine($"going on from {now:yyyy-MM-dd HH:mm}, after {log.Played} levels played in {log.Starts} starts");
        }

        var level = 0;
        var task = 0;
        var stuck = false;
        using var services = new SoakServices(Path.Combine(folder, "services"));
        services.Start();
        try
        {
            while (!stuck && level <= to && watch.Elapsed < TimeSpan.FromMinutes(minutes))
            {
                log.Starts++;
                foreach (var name in CalendarSettings.EventNames.Where(n => (bool)calendar.Schedule(n, now)["isLive"]!))
                {
                    log.LiveEvents.Add(name);
                }

                var preferences = new FilePreferences(profile);
                // The first start is a new player's: the taxi's homecoming, level 1 and the first lesson come first.
                using var map = new MapDriver(data, preferences: preferences, startTime: now, intro: log.Starts == 1,
                    server: $"127.0.0.1:{services.Port}", profile: profile, seed: log.Starts, logs: logged,
                    clockMade: clock => services.Game = clock);
                map.Driver.FrameTime = TimeSpan.FromSeconds(1.0 / fps);
                var player = new JourneyPlayer(map, logged, log, pictures);
                var look = "";
                var lookBefore = "";
                var same = 0;
                var recent = new Queue<string>();
                var sinceLevel = 0;
                var afterLast = 0;
                var turns = 0;
                while (watch.Elapsed < TimeSpan.FromMinutes(minutes))
                {
                    var before = player.Level();
                    var did = player.Turn();
                    if (++turns == PictureTurn)
                    {
                        // One picture of each sitting, along the way: the map with the events live that day.
                        map.Driver.Screenshot(Path.Combine(pictures, $"journey-start-{log.Starts}-level{player.Level()}.png"));
                    }

                    level = player.Level();
                    recent.Enqueue(did);
                    if (recent.Count > 12)
                    {
                        recent.Dequeue();
                    }

                    sinceLevel = did.StartsWith("level ", StringComparison.Ordinal) ? 0 : sinceLevel + 1;
                    map.Do(() =>
                    {
                        if (Game.MapScreen.MetaGameDependencyResolver.GetInstance()?.MetaGameStateManager?.CurrentState is { } state)
                        {
                            log.States.Add(state.ToString());
                        }
                    });
                    if (did.StartsWith("level ", StringComparison.Ordinal))
                    {
                        Console.WriteLine($"{map.Runtime.Clock.GetUtcNow():yyyy-MM-dd HH:mm} {did}; now at level {level}, "
                            + $"{watch.Elapsed.TotalMinutes:F0} min");
                        map.Runtime.Clock.Jump(TimeSpan.FromHours(HoursPerLevel));
                    }

                    // Two screens that keep bringing each other back (a popup whose close reveals the one whose
                    // back key reopens it) count as one that has not changed: the player then tries what else they offer.
                    var seen = Look(map) + level;
                    same = (seen == look || seen == lookBefore) && level == before ? same + 1 : 0;
                    lookBefore = look;
                    look = seen;
                    player.Unchanged = same;
                    if (same >= StuckTurns || sinceLevel >= WanderingTurns)
                    {
                        var picture = Path.Combine(pictures, $"journey-stuck-{log.Starts}.png");
                        map.Driver.Screenshot(picture);
                        log.Faults.Add($"stuck at level {level}: {seen}; last turns: {string.Join(" / ", recent)} ({picture})");
                        stuck = true;
                        break;
                    }

                    // Past the last level, the stars left still buy the story's tasks: the journey ends once the
                    // player has nothing left but the Play button, or the map says the next levels are coming soon.
                    if (level > to && (did is "play" or JourneyPlayer.NothingLeft || ++afterLast > AfterLastTurns))
                    {
                        var picture = Path.Combine(pictures, "journey-end.png");
                        map.Driver.Screenshot(picture);
                        if (did is not ("play" or JourneyPlayer.NothingLeft))
                        {
                            // The turns ran out before the map came to rest: a screen the player may not get past.
                            log.Notes.Add($"past the last level the map never came to rest: {seen}; last turns: "
                                + $"{string.Join(" / ", recent)} ({picture})");
                        }

                        break;
                    }

                    if (level <= to && DayIsOver(map.Runtime.Clock.GetUtcNow(), now) && player.AtRest())
                    {
                        break;
                    }
                }

                var started = now;
                now = map.Runtime.Clock.GetUtcNow();
                task = player.Task();
                // The next morning, or the next sitting if the day's end came by a wait for lives.
                now = !DayIsOver(now, started) ? now.AddHours(1)
                    : now.Hour < 9 && now.Date > started.Date ? new DateTimeOffset(now.Date.AddHours(9), TimeSpan.Zero)
                    : new DateTimeOffset(now.Date.AddDays(1).AddHours(9), TimeSpan.Zero);
                map.Runtime.Quit();
                services.Game = null;
                map.Driver.Run(0.2);
                preferences.Dispose();
                if (kept is not null)
                {
                    JourneyMark.Of(now, log).Write(folder);
                }
            }
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            log.Faults.Add($"start {log.Starts}: {error.GetType().Name}: {error.Message.Split('\n')[0]}");
        }
        finally
        {
            try
            {
                if (kept is null)
                {
                    Directory.Delete(folder, recursive: true);
                }
            }
            catch (IOException)
            {
                // A temporary folder left behind is harmless.
            }
        }

        log.Faults.AddRange(logged.Errors);
        Console.WriteLine($"map states passed: {string.Join(", ", log.States)}");
        Console.WriteLine($"events live at a start: {string.Join(", ", log.LiveEvents)}");
        foreach (var note in log.Notes)
        {
            Console.WriteLine("note: " + note);
        }

        foreach (var hard in log.Hard())
        {
            Console.WriteLine("seldom won: " + hard);
        }

        foreach (var fault in log.Faults.Distinct())
        {
            Console.WriteLine("fault: " + fault);
        }

        Console.WriteLine($"journey: reached level {level} of {to} in {log.Starts} starts up to {now:yyyy-MM-dd}, "
            + $"{log.Played} levels played ({log.Won} won), {log.Lines} lines of the story, {log.TasksTried} tasks tried, "
            + $"the story done to its task {task}, "
            + $"{log.Waits} waits for lives, {log.MovesBought} extra moves taken, {log.Skipped} bonus shows skipped, {log.Faults.Count} faults in {watch.Elapsed.TotalMinutes:F0} min");
        return log.Faults.Count == 0 && level > to ? 0 : 1;
    }

    /// <summary>
    /// The sitting begun at <paramref name="started"/> has reached the day's end: its last hour, or past midnight,
    /// where a jump after a level may have carried it.
    /// </summary>
    private static bool DayIsOver(DateTimeOffset now, DateTimeOffset started) =>
        now.Hour >= LastHour || now.UtcDateTime.Date > started.UtcDateTime.Date;

    private static string Look(MapDriver map)
    {
        map.Driver.Draws = true;
        map.Driver.Frame();
        map.Driver.Draws = false;
        return map.Runtime.Scenes.ActiveScene.Name + ": "
            + string.Join(", ", map.Driver.Clickables().Select(c => c.Target.Name).Order(StringComparer.Ordinal));
    }

    private static int Option(string[] args, string name, int fallback) =>
        Array.IndexOf(args, name) is var at and >= 0 && at + 1 < args.Length
            ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : fallback;
}
