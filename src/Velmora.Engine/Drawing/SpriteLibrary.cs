using System.Collections.Concurrent;
using Svg.Skia;

namespace Velmora.Engine.Drawing;

/// <summary>
/// The game's pictures by name ("kit/button-green" is data/art/kit/button-green.svg), each loaded once; with a raster
/// cache, from what an earlier start kept of them where their files have not changed since.
/// </summary>
public sealed class SpriteLibrary(string artRoot, SpriteRasterCache? cache = null) : IDisposable
{
    private readonly ConcurrentDictionary<string, Lazy<Sprite>> _sprites = new();
    private readonly SpriteUse _use = new();

    public string ArtRoot { get; } = artRoot;

    public static SpriteLibrary For(GameRuntime game) =>
        game.Feature(g => new SpriteLibrary(Path.Combine(g.Options.DataRoot, "art")).FollowingScenes(g));

    /// <summary>The running game's pictures, kept rasterised in the folder from one start to the next.</summary>
    public static SpriteLibrary KeepRasterisedIn(GameRuntime game, string folder) =>
        game.Feature(g => new SpriteLibrary(Path.Combine(g.Options.DataRoot, "art"), new SpriteRasterCache(folder)).FollowingScenes(g));

    /// <summary>
    /// Ends the scene of the count that the sizes drawn are stamped with, and lets go of every size drawn in neither
    /// this scene nor the one before it: a level's pictures outlast the map that follows it, so the next level finds
    /// them, and the map's outlast a level; what two scenes in a row did without, such as the pictures of a stretch
    /// of levels behind the player or of a board's cell size no longer played, goes. Answers the bytes let go.
    /// </summary>
    public long SceneEnds()
    {
        var since = _use.Scene - 1;
        _use.Scene++;
        long bytes = 0;
        foreach (var sprite in _sprites.Values)
        {
            if (sprite.IsValueCreated)
            {
                bytes += sprite.Value.ForgetImagesUnusedSince(since);
            }
        }

        return bytes;
    }

    // A game's library ends a scene of its count as each scene of the game goes.
    private SpriteLibrary FollowingScenes(GameRuntime game)
    {
        game.Scenes.SceneUnloading += _ => SceneEnds();
        return this;
    }

    /// <summary>Where rasterised pictures are kept from one start to the next, if anywhere.</summary>
    public SpriteRasterCache? RasterCache => cache;

    public bool Exists(string name) => File.Exists(PathOf(name));

    /// <summary>The named picture's file stamp, which changes whenever the file does.</summary>
    public string StampOf(string name) => SpriteRasterCache.StampOf(PathOf(name));

    /// <summary>The named picture; a missing one is an error that names the file.</summary>
    public Sprite Get(string name) =>
        _sprites.GetOrAdd(name, key => new Lazy<Sprite>(() => Load(key), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    public void Dispose()
    {
        cache?.StopReadingAhead();
        foreach (var sprite in _sprites.Values.Where(lazy => lazy.IsValueCreated))
        {
            sprite.Value.Dispose();
        }

        _sprites.Clear();
    }

    private string PathOf(string name) => Path.Combine(ArtRoot, name + ".svg");

    private Sprite Load(string name)
    {
        var path = PathOf(name);
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"{path}: no such picture \"{name}\"", path);
        }

        if (cache is null)
        {
            return new Sprite(name, Read(path), use: _use);
        }

        var stamp = SpriteRasterCache.StampOf(path);
        if (cache.TryReadShape(name, stamp, out var size, out var origin))
        {
            return new Sprite(name, size, origin, () => Read(path), cache, stamp, _use);
        }

        var sprite = new Sprite(name, Read(path), cache, stamp, _use);
        cache.WriteShape(name, stamp, sprite.Size, sprite.Origin);
        return sprite;
    }

    private static SKSvg Read(string path)
    {
        var svg = new SKSvg();
        if (svg.Load(path) is null)
        {
            svg.Dispose();
            throw new InvalidDataException($"{path}: not a picture that can be drawn");
        }

        return svg;
    }
}

/// <summary>The count of the game's scenes that a library's pictures stamp each size they are drawn at with.</summary>
internal sealed class SpriteUse
{
    private volatile int _scene;

    public int Scene
    {
        get => _scene;
        set => _scene = value;
    }
}
