using Microsoft.Extensions.Logging;
using SDL;
using Velmora.Desktop.Audio;
using Velmora.Desktop.Input;
using Velmora.Desktop.Launch;
using Velmora.Desktop.Logging;
using Velmora.Desktop.Windowing;
using Velmora.Engine;
using Velmora.Engine.Audio;
using Velmora.Game.App;
using static SDL.SDL3;

namespace Velmora.Desktop.Shell;

/// <summary>Makes the game's scenes and services in a new running game.</summary>
public delegate void GameComposition(GameRuntime game, LaunchOptions options);

/// <summary>Starts the game on this desktop: options, profile, log, window, sound, and the main loop.</summary>
public static class DesktopApp
{
    public const int Ok = 0;
    public const int Failed = 1;
    public const int BadOptions = 2;
    public const int ProfileInUse = 3;
    public const int NoDisplay = 4;

    /// <summary>
    /// Runs what <paramref name="compose"/> makes, on <paramref name="dataRoot"/> if given.
    /// <paramref name="whileWindowOpens"/>, if given, runs once the profile is held and before the window opens,
    /// with the options and the content folder, to begin on workers what the composition will need.
    /// <paramref name="workersLeft"/>, if given, answers the tasks of the workers begun for the game; however the run
    /// ends, they are waited for before this returns, so that none is still inside a native library as the process
    /// ends and its libraries go.
    /// </summary>
    public static int Run(
        IReadOnlyList<string> args, GameComposition compose, string? dataRoot = null,
        Action<LaunchOptions, string>? whileWindowOpens = null, Func<IEnumerable<Task?>>? workersLeft = null)
    {
        var parse = LaunchOptionsParser.Parse(args, Environment.GetEnvironmentVariable);
        if (parse.Options is not { } options)
            return Say(BadOptions, $"{parse.Error}. {LaunchOptionsParser.Usage}");
        ProfileLock? profile;
        try
        {
            profile = ProfileLock.TryAcquire(options.ProfileDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Say(Failed, $"cannot use the profile folder {options.ProfileDirectory}: {e.Message}");
        }

        if (profile == null)
            return Say(ProfileInUse, $"the profile {options.ProfileDirectory} is in use by another running game");
        using (profile)
        {
            using var logs = CreateLogs(options);
            var log = logs.CreateLogger("Velmora.Desktop");
            try
            {
                var data = dataRoot ?? DataFolder.Locate(AppContext.BaseDirectory) ?? DataFolder.Name;
                whileWindowOpens?.Invoke(options, data);
                return RunWindow(options, parse.Automation, compose, data, logs, log);
            }
            catch (Exception e)
            {
                log.LogCritical(e, "The game stopped on an error");
                return Failed;
            }
            finally
            {
                AwaitWorkers(workersLeft, log);
            }
        }
    }

    // Long enough for any read-ahead to end on a busy machine; a worker that hangs does not keep the process.
    private static readonly TimeSpan WorkersGrace = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Waits for the workers begun for the game: the fonts, the cipher and the pictures are read in native code,
    /// whose libraries are finalised as the process exits, under any worker still inside them.
    /// </summary>
    private static void AwaitWorkers(Func<IEnumerable<Task?>>? workersLeft, ILogger log)
    {
        Task[] tasks;
        try
        {
            tasks = [.. (workersLeft?.Invoke() ?? []).OfType<Task>()];
        }
        catch (Exception e)
        {
            log.LogWarning(e, "Could not list the workers left as the game ends");
            return;
        }

        try
        {
            if (!Task.WaitAll(tasks, WorkersGrace))
                log.LogWarning("{Count} workers were still busy as the game ended", tasks.Count(task => !task.IsCompleted));
        }
        catch (AggregateException)
        {
            // A worker's fault was the game's to meet where it used the work; all have ended.
        }
    }

    private static unsafe int RunWindow(
        LaunchOptions options, bool automation, GameComposition compose, string data, ILoggerFactory logs,
        ILogger log)
    {
        log.LogInformation("Starting with profile {Profile}", options.ProfileDirectory);
        StartMarks.Note(log, "main");
        // Signals are ours to handle, so that SIGTERM quits through the game like a closed window.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_APP_NAME, SdlWindow.Title);
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            var reason = SDL_GetError();
            log.LogInformation("No display: {Reason}", reason);
            return Say(NoDisplay, $"no display to open a window on ({reason})");
        }

        try
        {
            using var signal = new QuitSignal();
            using var window = SdlWindow.Open(log, out var failure);
            if (window == null)
            {
                log.LogInformation("No window: {Reason}", failure);
                return Say(NoDisplay, $"could not open a window ({failure})");
            }

            StartMarks.Note(log, "window");
            log.LogInformation("Window of {Size} pixels, density {Density}", window.PixelSize, window.PixelDensity);
            using var game = new GameRuntime(new GameOptions
            {
                LoggerFactory = logs,
                DataRoot = data,
                ScreenSize = window.PixelSize,
            });
            game.Input.Platform = new SdlPlatformInput(window.Handle);
            using (game.MakeCurrent())
                compose(game, options);
            StartMarks.Note(log, "composed");
            // The game's one mixer, whether or not its composition asked for it yet; the device pulls from it once
            // it is open. Until then the game's clock moves the sounds on.
            var mixer = game.Feature(_ => new AudioMixer());
            var automate = automation ? Automate(game, options, log) : null;
            var firstFrame = true;
            SdlAudioOutput? sound = null;
            try
            {
                new DesktopShell(window, game, signal, log)
                {
                    AfterFrame = () =>
                    {
                        if (firstFrame)
                        {
                            // Once the first frame shows, in the moment the splash waits after it, rather than ahead
                            // of that frame: the icon, after the composition, which may keep the pictures from one
                            // start to the next; and the sound device, which nothing plays through before the map.
                            firstFrame = false;
                            // Not sent to a display already gone: Xlib sends a request as large as the icon over a
                            // broken connection forever.
                            if (!window.IsLost)
                                WindowIcon.Apply(window.Handle, Engine.Drawing.SpriteLibrary.For(game), log);
                            StartMarks.Note(log, "icon");
                            sound = SdlAudioOutput.TryOpen(mixer.Mix, log);
                            if (sound != null)
                                mixer.AttachDevice();
                            StartMarks.Note(log, "sound");
                        }

                        automate?.Invoke();
                    },
                }.Run();
            }
            finally
            {
                // The sound stops before the game is disposed, which runs the destroy callbacks of what is left.
                sound?.Dispose();
            }

            log.LogInformation("Quit cleanly");
            return Ok;
        }
        finally
        {
            SDL_Quit();
        }
    }

