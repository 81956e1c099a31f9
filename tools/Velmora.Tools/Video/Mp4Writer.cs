/*
 * Builds the file in one forward pass: a type box, a data box with the JPEG bytes, then the movie
 * box that indexes them. Write drives this and the other methods return finished byte arrays,
 * nested from the innermost box outwards, because a box starts with its own length and so needs
 * its payload first. Numbers go through U32 and U16, which store them big-endian as MP4 requires.
 * No state is kept between calls.
 */
using System.Buffers.Binary;
using System.Text;

namespace Velmora.Tools.Video;

/// <summary>Writes JPEG frames as one motion-JPEG video track in an MP4 file, at a steady frame rate.</summary>
public static class Mp4Writer
{
    public static void Write(string path, IReadOnlyList<byte[]> frames, int width, int height, int framesPerSecond)
    {
        using var file = File.Create(path);
        var ftyp = Box("ftyp", Concat(Ascii("isom"), U32(512), Ascii("isom"), Ascii("iso2"), Ascii("mp41")));
        file.Write(ftyp);

        // The frames lie one after another in the data box; the index points at the first.
        var dataSize = frames.Sum(f => (long)f.Length);
        // The length counts the box's own eight header bytes, so 1000 bytes of frames are written
        // as 1008.
        file.Write(U32((uint)(8 + dataSize)));
        file.Write(Ascii("mdat"));
        // The type box is 28 bytes long, so the first frame starts at byte 36; anything written
        // ahead of the frames must be added here.
        var firstFrame = ftyp.Length + 8;
        foreach (var frame in frames)
        {
            file.Write(frame);
        }

        // The track counts one tick per frame, the movie header counts milliseconds: 30 frames at
        // 12 a second give 30 and 2500.
        var duration = (uint)frames.Count;
        var movieDuration = (uint)(frames.Count * 1000L / framesPerSecond);
        var moov = Box("moov", Concat(
            MovieHeader(movieDuration),
            Box("trak", Concat(
                TrackHeader(movieDuration, width, height),
                Box("mdia", Concat(
                    FullBox("mdhd", 0, Concat(U32(0), U32(0), U32((uint)framesPerSecond), U32(duration), U16(0x55C4), U16(0))),
                    FullBox("hdlr", 0, Concat(U32(0), Ascii("vide"), new byte[12], Ascii("Video\0"))),
                    Box("minf", Concat(
                        FullBox("vmhd", 1, new byte[8]),
                        Box("dinf", FullBox("dref", 0, Concat(U32(1), FullBox("url ", 1, [])))),
                        SampleTable(frames, width, height, firstFrame)))))))));
        file.Write(moov);
    }

    private static byte[] SampleTable(IReadOnlyList<byte[]> frames, int width, int height, long firstFrame)
    {
        var entry = Box("jpeg", Concat(
            new byte[6], U16(1), new byte[16], U16((ushort)width), U16((ushort)height),
            U32(0x00480000), U32(0x00480000), U32(0), U16(1), new byte[32], U16(0x0018), U16(0xFFFF)));
        // JPEG sizes differ, so each is listed in frame order; a player finds a frame by adding
        // the sizes before it to the chunk's offset.
        var sizes = Concat(frames.Select(f => U32((uint)f.Length)).ToArray());
        // All frames form a single chunk, each lasting one tick, so one entry is enough in every
        // table but the sizes.
        return Box("stbl", Concat(
            FullBox("stsd", 0, Concat(U32(1), entry)),
            FullBox("stts", 0, Concat(U32(1), U32((uint)frames.Count), U32(1))),
            FullBox("stsc", 0, Concat(U32(1), U32(1), U32((uint)frames.Count), U32(1))),
            FullBox("stsz", 0, Concat(U32(0), U32((uint)frames.Count), sizes)),
            FullBox("stco", 0, Concat(U32(1), U32((uint)firstFrame)))));
    }

    private static byte[] MovieHeader(uint duration) => FullBox("mvhd", 0, Concat(
        U32(0), U32(0), U32(1000), U32(duration), U32(0x00010000), U16(0x0100), new byte[10], Matrix(),
        new byte[24], U32(2)));

    /// <summary>
    /// Width and height are 16.16 fixed point, hence the shift.
    /// </summary>
    private static byte[] TrackHeader(uint duration, int width, int height) => FullBox("tkhd", 3, Concat(
        U32(0), U32(0), U32(1), U32(0), U32(duration), new byte[8], U16(0), U16(0), U16(0), U16(0), Matrix(),
        U32((uint)width << 16), U32((uint)height << 16)));

    private static byte[] Matrix() => Concat(
        U32(0x00010000), U32(0), U32(0), U32(0), U32(0x00010000), U32(0), U32(0), U32(0), U32(0x40000000));

    /// <summary>
    /// The top byte is the version, kept at zero by the mask; the flags fill the other three.
    /// </summary>
    private static byte[] FullBox(string type, uint flags, byte[] payload) => Box(type, Concat(U32(flags & 0xFFFFFF), payload));

    private static byte[] Box(string type, byte[] payload) => Concat(U32((uint)(8 + payload.Length)), Ascii(type), payload);

    private static byte[] U32(uint value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, value);
        return bytes;
    }

    private static byte[] U16(ushort value)
    {
        var bytes = new byte[2];
        BinaryPrimitives.WriteUInt16BigEndian(bytes, value);
        return bytes;
    }

    private static byte[] Ascii(string text) => Encoding.ASCII.GetBytes(text);

    private static byte[] Concat(params byte[][] parts) => parts.SelectMany(p => p).ToArray();
}
