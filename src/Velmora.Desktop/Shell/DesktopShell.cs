using Microsoft.Extensions.Logging;
using SDL;
using Velmora.Desktop.Input;
using Velmora.Desktop.Windowing;
using Velmora.Game.App;
using static SDL.SDL3;

namespace Velmora.Desktop.Shell;

/// <summary>The main loop: feeds the window's input to the game, steps it, draws it, and paces the frames.</summary>
public sealed unsafe class DesktopShell(SdlWindow window, GameRuntime game, QuitSignal signal, ILogger log)
{
    /// <summary>While the window is hidden the game still steps, at this pace, without drawing.</summary>
    private const int HiddenWaitMilliseconds = 100;

    private readonly SdlInputTranslator _input = new(() => window.PixelDensity);
    private readonly FrameStats _stats = new(TimeProvider.System);
    private int _frames;
    private int _sleepTimeout = GameRuntime.SystemSleep;

    /// <summary>Runs after each frame is drawn, when set: a scripted run reads what the frame showed.</summary>
    public Action? AfterFrame { get; init; }

    /// <summary>Runs until the game quits, the window closes or a signal asks; then quits the game once.</summary>
    public void Run()
    {
        // The game stays current on this thread while the loop runs: made current for each step and drawing, it
        // set an async-local value twice a frame, and each setting allocates.
        using var current = game.MakeCurrent();
        var pacer = new FramePacer(TimeProvider.System, window.Target.WaitsForDisplay, window.RefreshRate(), Sleep);
        FeedSize();
        // The first scene, asked for as the game was composed, comes in at the end of a frame: it is put in place
        // by a step of its own, before any frame is drawn, so that it starts in the first frame and what it begins
        // runs on while that frame is drawn, rather than after it.
        CatchUpWallClock(game, TimeProvider.System);
        game.Step(TimeSpan.Zero);
        while (true)
        {
            if (window.IsHidden)
                WaitForEvent();
            DrainEvents();
            if (signal.IsRaised && !game.IsQuitRequested)
            {
                log.LogInformation("Quitting on a signal");
                game.Quit();
            }

            NoteWindowErrors();
            if (window.IsLost && !game.IsQuitRequested)
            {
                log.LogInformation("Quitting: the window was destroyed");
                game.Quit();
            }

            if (game.IsQuitRequested)
                break;
            StepFrame(game, pacer);
            if (_frames < 100 && StartMarks.IsOn)
                StartMarks.Note(log, "stepped " + (_frames + 1));
            ApplySleepTimeout();
            if (pacer.TargetFrameRate != game.TargetFrameRate)
                pacer.TargetFrameRate = game.TargetFrameRate;
            // A window destroyed since the events were read is not drawn on; the next turn quits the game.
            if (window.IsHidden || !window.IsThere)
                continue;
            var pixels = window.PixelSize;
            game.Render(window.Target.Begin(pixels), pixels);
            if (_frames < 100 && StartMarks.IsOn)
                StartMarks.Note(log, "rendered " + (_frames + 1));
            window.Target.Present();
            if (_frames++ < 100 && StartMarks.IsOn)
                StartMarks.Note(log, "frame " + _frames);
            AfterFrame?.Invoke();
            pacer.EndFrame();
            _stats.Count(log);
        }
    }

    /// <summary>
    /// Steps the game by the pacer's frame. A stall is stepped short so that play does not leap, but the wall clock
    /// is moved on by what was left out, as a device's own clock runs on: otherwise every slow frame would put the
    /// game's idea of the time of day further behind, and with it every countdown to a moment of the server's.
    /// </summary>
    public static void StepFrame(GameRuntime game, FramePacer pacer)
    {
        var step = pacer.BeginFrame();
        if (pacer.Dropped > TimeSpan.Zero)
            game.Clock.Jump(pacer.Dropped);
        game.Step(step);
    }

    /// <summary>
    /// Brings the wall clock up to the device's before the first frame: it was read when the game was made, and the
    /// composition since then may have taken a while. A clock already ahead is left as it is.
    /// </summary>
    public static void CatchUpWallClock(GameRuntime game, TimeProvider device)
    {
        var behind = device.GetUtcNow() - game.Clock.GetUtcNow();
        if (behind > TimeSpan.Zero)
            game.Clock.Jump(behind);
    }

    private void NoteWindowErrors()
    {
        var (count, error, request) = X11WindowWatch.TakeErrors();
        if (count > 0)
            log.LogWarning("{Count} X errors, the last {Error} on request {Request}", count, error, request);
    }

    /// <summary>Keeps the display awake while the game asks it to; otherwise the system's screen saver may run.</summary>
    private void ApplySleepTimeout()
    {
        if (game.SleepTimeout == _sleepTimeout)
            return;
        _sleepTimeout = game.SleepTimeout;
        var applied = _sleepTimeout == GameRuntime.NeverSleep ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
        if (!applied)
            log.LogWarning("The screen saver setting was not taken: {Error}", SDL_GetError());
    }

    private static void Sleep(TimeSpan time) => SDL_DelayNS((ulong)(time.Ticks * TimeSpan.NanosecondsPerTick));

    private void WaitForEvent()
    {
        SDL_Event e;
        if (SDL_WaitEventTimeout(&e, HiddenWaitMilliseconds))
            Handle(e);
    }

    private void DrainEvents()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
            Handle(e);
    }

    private void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                if (!game.IsQuitRequested)
                {
                    log.LogInformation("Quitting: the window was closed");
                    game.Quit();
                }

                break;
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED
                or SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
                FeedSize();
                break;
            default:
                if (_input.Translate(e) is { } input)
                    game.Feed(input);
                break;
        }
    }

    private void FeedSize()
    {
        var pixels = window.PixelSize;
        game.Feed(new ResizeEvent(pixels.Width, pixels.Height, window.PixelDensity));
    }
}
