using System.Collections.Concurrent;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Velmora.Engine.Drawing;

/// <summary>
/// Pictures as a start rasterised them, kept on disk so the next start neither reads nor rasterises their SVG files
/// again: a picture's size, and its pixels at each size step it was drawn at, stamped with the length and the time of
/// change of the file they came from. A stale or unreadable entry is made again; the cache is never needed.
/// </summary>
public sealed class SpriteRasterCache(string folder)
{
    // Changed whenever the pixels made of one file at one size step change, so that entries of an earlier way are
    // not ours and are made again.
    private const int Magic = 0x5053524D;

    // The list of the pixels the last start read before its map could be used, in the order it read them.
    private const string StartReadsFile = "start-reads.txt";

    // Pixels read ahead by a worker, by their file, each with the stamp it carries: taken by the first read that asks.
    private readonly ConcurrentDictionary<string, Lazy<(string Stamp, SKImage Image)?>> _ahead = new(StringComparer.Ordinal);
    private readonly List<string> _readThisStart = [];
    private volatile bool _startKept;
    private volatile bool _stopped;

    public string Folder { get; } = folder;

    /// <summary>
    /// Begins reading on a worker the pixels that the last start read before its map could be used, in its order,
    /// so that this start's frames find them read; a picture asked for before the worker reached it is read by the
    /// asker as before. Answers the worker's task; a start without such a list reads nothing ahead.
    /// </summary>
    public Task ReadAheadWhatLastStartRead()
    {
        var list = Read(() => File.ReadAllLines(Path.Combine(Folder, StartReadsFile)));
        if (list is null || list.Length == 0)
        {
            return Task.CompletedTask;
        }

        var files = list.Where(line => line.Length > 0 && !line.Contains("..", StringComparison.Ordinal))
            .Select(line => Path.Combine(Folder, line)).Distinct(StringComparer.Ordinal).ToList();
        foreach (var file in files)
        {
            _ahead[file] = new Lazy<(string, SKImage)?>(() => ReadEntry(file), LazyThreadSafetyMode.ExecutionAndPublication);
        }

        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        new Thread(() =>
        {
            foreach (var file in files)
            {
                if (_startKept || _stopped)
                {
                    break;
                }

                if (_ahead.TryGetValue(file, out var entry))
                {
                    _ = entry.Value;
                    if (_startKept && _ahead.TryRemove(new KeyValuePair<string, Lazy<(string, SKImage)?>>(file, entry)))
                    {
                        entry.Value?.Image.Dispose();
                    }
                }
            }

            done.SetResult();
        })
        { IsBackground = true, Name = "Picture reading" }.Start();
        return done.Task;
    }

    /// <summary>
    /// Ends the read-ahead after the picture it is reading, for a game that closes before its map was ready: its
    /// task then ends at once rather than after every listed picture.
    /// </summary>
    public void StopReadingAhead() => _stopped = true;

    /// <summary>
    /// Keeps the list of the pixels this start has read so far, for the next start to read ahead, and lets go of
    /// what was read ahead and not asked for. Called once the map can be used; later calls do nothing.
    /// </summary>
    public void KeepWhatThisStartRead()
    {
        if (_startKept)
        {
            return;
        }

        _startKept = true;
        string[] read;
        lock (_readThisStart)
        {
            read = [.. _readThisStart.Distinct(StringComparer.Ordinal)];
        }

        Write(Path.Combine(Folder, StartReadsFile), stream =>
        {
            using var writer = new StreamWriter(stream);
            foreach (var file in read)
            {
                writer.WriteLine(file);
            }
        });
        foreach (var file in _ahead.Keys)
        {
            if (_ahead.TryRemove(file, out var entry) && entry.IsValueCreated)
            {
                entry.Value?.Image.Dispose();
            }
        }
    }

