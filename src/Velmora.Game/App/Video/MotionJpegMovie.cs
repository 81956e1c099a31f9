/*
 * Reads the index of an MP4 file once, at opening, then serves frames by seeking in the file,
 * which stays open. Open loads the moov box into memory, tries its tracks in order and keeps the
 * first video track with a JPEG codec. ReadTrack joins the sample tables: sizes, chunk offsets and
 * the chunk map give each frame's place, the time table its start. Both lists have one entry per
 * frame, so FrameAt's index is the one ReadFrame takes. ReadFrame moves the shared stream
 * position, so calls must not overlap or follow Dispose.
 */
using System.Buffers.Binary;

namespace Velmora.Game.App.Video;

/// <summary>
/// A movie whose pictures are JPEG frames stored in an MP4 file: the frames' places and times, read from the file's
/// index, and each frame's bytes on request. Only the first video track is read; sound tracks are ignored.
/// </summary>
public sealed class MotionJpegMovie : IDisposable
{
    /// <summary>
    /// Matched with regard to case, hence both spellings of the last tag.
    /// </summary>
    private static readonly HashSet<string> JpegCodecs = ["jpeg", "mjpa", "mjpb", "mjpg", "MJPG"];

    private readonly Stream _file;
    private readonly List<(long Offset, int Size)> _frames;
    /// <summary>
    /// Start times in seconds; FrameAt's binary search needs them in ascending order.
    /// </summary>
    private readonly List<double> _starts;

    private MotionJpegMovie(Stream file, int width, int height, List<(long, int)> frames, List<double> starts, double duration)
    {
        _file = file;
        Width = width;
        Height = height;
        _frames = frames;
        _starts = starts;
        Duration = duration;
    }

    public int Width { get; }

    public int Height { get; }

    public int FrameCount => _frames.Count;

    /// <summary>Seconds.</summary>
    public double Duration { get; }

    /// <summary>Reads the file's index; a file that is not a motion-JPEG MP4 is refused with the reason.</summary>
    public static MotionJpegMovie Open(string path)
    {
        var file = File.OpenRead(path);
        try
        {
            var moov = FindTop(file, "moov") ?? throw new InvalidDataException("the file has no movie index");
            foreach (var trak in Children(moov, "trak"))
            {
                // Null means "not a JPEG video track" and the search goes on; a video track that
                // lacks a needed table throws and ends it.
                if (ReadTrack(file, trak) is { } movie)
                {
                    return movie;
                }
            }

            throw new InvalidDataException("the file has no motion-JPEG video track");
        }
        catch
        {
            // The movie owns the stream only once it is returned, so a failed opening must close
            // it here.
            file.Dispose();
            throw;
        }
    }

    /// <summary>The frame shown at a time in seconds.</summary>
    public int FrameAt(double seconds)
    {
        var index = _starts.BinarySearch(seconds);
        // When no start matches exactly, the search returns the complement of the next later one,
        // and the frame before that is showing. With starts 0, 0.04 and 0.08, a time of 0.05 gives
        // ~2 and so frame 1. A time before the first start gives -1, which the clamp lifts to 0.
        index = index >= 0 ? index : ~index - 1;
        return Math.Clamp(index, 0, _frames.Count - 1);
    }

    /// <summary>The JPEG bytes of one frame.</summary>
    public byte[] ReadFrame(int index)
    {
        var (offset, size) = _frames[index];
        var bytes = new byte[size];
        _file.Position = offset;
        _file.ReadExactly(bytes);
        return bytes;
    }

    public void Dispose() => _file.Dispose();

