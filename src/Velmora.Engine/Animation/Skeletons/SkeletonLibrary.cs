using System.Collections.Concurrent;

namespace Velmora.Engine.Animation.Skeletons;

/// <summary>The game's skeletons by name ("board/bead" is data/skeletons/board/bead.yaml), each read once.</summary>
public sealed class SkeletonLibrary
{
    private readonly ConcurrentDictionary<string, Lazy<SkeletonData>> _loaded = new();
    private readonly SkeletonReader _reader;

    public SkeletonLibrary(string root, SpriteLibrary sprites)
    {
        Root = root;
        Sprites = sprites;
        _reader = new SkeletonReader(root, name => sprites.Exists(name) ? sprites.Get(name).Size : null);
    }

    public string Root { get; }

    public SpriteLibrary Sprites { get; }

    public static SkeletonLibrary For(GameRuntime game) =>
        game.Feature(g => new SkeletonLibrary(Path.Combine(g.Options.DataRoot, "skeletons"), SpriteLibrary.For(g)));

    public bool Exists(string name) => File.Exists(_reader.PathOf(name));

    /// <summary>The named skeleton; a fault in its file (or a file it extends) names the file and the line.</summary>
    public SkeletonData Get(string name) =>
        _loaded.GetOrAdd(name, key => new Lazy<SkeletonData>(() => _reader.Read(key))).Value;

    /// <summary>
    /// Reads the named skeletons on a worker, so that their first <see cref="Get"/> finds them read, or waits for
    /// the read under way rather than reading again. A fault is kept for that call to report.
    /// </summary>
    public Task ReadAhead(Func<IEnumerable<string>> names) => Task.Run(() =>
    {
        try
        {
            foreach (var name in names())
            {
                if (Exists(name))
                {
                    Get(name);
                }
            }
        }
        catch (Exception)
        {
            // What failed here fails again, and is reported, where the game itself reads it.
        }
    });

    /// <summary>Every skeleton file under the folder, by name, for the content check.</summary>
    public IEnumerable<string> Names() =>
        Directory.Exists(Root)
            ? Directory.EnumerateFiles(Root, "*.yaml", SearchOption.AllDirectories)
                .Select(path => Path.ChangeExtension(Path.GetRelativePath(Root, path), null).Replace('\\', '/'))
                .Order(StringComparer.Ordinal)
            : [];
}