    /// <summary>The source file's length and time of change, which every entry made from it carries.</summary>
    public static string StampOf(string sourcePath)
    {
        var file = new FileInfo(sourcePath);
        return file.Length.ToString(CultureInfo.InvariantCulture) + "-"
            + file.LastWriteTimeUtc.Ticks.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The picture's size and origin as last read from a source of this stamp, if kept.</summary>
    public bool TryReadShape(string name, string stamp, out SKSize size, out SKPoint origin)
    {
        size = default;
        origin = default;
        var parts = Read(() => File.ReadAllText(PathOf(name, "shape")))?.Split(' ');
        if (parts is not [var kept, var w, var h, var x, var y] || kept != stamp)
        {
            return false;
        }

        size = new SKSize(Number(w), Number(h));
        origin = new SKPoint(Number(x), Number(y));
        return float.IsFinite(size.Width + size.Height + origin.X + origin.Y);
    }

    public void WriteShape(string name, string stamp, SKSize size, SKPoint origin) => Write(PathOf(name, "shape"), stream =>
    {
        using var writer = new StreamWriter(stream);
        writer.Write(string.Join(' ', stamp, Text(size.Width), Text(size.Height), Text(origin.X), Text(origin.Y)));
    });

    /// <summary>The pixels kept for this size step from a source of this stamp, or null.</summary>
    public SKImage? TryReadImage(string name, string stamp, int step)
    {
        var file = PathOf(name, Step(step));
        // Read ahead by the worker, or being read by it, it is taken from there; else read here.
        var entry = _ahead.TryRemove(file, out var ahead) ? ahead.Value : ReadEntry(file);
        var image = entry is { } read && read.Stamp == stamp ? read.Image : Discard(entry?.Image);
        if (image is not null)
        {
            Note(file);
        }

        return image;
    }

    private static SKImage? Discard(SKImage? image)
    {
        image?.Dispose();
        return null;
    }

    // An entry's stamp and pixels, or null where it is missing, torn or not one of ours.
    private static (string Stamp, SKImage Image)? ReadEntry(string file) => Read<Tuple<string, SKImage>>(() =>
    {
        using var stream = File.OpenRead(file);
        using var reader = new BinaryReader(stream);
        if (reader.ReadInt32() != Magic)
        {
            return null;
        }

        var stamp = reader.ReadString();
        var width = reader.ReadInt32();
        var height = reader.ReadInt32();
        if (width <= 0 || height <= 0 || (long)width * height > 64L * 1024 * 1024
            || stream.Length - stream.Position != (long)width * height * 4)
        {
            return null;
        }

        return ReadPixels(stream, width, height) is { } image ? Tuple.Create(stamp, image) : null;
    }) is { } entry ? (entry.Item1, entry.Item2) : null;

    // Pixels this start read or wrote, while its map is not yet ready: the next start reads them ahead.
    private void Note(string file)
    {
        if (_startKept)
        {
            return;
        }

        lock (_readThisStart)
        {
            _readThisStart.Add(Path.GetRelativePath(Folder, file));
        }
    }

    public void WriteImage(string name, string stamp, int step, SKImage image)
    {
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = new byte[info.BytesSize];
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            if (!image.ReadPixels(info, handle.AddrOfPinnedObject(), info.RowBytes, 0, 0))
            {
                return;
            }
        }
        finally
        {
            handle.Free();
        }

        var file = PathOf(name, Step(step));
        Write(file, stream =>
        {
            using var writer = new BinaryWriter(stream);
            writer.Write(Magic);
            writer.Write(stamp);
            writer.Write(image.Width);
            writer.Write(image.Height);
            writer.Write(pixels);
        });
        Note(file);
    }

    /// <summary>
    /// Removes the pixels kept under the folder <paramref name="under"/>, all but those named in
    /// <paramref name="keep"/>, each at its size step: for pictures made by the game that only the last start needs.
    /// </summary>
    public void ForgetImagesUnder(string under, IReadOnlySet<(string Name, int Step)> keep)
    {
        var folder = Path.Combine(Folder, under);
        var kept = keep.Select(k => Path.GetFullPath(PathOf(k.Name, Step(k.Step)))).ToHashSet(StringComparer.Ordinal);
        try
        {
            if (!Directory.Exists(folder))
            {
                return;
            }

            foreach (var file in Directory.EnumerateFiles(folder, "*.pixels", SearchOption.AllDirectories))
            {
                if (!kept.Contains(Path.GetFullPath(file)))
                {
                    File.Delete(file);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What is left costs disk space, not a start.
        }
    }

    // Straight from the file into the image's own memory: a start reads tens of megabytes of pixels, and passing them
    // through an array of the collector's first made them all garbage and then copied them once more.
    private static SKImage? ReadPixels(Stream stream, int width, int height)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap();
        if (!bitmap.TryAllocPixels(info, info.RowBytes))
        {
            return null;
        }

        stream.ReadExactly(bitmap.GetPixelSpan());
        // An image made from an unchanging bitmap shares its pixels instead of copying them.
        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }

    private static string Step(int step) => step.ToString(CultureInfo.InvariantCulture) + ".pixels";

    private static string Text(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static float Number(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : float.NaN;

    // Picture names are paths under the art folder ("kit/button-green"); the cache mirrors that tree.
    private string PathOf(string name, string suffix) => Path.Combine(Folder, name + "." + suffix);

    private static T? Read<T>(Func<T?> read)
        where T : class
    {
        try
        {
            return read();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            return null;
        }
    }

    private static void Write(string path, Action<Stream> write)
    {
        // Written whole beside the entry and moved over it, so a start that stops halfway leaves no torn entry.
        var temporary = path + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = File.Create(temporary))
            {
                write(stream);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A cache that cannot be written costs the next start time, nothing more.
            try
            {
                File.Delete(temporary);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
            }
        }
    }
}
