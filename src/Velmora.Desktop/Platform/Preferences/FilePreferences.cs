using System.Text.Json;
using System.Text.Json.Serialization;
using Microsoft.Extensions.Logging;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Platform.Preferences;

/// <summary>
/// The device preferences as one file in the profile folder. Reads and writes touch memory only; a save hands
/// the latest snapshot to a worker that writes it atomically, so a burst of saves costs a frame nothing and
/// only the newest snapshot reaches the disk. <see cref="Flush"/> at quit waits for it.
/// Given a way to defer work to the end of the game's frame, the snapshot is taken there rather than at each save:
/// what one frame changes together (coins paid out and the claim that says they were paid) reaches the disk
/// together, so a game killed in the middle never finds half of it on the next start.
/// </summary>
public sealed class FilePreferences : IPreferences, IDisposable
{
    public const string FileName = "preferences.json";

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly object _lock = new();
    private readonly Thread _writer;
    private readonly Action<AtomicFile.Stage>? _reached;
    private readonly Action<Action>? _deferToFrameEnd;
    private readonly Action _takeDeferredSnapshot;
    private bool _snapshotDeferred;
    private Dictionary<string, Entry>? _pending;
    private long _requested;
    private long _written;
    private Exception? _failure;
    private bool _stopping;

    /// <param name="ahead">The file as read ahead for this folder, if it was; otherwise it is read here.</param>
    /// <param name="log">Told when the file could not be read and the game starts with fresh preferences.</param>
    /// <param name="deferToFrameEnd">Runs an action once the game's current frame is over; saves are gathered until then.</param>
    public FilePreferences(
        string profileFolder, TimeProvider? clock = null, Action<AtomicFile.Stage>? reached = null, ReadAhead? ahead = null,
        ILogger? log = null, Action<Action>? deferToFrameEnd = null)
    {
        Path = System.IO.Path.Combine(profileFolder, FileName);
        _reached = reached;
        _deferToFrameEnd = deferToFrameEnd;
        _takeDeferredSnapshot = TakeDeferredSnapshot;
        EnsureWritable(profileFolder);
        Load(clock ?? TimeProvider.System, ahead?.Path == Path ? ahead : null);
        if (SetAsidePath is not null && StartedFromPrevious)
        {
            log?.LogWarning(
                "The preferences file {Path} could not be read; it was kept as {Aside} and the game starts from the copy before its last save",
                Path, SetAsidePath);
        }
        else if (SetAsidePath is not null)
        {
            // The saved progress is gone from the game's view: that is said, with where the old file now lies.
            log?.LogWarning(
                "The preferences file {Path} could not be read; it was kept as {Aside} and the game starts with fresh preferences",
                Path, SetAsidePath);
        }

        _writer = new Thread(WriteBehind) { IsBackground = true, Name = "Preferences writer" };
        _writer.Start();
    }

    public string Path { get; }

    /// <summary>Where an unreadable file was moved at start, if one was.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>Whether the file was unreadable and the entries came from the copy its last write replaced.</summary>
    public bool StartedFromPrevious { get; private set; }

    /// <summary>How many snapshots reached the disk; a burst of saves writes far fewer than it asks for.</summary>
    public long WriteCount { get; private set; }

    public bool HasKey(string key) => _entries.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(key, out var entry) && entry.s is { } text ? text : defaultValue;

    public void SetString(string key, string value) => _entries[key] = new Entry { s = value };

    public int GetInt(string key, int defaultValue = 0) =>
        _entries.TryGetValue(key, out var entry) && entry.i is { } number ? number : defaultValue;

    public void SetInt(string key, int value) => _entries[key] = new Entry { i = value };

    public void DeleteKey(string key) => _entries.Remove(key);

    public void DeleteAll() => _entries.Clear();

    /// <summary>Queues the entries for writing and returns at once; a failed earlier write is reported here.</summary>
    public void Save()
    {
        if (_deferToFrameEnd is not null)
        {
            if (!_snapshotDeferred)
            {
                _snapshotDeferred = true;
                _deferToFrameEnd(_takeDeferredSnapshot);
            }

            return;
        }

        Snapshot();
    }

    private void TakeDeferredSnapshot()
    {
        if (_snapshotDeferred)
        {
            _snapshotDeferred = false;
            Snapshot();
        }
    }

    private void Snapshot()
    {
        lock (_lock)
        {
            // Queued before a failure is reported, so that this save still carries every entry.
            _pending = new Dictionary<string, Entry>(_entries, StringComparer.Ordinal);
            _requested++;
            Monitor.PulseAll(_lock);
            ThrowIfFailed();
        }
    }

    /// <summary>Waits until every save so far is on disk, also one still gathered for the end of the frame.</summary>
    public void Flush()
    {
        TakeDeferredSnapshot();
        lock (_lock)
        {
            while (_written < _requested && _failure is null)
            {
                Monitor.Wait(_lock);
            }

            ThrowIfFailed();
        }
    }

