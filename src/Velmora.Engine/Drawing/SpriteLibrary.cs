using System.Collections.Concurrent;
using Svg.Skia;

namespace Velmora.Engine.Drawing;

/// <summary>The game's pictures by name ("kit/button-green" is data/art/kit/button-green.svg), each loaded once.</summary>
public sealed class SpriteLibrary(string artRoot) : IDisposable
{
    private readonly ConcurrentDictionary<string, Lazy<Sprite>> _sprites = new();

    public string ArtRoot { get; } = artRoot;

    public static SpriteLibrary For(GameRuntime game) =>
        game.Feature(g => new SpriteLibrary(Path.Combine(g.Options.DataRoot, "art")));

    public bool Exists(string name) => File.Exists(PathOf(name));

    /// <summary>The named picture; a missing one is an error that names the file.</summary>
    public Sprite Get(string name) =>
        _sprites.GetOrAdd(name, key => new Lazy<Sprite>(() => Load(key), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    public void Dispose()
    {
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

        var svg = new SKSvg();
        if (svg.Load(path) is null)
        {
            svg.Dispose();
            throw new InvalidDataException($"{path}: not a picture that can be drawn");
        }

        return new Sprite(name, svg);
    }
}
