using System.Collections.Concurrent;
using System.Runtime;

namespace Velmora.Engine.Audio;

/// <summary>All the scores of a folder, named by their path inside it without the extension ("ui/click"), each
/// rendered the first time it is asked for and kept.</summary>
public sealed class ScoreLibrary
{
    private readonly Dictionary<string, Score> _scores;
    private readonly ConcurrentDictionary<string, Lazy<AudioClip>> _clips = new();
    private int _rendered;

    private ScoreLibrary(Dictionary<string, Score> scores) => _scores = scores;

    public IReadOnlyCollection<string> Names => _scores.Keys;

    /// <summary>Reads every score under the folder; the first bad file stops the load with its file and line.</summary>
    public static ScoreLibrary Load(string folder)
    {
        if (!Directory.Exists(folder))
        {
            throw new DirectoryNotFoundException($"no sound folder at {folder}");
        }

        var scores = new Dictionary<string, Score>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(folder, "*.yaml", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var name = Path.ChangeExtension(Path.GetRelativePath(folder, file), null).Replace('\\', '/');
            scores[name] = ScoreReader.Read(file, File.ReadAllText(file));
        }

        return new ScoreLibrary(scores);
    }

    public bool Contains(string name) => _scores.ContainsKey(name);

    public Score Score(string name) =>
        _scores.TryGetValue(name, out var score) ? score : throw new KeyNotFoundException($"no score '{name}'");

    /// <summary>The rendered clip; safe to call from several threads, and each score renders once.</summary>
    public AudioClip Clip(string name)
    {
        var score = Score(name);
        return _clips.GetOrAdd(name, n => new Lazy<AudioClip>(() =>
        {
            Interlocked.Increment(ref _rendered);
            return Synthesis.ScoreRenderer.Render(n, score);
        })).Value;
    }

    /// <summary>Renders every score in parallel, for a loading screen to wait on.</summary>
    public async Task WarmUpAsync(CancellationToken cancel = default)
    {
        var rendered = _rendered;
        await Parallel.ForEachAsync(_scores.Keys, cancel, (name, _) =>
        {
            Clip(name);
            return ValueTask.CompletedTask;
        }).ConfigureAwait(false);
        if (_rendered != rendered)
        {
            ReleaseRenderingScratch();
        }
    }

    // Rendering leaves several times the clips' own size of dead large arrays behind (mixing buffers, long notes).
    // The large-object heap is not compacted on its own, so those holes would stay committed for the whole run:
    // one compacting collection while the loading screen still shows gives them back.
    private static void ReleaseRenderingScratch()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }
}