    public void Dispose()
    {
        try
        {
            Flush();
        }
        finally
        {
            lock (_lock)
            {
                _stopping = true;
                Monitor.PulseAll(_lock);
            }

            _writer.Join();
        }
    }

    private static void EnsureWritable(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var probe = System.IO.Path.Combine(folder, $".write-probe-{Environment.ProcessId}");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException(
                $"The profile folder \"{folder}\" cannot be written, so no progress could be saved: {e.Message}", e);
        }
    }

    private void Load(TimeProvider clock, ReadAhead? ahead)
    {
        // A failure to read the file is the start's to report, as it would be without the read ahead.
        var read = ahead is null ? ReadFile(Path) : ahead.Result();
        if (read.Unreadable)
        {
            // Kept for whoever wants to look at it, and never overwritten; the game goes on from the copy that
            // its last write replaced, or afresh when there is none that reads.
            SetAsidePath = AtomicFile.SetAside(Path, clock);
            StartedFromPrevious = read.Entries is not null;
        }

        foreach (var (key, entry) in read.Entries ?? [])
        {
            _entries[key] = entry;
        }
    }

    /// <summary>The file's entries; when the file cannot be read, those of the copy its last write replaced.</summary>
    private static Parsed ReadFile(string path)
    {
        var read = Parse(AtomicFile.Read(path));
        if (!read.Unreadable)
        {
            return read;
        }

        var previous = Parse(AtomicFile.ReadPrevious(path));
        return previous.Entries is null ? read : read with { Entries = previous.Entries };
    }

    private static Parsed Parse(byte[]? bytes)
    {
        if (bytes is null)
        {
            return new Parsed(null, Unreadable: false);
        }

        try
        {
            var stored = JsonSerializer.Deserialize(bytes, PreferencesJson.Default.DictionaryStringEntry) ??
                throw new JsonException("The file holds null.");
            foreach (var (key, entry) in stored)
            {
                if ((entry.s is null) == (entry.i is null))
                {
                    throw new JsonException($"The entry \"{key}\" holds neither one text nor one number.");
                }
            }

            return new Parsed(stored, Unreadable: false);
        }
        catch (JsonException)
        {
            return new Parsed(null, Unreadable: true);
        }
    }

    private void WriteBehind()
    {
        while (true)
        {
            Dictionary<string, Entry> snapshot;
            long version;
            lock (_lock)
            {
                while (_pending is null && !_stopping)
                {
                    Monitor.Wait(_lock);
                }

                if (_pending is null)
                {
                    return;
                }

                snapshot = _pending;
                version = _requested;
                _pending = null;
            }

            try
            {
                AtomicFile.Write(Path, JsonSerializer.SerializeToUtf8Bytes(snapshot, PreferencesJson.Default.DictionaryStringEntry), _reached);
                lock (_lock)
                {
                    WriteCount++;
                    _written = version;
                    Monitor.PulseAll(_lock);
                }
            }
            catch (Exception e)
            {
                lock (_lock)
                {
                    _failure = new IOException($"The preferences could not be written to \"{Path}\": {e.Message}", e);
                    Monitor.PulseAll(_lock);
                }
            }
        }
    }

    private void ThrowIfFailed()
    {
        if (_failure is { } failure)
        {
            _failure = null;
            throw failure;
        }
    }

    /// <summary>
    /// The file of a profile read and parsed on a worker, begun before the window opens, so that the preferences
    /// made later take their entries without waiting on the disk and the parser. Begin it only while the profile
    /// is held and before any preferences of it are made: nothing may write the file meanwhile.
    /// </summary>
    public sealed class ReadAhead
    {
        private readonly Task<Parsed> _read;

        private ReadAhead(string path)
        {
            Path = path;
            _read = Task.Run(() => ReadFile(path));
        }

        public string Path { get; }

        /// <summary>Done once the file has been read and parsed, or found missing or unreadable.</summary>
        public Task Completion => _read;

        public static ReadAhead Begin(string profileFolder) => new(System.IO.Path.Combine(profileFolder, FileName));

        internal Parsed Result() => _read.GetAwaiter().GetResult();
    }

    /// <summary>
    /// What the file held: its entries, none if there was no file, or a file that could not be read as ours, with
    /// the entries of its previous copy when that one reads.
    /// </summary>
    internal readonly record struct Parsed(Dictionary<string, Entry>? Entries, bool Unreadable);

    /// <summary>One entry: a text or a number, as it was set.</summary>
    internal sealed class Entry
    {
        public string? s;
        public int? i;
    }
}

/// <summary>
/// The file's form, worked out as the game is built rather than by reflection at run time: the first read of a start
/// then neither inspects the types nor compiles code for them.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull, WriteIndented = true)]
[JsonSerializable(typeof(Dictionary<string, FilePreferences.Entry>))]
internal sealed partial class PreferencesJson : JsonSerializerContext;