    private static MotionJpegMovie? ReadTrack(Stream file, byte[] trak)
    {
        var mdia = Child(trak, "mdia");
        var hdlr = mdia is null ? null : Child(mdia, "hdlr");
        // The handler type follows four bytes of version and flags and four more, so 12 bytes must
        // be there.
        if (hdlr is null || hdlr.Length < 12 || Tag(hdlr, 8) != "vide")
        {
            return null;
        }

        var mdhd = Child(mdia!, "mdhd") ?? throw new InvalidDataException("the video track has no media header");
        // Version 1 stores its two dates in 8 bytes each instead of 4, which moves the timescale
        // from byte 12 to byte 20.
        var timescale = mdhd[0] == 1 ? BinaryPrimitives.ReadUInt32BigEndian(mdhd.AsSpan(20))
            : BinaryPrimitives.ReadUInt32BigEndian(mdhd.AsSpan(12));
        // A missing minf becomes an empty body without children, so it ends in the same error as a
        // missing stbl.
        var stbl = Child(Child(mdia!, "minf") ?? [], "stbl") ?? throw new InvalidDataException("the track has no sample table");
        var stsd = Child(stbl, "stsd") ?? throw new InvalidDataException("the track has no sample description");
        // The first description: version and flags, count, then its size, codec tag and the picture's size.
        var codec = Tag(stsd, 12);
        if (!JpegCodecs.Contains(codec))
        {
            return null;
        }

        // The entry starts at byte 8 of the body, and its width lies 32 bytes in, with the height
        // right after it.
        int width = BinaryPrimitives.ReadUInt16BigEndian(stsd.AsSpan(8 + 32));
        int height = BinaryPrimitives.ReadUInt16BigEndian(stsd.AsSpan(8 + 34));
        var sizes = SampleSizes(Child(stbl, "stsz") ?? throw new InvalidDataException("the track has no sample sizes"));
        var offsets = ChunkOffsets(stbl);
        var perChunk = Child(stbl, "stsc") ?? throw new InvalidDataException("the track has no chunk map");
        var frames = Place(sizes, offsets, perChunk);
        // Takes the count of placed frames, which is below the count of sizes when the chunks run
        // out first. A timescale of 0 becomes 1, as times are divided by it.
        var (starts, duration) = Times(Child(stbl, "stts"), frames.Count, timescale == 0 ? 1 : timescale);
        return new MotionJpegMovie(file, width, height, frames, starts, duration);
    }

    private static List<int> SampleSizes(byte[] stsz)
    {
        var fixedSize = (int)BinaryPrimitives.ReadUInt32BigEndian(stsz.AsSpan(4));
        var count = (int)BinaryPrimitives.ReadUInt32BigEndian(stsz.AsSpan(8));
        var sizes = new List<int>(count);
        for (var i = 0; i < count; i++)
        {
            // A fixed size other than 0 holds for all samples, and then no table follows to be
            // read.
            sizes.Add(fixedSize != 0 ? fixedSize : (int)BinaryPrimitives.ReadUInt32BigEndian(stsz.AsSpan(12 + 4 * i)));
        }

        return sizes;
    }

    private static List<long> ChunkOffsets(byte[] stbl)
    {
        var offsets = new List<long>();
        // The offsets count from the start of the file, in 32 bits here or 64 in co64, so
        // ReadFrame can seek to them directly.
        if (Child(stbl, "stco") is { } stco)
        {
            var count = BinaryPrimitives.ReadUInt32BigEndian(stco.AsSpan(4));
            for (var i = 0; i < count; i++)
            {
                offsets.Add(BinaryPrimitives.ReadUInt32BigEndian(stco.AsSpan(8 + 4 * i)));
            }
        }
        else if (Child(stbl, "co64") is { } co64)
        {
            var count = BinaryPrimitives.ReadUInt32BigEndian(co64.AsSpan(4));
            for (var i = 0; i < count; i++)
            {
                offsets.Add((long)BinaryPrimitives.ReadUInt64BigEndian(co64.AsSpan(8 + 8 * i)));
            }
        }
        else
        {
            throw new InvalidDataException("the track has no chunk offsets");
        }

        return offsets;
    }

    /// <summary>
    /// Each map entry gives a first chunk and the samples per chunk, valid until the next entry's
    /// first chunk or, for the last entry, the end of the chunks. Entries (1, 3) and (3, 2) over
    /// four chunks put three frames in each of the first two and two in each of the others, ten in
    /// all.
    /// </summary>
    private static List<(long, int)> Place(List<int> sizes, List<long> chunkOffsets, byte[] stsc)
    {
        var entries = (int)BinaryPrimitives.ReadUInt32BigEndian(stsc.AsSpan(4));
        var frames = new List<(long, int)>(sizes.Count);
        var sample = 0;
        for (var e = 0; e < entries && sample < sizes.Count; e++)
        {
            // The file numbers chunks from 1, the list from 0.
            var first = (int)BinaryPrimitives.ReadUInt32BigEndian(stsc.AsSpan(8 + 12 * e)) - 1;
            var perChunk = (int)BinaryPrimitives.ReadUInt32BigEndian(stsc.AsSpan(12 + 12 * e));
            var last = e + 1 < entries
                ? (int)BinaryPrimitives.ReadUInt32BigEndian(stsc.AsSpan(8 + 12 * (e + 1))) - 1
                : chunkOffsets.Count;
            for (var chunk = first; chunk < last && chunk < chunkOffsets.Count; chunk++)
            {
                var offset = chunkOffsets[chunk];
                for (var i = 0; i < perChunk && sample < sizes.Count; i++, sample++)
                {
                    frames.Add((offset, sizes[sample]));
                    // Samples lie back to back within a chunk, so each starts where the one before
                    // it ends.
                    offset += sizes[sample];
                }
            }
        }

        return frames;
    }

