using Velmora.Desktop.Platform.Preferences;
using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.Economy.Lives;

namespace Velmora.Tools.Soak;

/// <summary>
/// One seed's player over many simulated days on one profile: each day a run of random actions (a press on
/// whatever can be pressed, Escape, a resize, a wait, a jump of the clock, a lost or regained connection), the
/// levels it enters played by the bot, and quits and starts again between them. What the seed chooses is all drawn
/// from its own random source, so a seed's run can be run again.
/// </summary>
public sealed class SoakRun(string dataRoot, string folder, int seed, int days, string pictures)
{
    private static readonly (int Width, int Height)[] Shapes = [(1280, 720), (1280, 800), (1680, 720)];
    // Enough for a sitting or two each day; the days themselves bring the calendar's events and their ends.
    private const int ActionsPerDay = 10;

    private readonly Random _random = new(seed);
    private readonly SoakOutcome _outcome = new(seed, online: seed % 4 != 0);
    private readonly ErrorLog _logged = new();
    private SoakAudit _audit = null!;
    private SoakServices? _services;
    private int _loggedSeen;
    private string _profile = "";

    public SoakOutcome Run()
    {
        _audit = new SoakAudit(_outcome);
        _profile = Directory.CreateDirectory(Path.Combine(folder, "profile")).FullName;
        _services = _outcome.Online ? new SoakServices(Path.Combine(folder, "services")) : null;
        var now = new DateTimeOffset(2026, 3, 21, 9, 0, 0, TimeSpan.Zero).AddHours(seed % 12);
        var end = now.AddDays(days);
        try
        {
            while (now < end && _outcome.Stuck.Count < 3)
            {
                now = Session(now, end);
            }
        }
        finally
        {
            _services?.Dispose();
        }

        _outcome.Days = days;
        return _outcome;
    }

    /// <summary>One start of the game until it is quit; returns the time at which the next one starts.</summary>
    private DateTimeOffset Session(DateTimeOffset start, DateTimeOffset end)
    {
        var shape = Shapes[_random.Next(Shapes.Length)];
        var platform = new RecordingPlatform();
        var read = 0;
        if (_services is { IsUp: false } && _random.NextDouble() < 0.8)
        {
            _services.Start();
        }

        _outcome.Starts++;
        var preferences = new FilePreferences(_profile);
        MapDriver? map = null;
        try
        {
            map = new MapDriver(dataRoot, shape.Width, shape.Height, preferences, startTime: start,
                server: _services is null ? null : $"127.0.0.1:{_services.Port}", platform: platform,
                profile: _profile, seed: seed * 1000 + _outcome.Starts, logs: _logged,
                clockMade: clock => _services?.Game = clock);

            var player = new SoakPlayer(map, _random, _outcome, _logged, pictures);
            var dayEnd = start.Date.AddDays(1) + start.Offset;
            while (true)
            {
                var action = player.Act(_services);
                _audit.Read(platform.Records.Skip(read), map.Runtime.Clock.GetUtcNow());
                read = platform.Records.Count;
                Check(map);
                var now = map.Runtime.Clock.GetUtcNow();
                if (map.Runtime.IsQuitRequested)
                {
                    // The player left through the game's own exit.
                    return Quit(map, preferences, now, clean: true);
                }

                if (action == SoakAction.Quit || now >= end || _outcome.Stuck.Count >= 3)
                {
                    // A level left in the middle is always a hard stop; the other quits are mostly clean ones.
                    var inLevel = map.Runtime.Scenes.ActiveScene.Name == Game.App.Scenes.SceneNames.CoreGame;
                    return Quit(map, preferences, now, clean: !inLevel && _random.NextDouble() < 0.7);
                }

                if (now >= dayEnd)
                {
                    dayEnd = now.Date.AddDays(1) + now.Offset;
                }
                else if (player.ActionsToday++ > ActionsPerDay)
                {
                    // The day's play is over: the player comes back the next morning, or later, with the game open.
                    player.ActionsToday = 0;
                    map.Runtime.Clock.Jump(dayEnd - now + TimeSpan.FromHours(7 + _random.Next(6)));
                    _outcome.Jumps++;
                }
            }
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            _outcome.Errors.Add($"start {_outcome.Starts}: {error.GetType().Name}: {FirstLine(error.Message)}");
            Check(map);
            var now = map?.Runtime.Clock.GetUtcNow() ?? start;
            return Quit(map, preferences, now, clean: false);
        }
    }

    /// <summary>Closes the game, cleanly or as if its process stopped, and lets some time go by before it starts.</summary>
    private DateTimeOffset Quit(MapDriver? map, FilePreferences preferences, DateTimeOffset now, bool clean)
    {
        if (clean)
        {
            map?.Runtime.Quit();
        }

        if (_services is not null)
        {
            _services.Game = null;
        }

        map?.Dispose();
        preferences.Dispose();
        return now + TimeSpan.FromMinutes(1 + _random.Next(600));
    }

    /// <summary>New errors logged or reported since the last look, the resources, and where the player is.</summary>
    private void Check(MapDriver? map)
    {
        var wereDown = _services?.WereDownSinceLastLook() ?? false;
        foreach (var line in _logged.Errors.Skip(_loggedSeen))
        {
            // A call that the stopped services refused is the lost connection itself, which some of the game's
            // rules log as an error; it is listed apart, and only while the services were down.
            (wereDown && IsRefused(line) ? _outcome.Refused : _outcome.Errors).Add(FirstLine(line));
            // The table shows the first line; the whole error, with its stack, is kept beside the pictures.
            File.AppendAllText(Path.Combine(pictures, $"errors-seed{seed}.txt"), $"{line}\n\n");
        }

        _loggedSeen = _logged.Errors.Count;
        // The errors the game reports are logged too, and are counted once, from the log.
        if (map is null)
        {
            return;
        }

        try
        {
            map.Do(() =>
            {
                if (map.Project.Container.HasBinding<PlayerPrefsManager>())
                {
                    var prefs = map.Resolve<PlayerPrefsManager>();
                    _audit.CheckResources(prefs, map.Resolve<LifeManager>());
                    _audit.CheckLevel(prefs.CoreGameData.CurrentLevel, map.Runtime.Clock.GetUtcNow());
                    _outcome.Level = prefs.CoreGameData.CurrentLevel;
                }
            });
        }
        catch (InvalidOperationException)
        {
            // Between two scenes of a restart there may be no project to ask.
        }
    }

    private static string FirstLine(string text) => text.Split('\n')[0].Trim();

    /// <summary>Whether a logged error is a connection to the services refused, and nothing else.</summary>
    private static bool IsRefused(string line) =>
        line.Contains("System.Net.Http.HttpRequestException: Connection refused", StringComparison.Ordinal)
        && line.Contains("System.Net.Sockets.SocketException (111): Connection refused", StringComparison.Ordinal);
}
