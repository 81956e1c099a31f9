/*
 * Sets up a headless game with a camera, a checkered board and a raster surface, for tests that
 * need effects to run and be seen. The constructor makes the game current before it builds any
 * object, and the game stays current until Dispose. A test then spawns an effect, plays it, steps
 * the clock by hand and reads the result from the system itself or from rendered pixels. Time
 * moves on through Step, StepUntil and WriteStrip; Render and PixelAt draw the present moment
 * without stepping.
 */
using Velmora.Engine.Animation.Particles;

namespace Velmora.Engine.Tests.Animation.Particles;

/// <summary>
/// A small board to play effects on, headless: the game's own content folder, a camera over a checker of cells, and
/// a stepped clock. It renders frames, and strips of frames as PNG files for a person to look at.
/// </summary>
public sealed class EffectStage : IDisposable
{
    public static readonly TimeSpan Frame = TimeSpan.FromSeconds(1 / 60.0);
    private readonly GameRuntime.RuntimeScope _scope;
    private readonly SKSurface _surface;

    /// <summary>
    /// The seed is fixed by default, so that a test sees the same random draws in each run.
    /// </summary>
    public EffectStage(int seed = 7, int cells = 5, int pixels = 320)
    {
        Pixels = pixels;
        Game = new GameRuntime(new GameOptions
        {
            Seed = seed,
            DataRoot = DataRoot,
            ScreenSize = new SKSizeI(pixels, pixels),
        });
        _scope = Game.MakeCurrent();
        var camera = new GameObject("camera").AddComponent<Camera>();
        // The orthographic size is half the height in view, so the board fills the picture: 5
        // cells over 320 pixels give 64 pixels to a unit.
        camera.OrthographicSize = cells / 2f;
        camera.Background = new SKColor(0x16, 0x2A, 0x44);
        var library = SpriteLibrary.For(Game);
        for (var x = 0; x < cells; x++)
        {
            for (var y = 0; y < cells; y++)
            {
                var cell = new GameObject($"cell {x},{y}").AddComponent<SpriteRenderer>();
                cell.Sprite = library.Get((x + y) % 2 == 0 ? "board/cells/cell-dark" : "board/cells/cell-light");
                cell.Size = new SKSize(1, 1);
                cell.SortingOrder = -10;
                // Centres the board on the origin: with 5 cells the centres run from -2 to 2, with
                // 9 from -4 to 4.
                cell.Transform.Position = new Vector2(x - (cells - 1) / 2f, y - (cells - 1) / 2f);
            }
        }

        _surface = SKSurface.Create(new SKImageInfo(pixels, pixels));
    }

    /// <summary>
    /// Searched for once, when the type is first used, and shared by all stages.
    /// </summary>
    public static string DataRoot { get; } = FindData();

    public GameRuntime Game { get; }

    public int Pixels { get; }

    /// <summary>
    /// Places the system and names its file but does not start it; the caller calls Play.
    /// </summary>
    public ParticleSystem Spawn(string effect, Vector2 position = default)
    {
        var system = new GameObject(effect).AddComponent<ParticleSystem>();
        system.Transform.Position = position;
        system.Source = "effects/" + effect;
        return system;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Game.Step(Frame);
        }
    }

    /// <summary>Steps until the condition holds and says how many frames that took; fails after a minute.</summary>
    public int StepUntil(Func<bool> done)
    {
        // The condition is tested before each step, so one that already holds gives 0 and moves no
        // time. The limit of 3600 frames is 60 seconds of game time.
        for (var frames = 0; frames < 3600; frames++)
        {
            if (done())
            {
                return frames;
            }

            Game.Step(Frame);
        }

        throw new TimeoutException("the condition never held");
    }

    /// <summary>
    /// The surface is drawn on again by the next call, but the snapshot keeps its own picture. The
    /// caller disposes it.
    /// </summary>
    public SKImage Render()
    {
        Game.Render(_surface.Canvas, new SKSizeI(Pixels, Pixels));
        return _surface.Snapshot();
    }

    /// <summary>
    /// Takes a place in world units and finds its pixel through the camera; the world's origin
    /// falls at the middle of the picture. Each call renders a whole frame.
    /// </summary>
    public SKColor PixelAt(Vector2 world)
    {
        using var image = Render();
        using var bitmap = SKBitmap.FromImage(image);
        var camera = Game.Scenes.ActiveScene.FindComponents<Camera>(false).First();
        var pixel = Vector2.Transform(world, camera.WorldToPixels(new SKSizeI(Pixels, Pixels)));
        return bitmap.GetPixel((int)pixel.X, (int)pixel.Y);
    }

    /// <summary>Renders a frame every <paramref name="every"/> frames and writes them side by side as a PNG.</summary>
    public void WriteStrip(string path, int count, int every, Action? beforeEach = null)
    {
        using var strip = SKSurface.Create(new SKImageInfo(Pixels * count, Pixels));
        for (var i = 0; i < count; i++)
        {
            beforeEach?.Invoke();
            using var frame = Render();
            strip.Canvas.DrawImage(frame, i * Pixels, 0, SKSamplingOptions.Default);
            // Stepping after the draw makes the first picture the state at the time of the call,
            // before any time has passed.
            Step(every);
        }

        using var image = strip.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 90);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    public void Dispose()
    {
        _surface.Dispose();
        Game.Dispose();
        // The scope is released last, so the game is still the current one while it is being
        // disposed.
        _scope.Dispose();
    }

    /// <summary>
    /// Climbs from the test binaries' folder to the nearest one that holds data/effects, and throws
    /// if it passes the root without finding it.
    /// </summary>
    private static string FindData()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !Directory.Exists(Path.Combine(folder.FullName, "data", "effects")))
        {
            folder = folder.Parent;
        }

        return Path.Combine(folder?.FullName ?? throw new DirectoryNotFoundException("no data/effects above the tests"),
            "data");
    }
}
