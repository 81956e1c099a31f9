using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Velmora.Engine.Drawing;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;

namespace Velmora.Engine;

/// <summary>
/// One running game: its clock, chance, scenes, input and frame loop. Nothing about a game is process-wide, so two
/// games can run side by side in one process; code reaches the game it runs in through <see cref="Current"/>.
/// </summary>
public sealed class GameRuntime : IDisposable
{
    private static readonly AsyncLocal<GameRuntime?> Ambient = new();
    private readonly Dictionary<Type, object> _features = [];
    private readonly MainThreadContext _context;
    private readonly ILogger _log;
    private bool _quitting;

    public GameRuntime(GameOptions? options = null)
    {
        Options = options ?? new GameOptions();
        Clock = new GameClock(Options.StartTime, Options.LocalTimeZone);
        Random = new RandomStreams(Options.Seed);
        LoggerFactory = Options.LoggerFactory ?? NullLoggerFactory.Instance;
        _log = LoggerFactory.CreateLogger("Engine");
        _context = new MainThreadContext(this);
        Screen = new ScreenInfo(Options.ScreenSize, 1f, Options.ReferenceResolution);
        using (MakeCurrent())
        {
            Loop = new FrameLoop(this);
            Scenes = new SceneManager(this);
            Renderer = new RenderPipeline(this);
            UI.PointerRouter.For(this);
            UI.UiLayout.For(this);
        }
    }

    /// <summary>The game that the calling code runs in.</summary>
    public static GameRuntime? Current => Ambient.Value;

    public GameOptions Options { get; }

    public GameClock Clock { get; }

    public GameTime Time { get; } = new();

    public RandomStreams Random { get; }

    public ILoggerFactory LoggerFactory { get; }

    public SceneManager Scenes { get; }

    public FrameLoop Loop { get; }

    public InputState Input { get; } = new();

    public ScreenInfo Screen { get; private set; }

    /// <summary>
    /// How long the display may stay idle before it sleeps: <see cref="NeverSleep"/> keeps it awake while the game
    /// runs, <see cref="SystemSleep"/> leaves it to the system. The window applies it.
    /// </summary>
    public int SleepTimeout { get; set; } = SystemSleep;

    public const int NeverSleep = -1;

    /// <summary>
    /// Frames a second the window aims at where the display does not hold frames back; 0 or less leaves it to the
    /// window. The window applies it.
    /// </summary>
    public int TargetFrameRate { get; set; }

    public const int SystemSleep = -2;

    public RenderPipeline Renderer { get; }

    /// <summary>How many errors were logged by failing callbacks; tests and tools treat any as a failure.</summary>
    public int ErrorCount { get; private set; }

    public bool IsQuitRequested { get; private set; }

    public bool IsDisposed { get; private set; }

    /// <summary>Raised once when the game is closing, after every component's quit callback.</summary>
    public event Action? Quitting;

    public event Action<Exception, string>? ErrorReported;

    public ILogger CreateLogger(string category) => LoggerFactory.CreateLogger(category);

    /// <summary>The one instance of an engine module (tween runner, sprite cache, mixer) for this game.</summary>
    public T Feature<T>(Func<GameRuntime, T> create)
        where T : class
    {
        if (!_features.TryGetValue(typeof(T), out var feature))
        {
            feature = create(this);
            _features[typeof(T)] = feature;
        }

        return (T)feature;
    }

    public bool TryGetFeature<T>(out T? feature)
        where T : class
    {
        var found = _features.TryGetValue(typeof(T), out var value);
        feature = (T?)value;
        return found;
    }

    /// <summary>Makes this the ambient game for the calling code until the scope is disposed.</summary>
    public RuntimeScope MakeCurrent()
    {
        if (Ambient.Value == this && SynchronizationContext.Current == _context)
        {
            // Already current: setting the ambient value again would allocate on every frame.
            return default;
        }

        var scope = new RuntimeScope(Ambient.Value, SynchronizationContext.Current, restore: true);
        Ambient.Value = this;
        SynchronizationContext.SetSynchronizationContext(_context);
        return scope;
    }

    /// <summary>Queues input from any thread; it is handled in the next frame.</summary>
    public void Feed(InputEvent inputEvent) => Input.Feed(inputEvent);

    /// <summary>Runs from any thread; the action runs on the game's main thread during the next frame.</summary>
    public void Post(Action action) => _context.Post(_ => action(), null);

    /// <summary>Runs one frame of the given length.</summary>
    public void Step(TimeSpan delta)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        using (MakeCurrent())
        {
            Clock.Advance(delta);
            Time.Advance(delta);
            _context.RunPending();
            Input.BeginFrame();
            var events = Input.Events;
            for (var i = 0; i < events.Count; i++)
            {
                if (events[i] is ResizeEvent resize)
                {
                    Screen = Screen with { PixelSize = new SKSizeI(resize.Width, resize.Height), Density = resize.PixelDensity };
                }
            }

            Loop.RunFrame();
        }
    }

    /// <summary>Draws the current frame onto a canvas of the given size in pixels.</summary>
    public void Render(SKCanvas canvas, SKSizeI pixels)
    {
        using (MakeCurrent())
        {
            if (pixels != Screen.PixelSize)
            {
                Screen = Screen with { PixelSize = pixels };
            }

            Renderer.Render(canvas);
        }
    }

    /// <summary>Asks the game to close: quit callbacks run once, and the window ends its loop.</summary>
    public void Quit()
    {
        if (_quitting)
        {
            return;
        }

        _quitting = true;
        using (MakeCurrent())
        {
            Loop.Quit();
            Safely(() => Quitting?.Invoke(), "quitting");
            IsQuitRequested = true;
        }
    }

    /// <summary>Notes a button press in the log, so a run in the real window can be followed click by click.</summary>
    internal void NotePress(string name) => _log.LogInformation("Pressed {Name}", name);

    /// <summary>Logs a failing callback; the frame goes on.</summary>
    public void ReportError(Exception error, string where)
    {
        ErrorCount++;
        _log.LogError(error, "[{Where}]: {Message}", where, error.Message);
        ErrorReported?.Invoke(error, where);
    }

    internal void Safely(Action action, string where)
    {
        try
        {
            action();
        }
        catch (Exception error)
        {
            ReportError(error, where);
        }
    }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        using (MakeCurrent())
        {
            Quit();
            Scenes.UnloadAll();
            foreach (var feature in _features.Values.OfType<IDisposable>())
            {
                feature.Dispose();
            }
        }

        IsDisposed = true;
    }

    /// <summary>Puts back the game and context that were current before <see cref="MakeCurrent"/>.</summary>
    public readonly struct RuntimeScope(GameRuntime? previous, SynchronizationContext? context, bool restore) : IDisposable
    {
        public void Dispose()
        {
            if (restore)
            {
                Ambient.Value = previous;
                SynchronizationContext.SetSynchronizationContext(context);
            }
        }
    }
}

/// <summary>The window as the game sees it: its size in pixels, its density, and the size screens are laid out for.</summary>
public sealed record ScreenInfo(SKSizeI PixelSize, float Density, SKSizeI ReferenceResolution)
{
    public float AspectRatio => PixelSize.Height == 0 ? 1f : PixelSize.Width / (float)PixelSize.Height;
}
