using System.Collections.Concurrent;
using System.Runtime;

namespace Velmora.Engine.Audio;

/// <summary>All the scores of a folder, named by their path inside it without the extension ("ui/click"), each
/// rendered the first time it is asked for and kept.</summary>
public sealed class ScoreLibrary
{
    private readonly Task<(Dictionary<string, Score> Scores, Dictionary<string, string> CacheFiles)> _reading;
    private readonly string? _cacheFolder;
    private readonly ConcurrentDictionary<string, Lazy<AudioClip>> _clips = new();
    private int _rendered;
    private readonly Lazy<Task> _warming;

    private ScoreLibrary(Task<(Dictionary<string, Score>, Dictionary<string, string>)> reading, string? cacheFolder)
    {
        _reading = reading;
        _cacheFolder = cacheFolder;
        _warming = new Lazy<Task>(() => WarmUpCoreAsync(CancellationToken.None));
    }

    private Dictionary<string, Score> Scores => _reading.GetAwaiter().GetResult().Scores;

    private Dictionary<string, string> CacheFiles => _reading.GetAwaiter().GetResult().CacheFiles;

    public IReadOnlyCollection<string> Names => Scores.Keys;

    /// <summary>Reads every score under the folder; the first bad file stops the load with its file and line.</summary>
    /// <param name="cacheFolder">Where rendered clips are kept between runs, if anywhere: rendering all of them
    /// takes seconds, reading them back a fraction of that.</param>
    public static ScoreLibrary Load(string folder, string? cacheFolder = null) =>
        new(Task.FromResult(Read(Existing(folder))), cacheFolder);

    /// <summary>
    /// Reads the scores on a worker and answers at once, for a start that has other work meanwhile; the first question
    /// to the library waits for the reading, and a bad file then stops it with its file and line.
    /// </summary>
    public static ScoreLibrary LoadAhead(string folder, string? cacheFolder = null)
    {
        Existing(folder);
        return new(Task.Run(() => Read(folder)), cacheFolder);
    }

    private static string Existing(string folder) => Directory.Exists(folder)
        ? folder
        : throw new DirectoryNotFoundException($"no sound folder at {folder}");

    private static (Dictionary<string, Score>, Dictionary<string, string>) Read(string folder)
    {
        var scores = new Dictionary<string, Score>(StringComparer.Ordinal);
        var cacheFiles = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(folder, "*.yaml", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var name = Path.ChangeExtension(Path.GetRelativePath(folder, file), null).Replace('\\', '/');
            var text = File.ReadAllText(file);
            scores[name] = ScoreReader.Read(file, text);
            cacheFiles[name] = ClipCache.FileName(name, text);
        }

        return (scores, cacheFiles);
    }

    public Score Score(string name) =>
        Scores.TryGetValue(name, out var score) ? score : throw new KeyNotFoundException($"no score '{name}'");

    /// <summary>The rendered clip; safe to call from several threads, and each score renders once.</summary>
    public AudioClip Clip(string name)
    {
        var score = Score(name);
        return _clips.GetOrAdd(name, n => new Lazy<AudioClip>(() =>
        {
            var path = _cacheFolder is null ? null : Path.Combine(_cacheFolder, CacheFiles[n]);
            if (path is not null && ClipCache.TryRead(path) is { } kept)
            {
                return new AudioClip(n, kept, score.Loop);
            }

            Interlocked.Increment(ref _rendered);
            var clip = Synthesis.ScoreRenderer.Render(n, score);
            if (path is not null)
            {
                ClipCache.Write(path, clip.Samples);
            }

            return clip;
        })).Value;
    }

    /// <summary>
    /// Renders every score in parallel, for a loading screen to wait on. Without a cancellation, every caller waits on
    /// one warm-up: a start may begin it early and the loading screen still wait on it.
    /// </summary>
    public Task WarmUpAsync(CancellationToken cancel = default) =>
        cancel.CanBeCanceled ? WarmUpCoreAsync(cancel) : _warming.Value;

    private async Task WarmUpCoreAsync(CancellationToken cancel)
    {
        var rendered = _rendered;
        await Parallel.ForEachAsync(Scores.Keys, cancel, (name, _) =>
        {
            Clip(name);
            return ValueTask.CompletedTask;
        }).ConfigureAwait(false);
        if (_rendered != rendered)
        {
            ReleaseRenderingScratch();
        }

        if (_cacheFolder is not null)
        {
            ClipCache.RemoveAllBut(_cacheFolder, CacheFiles.Values);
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
