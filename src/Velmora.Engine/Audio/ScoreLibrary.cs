using System.Collections.Concurrent;
using System.Runtime;

namespace Velmora.Engine.Audio;

/// <summary>All the scores of a folder, named by their path inside it without the extension ("ui/click"), each
/// rendered the first time it is asked for and kept.</summary>
public sealed class ScoreLibrary
{
    private readonly Task<(Dictionary<string, Score> Scores, Dictionary<string, string> CacheFiles)> _reading;
    private readonly string? _cacheFolder;
    private readonly ConcurrentDictionary<string, Entry> _clips = new();
    private int _rendered;
    private readonly Lazy<Task> _warming;
    private (IReadOnlyList<string> First, IReadOnlyList<string> Next) _order = ([], []);
    private TaskCompletionSource? _first;

    private ScoreLibrary(Task<(Dictionary<string, Score>, Dictionary<string, string>)> reading, string? cacheFolder)
    {
        _reading = reading;
        _cacheFolder = cacheFolder;
        _warming = new Lazy<Task>(() => WarmUpCoreAsync(_order, _first, CancellationToken.None));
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

    /// <summary>The rendered clip, waiting for it if need be; safe to call from several threads, and each score
    /// renders once.</summary>
    public AudioClip Clip(string name)
    {
        var entry = EntryOf(name);
        TryMake(name, entry);
        return entry.Clip.GetAwaiter().GetResult();
    }

    /// <summary>
    /// The clip once it is ready, without waiting for it. While a warm-up runs, a clip that no worker has begun is
    /// made at once on a worker of its own, ahead of the warm-up's queue; before any warm-up it is made on the caller,
    /// as <see cref="Clip"/> would.
    /// </summary>
    public Task<AudioClip> ClipAsync(string name)
    {
        var entry = EntryOf(name);
        if (Volatile.Read(ref entry.Taken) == 0)
        {
            if (_warming.IsValueCreated)
            {
                _ = Task.Run(() => TryMake(name, entry));
            }
            else
            {
                TryMake(name, entry);
            }
        }

        return entry.Clip;
    }

    /// <summary>
    /// Renders every score in parallel, for a loading screen to wait on. Without a cancellation, every caller waits on
    /// one warm-up: a start may begin it early and the loading screen still wait on it.
    /// </summary>
    public Task WarmUpAsync(CancellationToken cancel = default) =>
        cancel.CanBeCanceled ? WarmUpCoreAsync(([], []), null, cancel) : _warming.Value;

    /// <summary>
    /// Begins the one warm-up with the sounds a start needs first: those render at once in parallel, then the rest,
    /// in the order given after them and then by name, on a few low-priority workers that leave the frames their
    /// processors. Answers when the first ones are ready; <see cref="WarmUpAsync"/> still waits for all of them.
    /// </summary>
    public Task WarmUpFirst(IReadOnlyList<string> first, IReadOnlyList<string> next)
    {
        if (!_warming.IsValueCreated)
        {
            _order = (first, next);
            _first = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        }

        var all = _warming.Value;
        return _first?.Task ?? all;
    }

    /// <summary>What a loading screen waits on: the first sounds of <see cref="WarmUpFirst"/>, or else all of them.</summary>
    public Task OpeningAsync() => _first?.Task ?? WarmUpAsync();

    private Entry EntryOf(string name)
    {
        Score(name);
        return _clips.GetOrAdd(name, static _ => new Entry());
    }

    // Makes the clip unless another thread already took it.
    private void TryMake(string name, Entry entry)
    {
        if (Interlocked.Exchange(ref entry.Taken, 1) != 0)
        {
            return;
        }

        try
        {
            entry.Made.SetResult(Make(name));
        }
        catch (Exception e)
        {
            entry.Made.SetException(e);
        }
    }

    private AudioClip Make(string name)
    {
        var score = Score(name);
        var path = _cacheFolder is null ? null : Path.Combine(_cacheFolder, CacheFiles[name]);
        if (path is not null && KeptSamples.TryRead(path) is { } kept)
        {
            return new AudioClip(name, kept);
        }

        Interlocked.Increment(ref _rendered);
        Rendering?.Invoke(name);
        var clip = Synthesis.ScoreRenderer.Render(name, score);
        if (path is not null)
        {
            ClipCache.Write(path, clip.Samples);
        }

        return clip;
    }

    private async Task WarmUpCoreAsync(
        (IReadOnlyList<string> First, IReadOnlyList<string> Next) order, TaskCompletionSource? first, CancellationToken cancel)
    {
        var rendered = _rendered;
        try
        {
            await _reading.ConfigureAwait(false);
            var opening = order.First.Where(Scores.ContainsKey).ToList();
            await RenderAllAsync(opening.Count > 0 || first is not null ? opening : Scores.Keys, cancel).ConfigureAwait(false);
            first?.TrySetResult();
        }
        catch (Exception e)
        {
            first?.TrySetException(e);
            throw;
        }

        if (first is not null)
        {
            var rest = order.Next.Where(Scores.ContainsKey)
                .Concat(Scores.Keys.Order(StringComparer.Ordinal)).Distinct().ToList();
            await InBackground(rest, cancel).ConfigureAwait(false);
        }

        if (_rendered != rendered)
        {
            ReleaseRenderingScratch();
        }

        if (_cacheFolder is not null)
        {
            ClipCache.RemoveAllBut(_cacheFolder, CacheFiles.Values);
        }
    }

    private Task RenderAllAsync(IEnumerable<string> names, CancellationToken cancel) =>
        Parallel.ForEachAsync(names, cancel, (name, _) =>
        {
            Clip(name);
            return ValueTask.CompletedTask;
        });

    // A few workers below the frames' priority take the names in turn; one asked for meanwhile is already taken
    // and is passed over.
    private Task InBackground(IReadOnlyList<string> names, CancellationToken cancel)
    {
        var next = -1;
        var workers = Math.Clamp(Environment.ProcessorCount / 4, 1, 3);
        var done = Enumerable.Range(0, workers).Select(_ =>
        {
            var finished = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            var thread = new Thread(() =>
            {
                BackgroundThread.Lower();
                try
                {
                    for (var i = Interlocked.Increment(ref next); i < names.Count; i = Interlocked.Increment(ref next))
                    {
                        cancel.ThrowIfCancellationRequested();
                        Clip(names[i]);
                    }

                    finished.SetResult();
                }
                catch (Exception e)
                {
                    finished.SetException(e);
                }
            })
            { IsBackground = true, Name = "Sound rendering" };
            thread.Start();
            return finished.Task;
        });
        return Task.WhenAll(done.ToList());
    }

    /// <summary>Told of each score as it begins rendering (not when read back), for tests of the order.</summary>
    public event Action<string>? Rendering;

    // Rendering leaves several times the clips' own size of dead large arrays behind (mixing buffers, long notes).
    // The large-object heap is not compacted on its own, so those holes would stay committed for the whole run:
    // one compacting collection while the loading screen still shows gives them back.
    private static void ReleaseRenderingScratch()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    // One clip: taken by the first thread to make it; the rest wait on what it makes.
    private sealed class Entry
    {
        public readonly TaskCompletionSource<AudioClip> Made = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public int Taken;

        public Task<AudioClip> Clip => Made.Task;
    }
}
