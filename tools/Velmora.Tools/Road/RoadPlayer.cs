using System.Diagnostics;

namespace Velmora.Tools.Road;

/// <summary>
/// Plays the game in its real window with the real pointer: it starts and stops the game's process, reads what the
/// game writes that it shows, waits on it, and clicks and drags where things are.
/// </summary>
public sealed class RoadPlayer(string game, string profile, string shots, string pidFile)
{
    private readonly string _sightPath = Path.Combine(profile, "sight.json");
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private Process? _process;
    private XWindow? _window;
    private long _actedAt = -1;
    private int _pictures;

    /// <summary>What was seen last: a failure says where the road stood.</summary>
    public Sight Last { get; private set; } = new();

    public string Profile => profile;

    /// <summary>Whether each move is reported as it is made.</summary>
    public bool Verbose { get; init; } = Environment.GetEnvironmentVariable("ROAD_VERBOSE") == "1";

    public XWindow Window => _window ?? throw new RoadFailure("the game is not running");

    public void Say(string line) => Console.WriteLine($"  {_clock.Elapsed.TotalSeconds,6:0.0} s  {line}");

    /// <summary>Starts the game on the profile, as a player does, and waits for its first sight.</summary>
    public void Start()
    {
        if (File.Exists(_sightPath))
            File.Delete(_sightPath);
        _process = Driver.ChildProcess.StartDrained(game, ["--profile", profile, "--offline", "--dev", "--automation"]);
        File.WriteAllText(pidFile, _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _window = XWindow.Find(TimeSpan.FromSeconds(90));
        _actedAt = -1;
        Last = new Sight();
        Until(s => s.Frame > 0, "the game's first frame", 120);
    }

    /// <summary>Quits the game as the system asks a program to, and checks that it closed cleanly.</summary>
    public void Quit(bool byWindow = false)
    {
        var process = _process ?? throw new RoadFailure("the game is not running");
        if (byWindow)
            Window.Close();
        else
            Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();
        if (!process.WaitForExit(30_000))
            throw new RoadFailure("the game did not quit within 30 s");
        if (process.ExitCode != 0)
            throw new RoadFailure($"the game exited with {process.ExitCode}");
        _process = null;
        _window = null;
        Say(byWindow ? "closed the window; the game quit" : "the game quit on SIGTERM");
    }

    /// <summary>
    /// Ends the game this player started, if it still runs, by the process it holds: a road that failed or was broken
    /// off leaves nothing running on the display. Safe to call when the game has already quit.
    /// </summary>
    public void Stop()
    {
        var process = _process;
        _process = null;
        _window = null;
        if (process is null)
            return;
        try
        {
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit(10_000);
                Say("stopped the game it had started");
            }
        }
        catch (InvalidOperationException)
        {
            // It ended between the look and the kill.
        }
        finally
        {
            process.Dispose();
        }
    }

    /// <summary>A sight newer than the last action, so what it shows followed the action.</summary>
    public Sight Look()
    {
        try
        {
            if (File.Exists(_sightPath) && Sight.Parse(File.ReadAllText(_sightPath)) is { } sight)
                Last = sight;
        }
        catch (IOException)
        {
            // Being replaced: the last one stands.
        }

        if (_process is { HasExited: true } gone)
            throw new RoadFailure($"the game ended with {gone.ExitCode}; last seen {Last.Summary()}");
        return Last;
    }

    /// <summary>
    /// Waits until the condition holds on a sight taken after the last action, doing what the act asks meanwhile
    /// (it returns whether it did something); fails, with a picture, after the given seconds.
    /// </summary>
    public Sight Until(Func<Sight, bool> done, string what, double seconds = 90, Func<Sight, bool>? act = null) =>
        TryUntil(done, seconds, act) ?? throw Fail($"waited {seconds} s for {what}");

    private Sight? TryUntil(Func<Sight, bool> done, double seconds, Func<Sight, bool>? act = null)
    {
        var limit = _clock.Elapsed.TotalSeconds + seconds;
        while (true)
        {
            var sight = Look();
            if (sight.Frame > _actedAt)
            {
                if (done(sight))
                    return sight;
                if (act?.Invoke(sight) == true)
                    Acted();
            }

            if (_clock.Elapsed.TotalSeconds > limit)
                return null;
            Thread.Sleep(150);
        }
    }

    /// <summary>Clicks the named object once it takes clicks, then waits for what the click should bring.</summary>
    public Sight Click(
        string name, Func<Sight, bool> then, string what, string? popup = null, double seconds = 60, Action? clicked = null)
    {
        Until(s => s.Has(name, popup), $"{name} to take a click", seconds);
        ClickNow(Last.Find(name, popup)!);
        clicked?.Invoke();
        // A click may land in a transition that swallows it: press again only while nothing came of it.
        var limit = _clock.Elapsed.TotalSeconds + seconds;
        while (true)
        {
            if (TryUntil(then, 6) is { } done)
                return done;
            if (_clock.Elapsed.TotalSeconds > limit)
                throw Fail($"clicked {name} and waited {seconds} s for {what}");
            if (Look().Find(name, popup) is { } again)
            {
                Say($"{name} again: nothing came of the click yet");
                ClickNow(again);
            }
        }
    }

    public void ClickNow(SightObject target)
    {
        Window.Click(target.X, target.Y);
        Acted();
    }

    /// <summary>Makes the move with the pointer: a drag for a swap, a click for a tap.</summary>
    public void Make(SightMove move)
    {
        if (Verbose)
            Say($"{move.Kind} at {move.FromX:0},{move.FromY:0} to {move.ToX:0},{move.ToY:0}; {Last.Summary()}");
        if (move.Kind == "tap")
            Window.Click(move.FromX, move.FromY);
        else
            Window.Drag(move.FromX, move.FromY, move.ToX, move.ToY);
        Acted();
    }

    public void Key(string key)
    {
        Window.Key(key);
        Acted();
    }

    public void Type(string text)
    {
        Window.Type(text);
        Acted();
    }

    /// <summary>Moves the game's wall clock on, as a device whose date is moved does.</summary>
    public void MoveClock(TimeSpan by)
    {
        var temporary = Path.Combine(profile, "sight-command.tmp");
        File.WriteAllText(temporary, FormattableString.Invariant($"jump {by.TotalSeconds}\n"));
        File.Move(temporary, Path.Combine(profile, "sight-command"), overwrite: true);
        Acted();
    }

    /// <summary>Saves a picture of the window, numbered in the order of the road.</summary>
    public void Picture(string name)
    {
        Directory.CreateDirectory(shots);
        var path = Path.Combine(shots, $"{++_pictures:00}-{name}.png");
        Window.Picture(path);
    }

    public RoadFailure Fail(string what)
    {
        try
        {
            Picture("failed");
        }
        catch (Exception e) when (e is RoadFailure or IOException or InvalidOperationException)
        {
            // The failure itself says what matters.
        }

        return new RoadFailure($"{what}; last seen: {Last.Summary()}");
    }

    /// <summary>
    /// What follows waits for a sight written after this moment: the one before may show the screen the action
    /// just left. The second write after it comes from a frame that took the input in.
    /// </summary>
    private void Acted()
    {
        var limit = _clock.Elapsed.TotalSeconds + 10;
        for (var writes = 0; writes < 2; writes++)
        {
            var frame = Last.Frame;
            while (Look().Frame <= frame && _clock.Elapsed.TotalSeconds < limit)
                Thread.Sleep(30);
        }

        _actedAt = Last.Frame;
    }
}