    /// <summary>
    /// Each table entry is a run of frames with one length in timescale units. At a timescale of
    /// 1000, a run of 3 with length 40 gives starts 0, 0.04 and 0.08 and a duration of 0.12. The
    /// sum stays a whole number until the division, so rounding does not build up.
    /// </summary>
    private static (List<double>, double) Times(byte[]? stts, int frameCount, uint timescale)
    {
        var starts = new List<double>(frameCount);
        long time = 0;
        if (stts is not null)
        {
            var entries = BinaryPrimitives.ReadUInt32BigEndian(stts.AsSpan(4));
            for (var e = 0; e < entries; e++)
            {
                var count = BinaryPrimitives.ReadUInt32BigEndian(stts.AsSpan(8 + 8 * e));
                var delta = BinaryPrimitives.ReadUInt32BigEndian(stts.AsSpan(12 + 8 * e));
                for (var i = 0; i < count && starts.Count < frameCount; i++)
                {
                    starts.Add((double)time / timescale);
                    time += delta;
                }
            }
        }

        // Fills in the frames the table leaves uncovered, so that there is a start for each frame.
        while (starts.Count < frameCount)
        {
            // No timing table: a steady 25 frames a second.
            starts.Add(starts.Count / 25.0);
            // The count now includes the frame just added, so this is its end: 50 frames without a
            // table last 2 seconds.
            time = (long)(starts.Count / 25.0 * timescale);
        }

        return (starts, (double)time / timescale);
    }

    /// <summary>The body of the first top-level box of the type, read whole (the index is small; frames are not).</summary>
    private static byte[]? FindTop(Stream file, string type)
    {
        Span<byte> header = stackalloc byte[16];
        file.Position = 0;
        while (file.Position + 8 <= file.Length)
        {
            var start = file.Position;
            file.ReadExactly(header[..8]);
            long size = BinaryPrimitives.ReadUInt32BigEndian(header);
            var headerSize = 8;
            // Size 1 announces a 64-bit size after the type; size 0 means the box runs to the end
            // of the file.
            if (size == 1)
            {
                file.ReadExactly(header[8..16]);
                size = (long)BinaryPrimitives.ReadUInt64BigEndian(header[8..]);
                headerSize = 16;
            }
            else if (size == 0)
            {
                size = file.Length - start;
            }

            // A size below its own header would also keep the loop from moving forward.
            if (size < headerSize || start + size > file.Length)
            {
                throw new InvalidDataException("the file's boxes are damaged");
            }

            if (System.Text.Encoding.ASCII.GetString(header[4..8]) == type)
            {
                var body = new byte[size - headerSize];
                file.ReadExactly(body);
                return body;
            }

            // Seeks past the body unread, so large frame data costs nothing here.
            file.Position = start + size;
        }

        return null;
    }

    /// <summary>
    /// Yields copies of the matching bodies without their 8-byte headers, in order. A size that
    /// does not fit ends the walk quietly, where FindTop throws, so callers see the box as missing.
    /// </summary>
    private static IEnumerable<byte[]> Children(byte[] parent, string type)
    {
        var at = 0;
        while (at + 8 <= parent.Length)
        {
            var size = (int)BinaryPrimitives.ReadUInt32BigEndian(parent.AsSpan(at));
            if (size < 8 || at + size > parent.Length)
            {
                yield break;
            }

            if (Tag(parent, at + 4) == type)
            {
                yield return parent[(at + 8)..(at + size)];
            }

            at += size;
        }
    }

    private static byte[]? Child(byte[] parent, string type) => Children(parent, type).FirstOrDefault();

    /// <summary>
    /// Too few bytes give an empty tag, which matches no type, instead of an exception.
    /// </summary>
    private static string Tag(byte[] bytes, int at) =>
        at + 4 <= bytes.Length ? System.Text.Encoding.ASCII.GetString(bytes, at, 4) : "";
}
