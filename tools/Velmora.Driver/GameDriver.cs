using Velmora.Engine.Drawing;
using Velmora.Engine.Input;

namespace Velmora.Driver;

/// <summary>
/// Plays a running game as a person would, without a window: it steps the clock a frame at a time, draws each frame
/// onto a raster canvas, and clicks, drags and types only where the player can see the target.
/// </summary>
public sealed class GameDriver : IDisposable
{
    private readonly SKSurface _surface;
    private readonly bool _ownsGame;

    public GameDriver(GameRuntime game, SKSizeI? size = null, bool ownsGame = true)
    {
        Runtime = game;
        _ownsGame = ownsGame;
        Size = size ?? game.Options.ScreenSize;
        _surface = SKSurface.Create(new SKImageInfo(Size.Width, Size.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        Runtime.Feed(new ResizeEvent(Size.Width, Size.Height));
    }

    public GameRuntime Runtime { get; }

    public SKSizeI Size { get; private set; }

    /// <summary>The length of one frame.</summary>
    public TimeSpan FrameTime { get; set; } = TimeSpan.FromSeconds(1 / 60.0);

    /// <summary>
    /// Whether each frame is drawn. When not, a frame is drawn only when something asks where things are (a click, a
    /// drag, a look for a button): the pointer finds what the last drawn frame showed, so that frame must be the latest.
    /// </summary>
    public bool Draws { get; set; } = true;

    /// <summary>
    /// The least wall time an undrawn frame takes. The game hands loading to other threads and waits for them frame by
    /// frame; frames that cost nothing would run its clock, and every wait counted in game seconds, far ahead of them.
    /// </summary>
    public TimeSpan UndrawnFramePace { get; set; }

    /// <summary>Whether the game has stepped since its last drawing, so that what was drawn may no longer be where it is.</summary>
    private bool _stale;

    /// <summary>When set, each drawn frame is drawn again with every renderer drawn itself, and the two held together.</summary>
    public StillPictureCheck? StillCheck { get; set; }

    /// <summary>When set, the wall time of each frame (update and drawing) in milliseconds, for measuring.</summary>
    public List<double>? FrameTimes { get; set; }

    /// <summary>When set beside <see cref="FrameTimes"/>, the update's share of each frame, to tell it from the drawing.</summary>
    public List<double>? StepTimes { get; set; }

    /// <summary>Runs one frame: input, update, and drawing.</summary>
    public void Frame()
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        Runtime.Step(FrameTime);
        StepTimes?.Add(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        // A popup's backdrop is a picture of the frame it opens over: that frame is drawn even when frames are not.
        var draw = Draws || BackdropWanted();
        if (draw)
        {
            Runtime.Render(Surface.Canvas, Size);
            StillCheck?.Check(Runtime, Surface, Size);
        }

        _stale = !draw;
        if (!Draws && UndrawnFramePace > TimeSpan.Zero
            && System.Diagnostics.Stopwatch.GetElapsedTime(start) is var spent && spent < UndrawnFramePace)
        {
            // A sleep rounds down to whole milliseconds, and one of none only yields.
            Thread.Sleep(Math.Max(1, (int)Math.Ceiling((UndrawnFramePace - spent).TotalMilliseconds)));
        }
        FrameTimes?.Add(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    private bool BackdropWanted()
    {
        var scenes = Runtime.Scenes.LoadedScenes;
        for (var i = 0; i < scenes.Count; i++)
        {
            foreach (var backdrop in scenes[i].FindComponents<Velmora.Engine.UI.PopupBackdrop>())
            {
                if (backdrop.IsActiveAndEnabled && backdrop.WantsBackdrop)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Draws the current frame if it has not been drawn yet, so that what the pointer finds is what shows now.</summary>
    public void Draw()
    {
        if (_stale)
        {
            Runtime.Render(Surface.Canvas, Size);
            StillCheck?.Check(Runtime, Surface, Size);
            _stale = false;
        }
    }

    public void Run(double seconds)
    {
        var frames = Math.Max(1, (int)Math.Round(seconds / FrameTime.TotalSeconds));
        for (var i = 0; i < frames; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs frames until the condition holds; fails after the given game seconds.</summary>
    public void RunUntil(Func<bool> condition, double timeoutSeconds = 30, string? what = null)
    {
        var limit = Runtime.Time.UnscaledTime + timeoutSeconds;
        while (!condition())
        {
            if (Runtime.Time.UnscaledTime > limit)
            {
                throw new TimeoutException($"Waited {timeoutSeconds} s for {what ?? "a condition"}");
            }

            Frame();
        }
    }

    /// <summary>Runs frames until an object of this name (or path of names) shows; fails after the given game seconds.</summary>
    public void WaitFor(string name, double timeoutSeconds, string what) =>
        RunUntil(() => Find(name) is not null, timeoutSeconds, what);

    /// <summary>
    /// Clicks a button and waits for what it opens, as a player does: until the named object shows, then, when asked,
    /// for some seconds more while its opening plays out, so that the next press lands where it comes to rest.
    /// </summary>
    public void ClickAndAwait(string button, string shows, double timeoutSeconds, string what, double settle = 0)
    {
        Click(button);
        WaitFor(shows, timeoutSeconds, what);
        if (settle > 0)
        {
            Run(settle);
        }
    }

    /// <summary>The first active object of this name in the loaded scenes, or a path of names.</summary>
    public GameObject? Find(string name)
    {
        // A plain name is matched on the object's own name: building every object's path is what made a look slow.
        var slash = name.LastIndexOf('/');
        var last = slash < 0 ? name : name[(slash + 1)..];
        return Runtime.Scenes.LoadedScenes.SelectMany(s => s.AllObjects())
            .FirstOrDefault(o => o.Name == last && o.ActiveInHierarchy && !o.IsDestroying
                && (slash < 0 || PathOf(o).EndsWith("/" + name)));
    }

    public GameObject Get(string name) => Find(name) ?? throw new InvalidOperationException($"Nothing named {name} is shown");

    /// <summary>The centre of what the object draws, in window pixels, if the player can see it there.</summary>
    public Vector2? ScreenPoint(GameObject target)
    {
        Draw();
        foreach (var renderer in target.GetComponentsInChildren<Renderer>())
        {
            if (renderer.WasDrawn && renderer.LastPixelMatrix is { } matrix && !renderer.LocalBounds.IsEmpty)
            {
                var b = renderer.LocalBounds;
                return Vector2.Transform(new Vector2(b.MidX, b.MidY), matrix);
            }
        }

        return null;
    }

    /// <summary>
    /// What a press would click now, as the last frame shows it: for every drawn graphic that catches the pointer,
    /// the object that takes the click at its centre, once each, with that point; covered and shut buttons are left out.
    /// </summary>
    public IReadOnlyList<(GameObject Target, Vector2 Point)> Clickables()
    {
        Draw();
        var router = Velmora.Engine.UI.PointerRouter.For(Runtime);
        var found = new List<(GameObject, Vector2)>();
        var seen = new HashSet<GameObject>();
        var screen = new SKRect(0, 0, Size.Width, Size.Height);
        foreach (var renderer in Runtime.Renderer.Drawn.ToList())
        {
            if (renderer.IsDestroyed || !renderer.IsActiveAndEnabled || renderer.LastPixelMatrix is not { } matrix
                || renderer.LocalBounds.IsEmpty
                || !(renderer is Velmora.Engine.UI.Graphic { RaycastTarget: true }
                    || renderer.GetComponent<Velmora.Engine.UI.IPointerTarget>() is not null))
            {
                continue;
            }

            var bounds = renderer.LocalBounds;
            var point = Vector2.Transform(new Vector2(bounds.MidX, bounds.MidY), matrix);
            if (!screen.Contains(point.X, point.Y) || router.Pick(point) is not { } picked
                || ClickOwner(picked) is not { } owner || !seen.Add(owner))
            {
                continue;
            }

            found.Add((owner, point));
        }

        return found;
    }

    /// <summary>Whether a point in window pixels lies on the window, where the pointer can be.</summary>
    public bool InWindow(Vector2 point) => point.X >= 0 && point.Y >= 0 && point.X < Size.Width && point.Y < Size.Height;

    /// <summary>Whether the object is drawn inside the window, where a player could press it.</summary>
    public bool InWindow(GameObject target) => ScreenPoint(target) is { } point && InWindow(point);

    private static GameObject? ClickOwner(GameObject picked)
    {
        for (var current = picked; current is not null; current = current.Parent)
        {
            if (current.GetComponent<Velmora.Engine.UI.IPointerClickHandler>() is Component { IsActiveAndEnabled: true })
            {
                return Velmora.Engine.UI.PointerRouter.IsInteractable(current)
                    && current.GetComponent<Velmora.Engine.UI.Button>() is not { Interactable: false } ? current : null;
            }
        }

        return null;
    }

    /// <summary>Clicks the named object where it shows; fails if it is hidden or something else covers it.</summary>
    public void Click(string name) => Click(Get(name));

    public void Click(GameObject target)
    {
        var point = ScreenPoint(target) ?? throw new InvalidOperationException($"{target.Name} is not drawn");
        if (!InWindow(point))
        {
            point = AwaitInWindow(target, point);
        }

        var picked = Velmora.Engine.UI.PointerRouter.For(Runtime).Pick(point);
        if (picked is null || !(picked == target || IsBelow(picked, target)))
        {
            throw new InvalidOperationException($"{target.Name} is covered by {picked?.Name ?? "nothing that takes a press"}");
        }

        ClickAt(point);
    }

    /// <summary>
    /// A button outside the window may be on its way in, with its bar sliding back as a screen closes: a player waits
    /// until it stands still inside the window. One that stays outside can't be pressed.
    /// </summary>
    private Vector2 AwaitInWindow(GameObject target, Vector2 point)
    {
        var limit = Runtime.Time.UnscaledTime + 5;
        while (Runtime.Time.UnscaledTime <= limit)
        {
            Frame();
            Draw();
            if (ScreenPoint(target) is not { } now)
            {
                throw new InvalidOperationException($"{target.Name} is not drawn");
            }

            var still = Vector2.Distance(now, point) < 0.5f;
            point = now;
            if (still && InWindow(point))
            {
                return point;
            }
        }

        throw new InvalidOperationException(
            $"{target.Name} shows at ({point.X:0}, {point.Y:0}), outside the {Size.Width}x{Size.Height} window");
    }

    /// <summary>A press and release at a point in window pixels, a frame apart; a point outside the window fails.</summary>
    public void ClickAt(Vector2 point)
    {
        if (!InWindow(point))
        {
            throw new InvalidOperationException(
                $"({point.X:0}, {point.Y:0}) lies outside the {Size.Width}x{Size.Height} window, where no press can land");
        }

        Draw();
        Runtime.Feed(new PointerEvent(PointerPhase.Move, point));
        Runtime.Feed(new PointerEvent(PointerPhase.Down, point));
        Frame();
        Runtime.Feed(new PointerEvent(PointerPhase.Up, point));
        Frame();
    }

    /// <summary>Drags from one point to another over several frames, as a finger does.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 8)
    {
        Draw();
        Runtime.Feed(new PointerEvent(PointerPhase.Down, from));
        Frame();
        for (var i = 1; i <= frames; i++)
        {
            Runtime.Feed(new PointerEvent(PointerPhase.Move, Vector2.Lerp(from, to, i / (float)frames)));
            Frame();
        }

        Runtime.Feed(new PointerEvent(PointerPhase.Up, to));
        Frame();
    }

    public void Press(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        Runtime.Feed(new KeyEvent(key, true, modifiers));
        Frame();
        Runtime.Feed(new KeyEvent(key, false, modifiers));
        Frame();
    }

    public void Type(string text)
    {
        Runtime.Feed(new TextInputEvent(text));
        Frame();
    }

    public void Wheel(Vector2 at, float delta)
    {
        Draw();
        Runtime.Feed(new WheelEvent(at, delta));
        Frame();
    }

    public void Resize(int width, int height)
    {
        Size = new SKSizeI(width, height);
        Runtime.Feed(new ResizeEvent(width, height));
        _surfaceResized?.Dispose();
        _surfaceResized = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        Frame();
    }

    /// <summary>Widens the window by a quarter for the given seconds of play, then gives it back its width.</summary>
    public void WidenFor(double seconds)
    {
        var size = Size;
        Resize(size.Width * 5 / 4, size.Height);
        Run(seconds);
        Resize(size.Width, size.Height);
    }

    private SKSurface? _surfaceResized;

    private SKSurface Surface => _surfaceResized ?? _surface;

    /// <summary>Draws the current frame and writes it as a PNG.</summary>
    public void Screenshot(string path)
    {
        Runtime.Render(Surface.Canvas, Size);
        _stale = false;
        using var image = Surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 90);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    public void Dispose()
    {
        _surface.Dispose();
        _surfaceResized?.Dispose();
        if (_ownsGame)
        {
            Runtime.Dispose();
        }
    }

    private static bool IsBelow(GameObject picked, GameObject target)
    {
        for (var current = picked.Parent; current is not null; current = current.Parent)
        {
            if (current == target)
            {
                return true;
            }
        }

        return false;
    }

    private static string PathOf(GameObject o) => o.Parent is null ? "/" + o.Name : PathOf(o.Parent) + "/" + o.Name;
}
