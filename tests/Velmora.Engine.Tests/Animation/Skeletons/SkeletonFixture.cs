using Velmora.Engine.Animation.Skeletons;

namespace Velmora.Engine.Tests.Animation.Skeletons;

/// <summary>A headless game on the repository's art, with skeleton files written for one test into a folder of its own.</summary>
internal sealed class SkeletonFixture : IDisposable
{
    public const float Frame = 1 / 60f;
    private readonly IDisposable _scope;

    public SkeletonFixture(params (string Name, string Yaml)[] files)
    {
        Runtime = new GameRuntime(new GameOptions { DataRoot = DataRoot, Seed = 7, ScreenSize = new SKSizeI(400, 400) });
        _scope = Runtime.MakeCurrent();
        Folder = Path.Combine(Path.GetTempPath(), "skeleton-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        foreach (var (name, yaml) in files)
        {
            Write(name, yaml);
        }

        Library = new SkeletonLibrary(Folder, SpriteLibrary.For(Runtime));
    }

    public static string DataRoot { get; } = FindData();

    public GameRuntime Runtime { get; }

    public string Folder { get; }

    public SkeletonLibrary Library { get; }

    public List<string> Log { get; } = [];

    /// <summary>How many logged errors the test provokes on purpose; any other is a failure.</summary>
    public int ExpectedErrors { get; set; }

    public void Write(string name, string yaml)
    {
        var path = Path.Combine(Folder, name + ".yaml");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, yaml);
    }

    /// <summary>A world view of a skeleton, from the test's folder or (with a slash and no such file) the game's data.</summary>
    public SkeletonAnimation View(string name, string objectName = "view")
    {
        var view = new GameObject(objectName).AddComponent<SkeletonAnimation>();
        view.SkeletonData = Library.Exists(name) ? Library.Get(name) : SkeletonLibrary.For(Runtime).Get(name);
        return view;
    }

    /// <summary>Writes every notice of a state to <see cref="Log"/> as "kind name@track".</summary>
    public void Listen(AnimationState state)
    {
        state.Start += e => Log.Add($"start {e.Name}@{e.TrackIndex}");
        state.End += e => Log.Add($"end {e.Name}@{e.TrackIndex}");
        state.Complete += e => Log.Add($"complete {e.Name}@{e.TrackIndex}");
        state.Event += (e, ev) => Log.Add($"event {ev.Name}@{e.TrackIndex} {Runtime.Time.Time:0.000}");
    }

    /// <summary>Runs frames of a sixtieth of a second, as the window does.</summary>
    public void Run(float seconds)
    {
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(TimeSpan.FromSeconds(Frame));
        }
    }

    /// <summary>Draws the game through a camera showing <paramref name="halfHeight"/> world units up and down of the origin.</summary>
    public string Render(string file, float halfHeight = 1.5f, int size = 400)
    {
        if (Runtime.Scenes.LoadedScenes.SelectMany(s => s.FindComponents<Camera>(true)).FirstOrDefault() is null)
        {
            var camera = new GameObject("camera").AddComponent<Camera>();
            camera.OrthographicSize = halfHeight;
            camera.Background = new SKColor(0x24, 0x46, 0x6B);
        }

        using var surface = SKSurface.Create(new SKImageInfo(size, size));
        Runtime.Render(surface.Canvas, new SKSizeI(size, size));
        var path = Path.Combine(Path.GetTempPath(), "skeleton-frames", file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
        return path;
    }

    public void Dispose()
    {
        Assert.Equal(ExpectedErrors, Runtime.ErrorCount);
        Runtime.Dispose();
        _scope.Dispose();
        Directory.Delete(Folder, recursive: true);
    }

    private static string FindData()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "data", "art")))
            {
                return Path.Combine(dir.FullName, "data");
            }
        }

        throw new DirectoryNotFoundException("the repository's data folder is not above the tests");
    }
}