    /// <summary>What a scripted run needs each frame: the sight of the screen written out, and its commands read.</summary>
    private static Action Automate(GameRuntime game, LaunchOptions options, ILogger log)
    {
        log.LogInformation("Writing what the window shows for a scripted run");
        var sight = new Automation.SightWriter(game, options.ProfileDirectory);
        var inbox = new Automation.CommandInbox(game, options.ProfileDirectory, log);
        return () =>
        {
            try
            {
                inbox.Poll();
                sight.AfterFrame();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The script waits for the next write; the game goes on.
                log.LogWarning("Could not write what the window shows: {Reason}", e.Message);
            }
        };
    }

    // Made directly, without a service container: building one, with its options and the console's own queue,
    // was a good part of a start's first tenth of a second. The factory closes what it was given as it goes.
    private static ILoggerFactory CreateLogs(LaunchOptions options)
    {
        var least = options.Dev ? LogLevel.Debug : LogLevel.Information;
        var logs = new LoggerFactory([], new LoggerFilterOptions { MinLevel = least });
        // The console shows only what a player must see; the file in the profile keeps the rest.
        logs.AddProvider(new ConsoleLogProvider(options.Dev ? LogLevel.Debug : LogLevel.Warning, TimeProvider.System));
        logs.AddProvider(new FileLoggerProvider(options.ProfileDirectory, TimeProvider.System));
        return logs;
    }

    private static int Say(int code, string line)
    {
        Console.Error.WriteLine($"Lumbrisa: {line}");
        return code;
    }
}
