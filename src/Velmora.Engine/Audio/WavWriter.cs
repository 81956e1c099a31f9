/*
 * Builds a 44-byte header, then converts the float samples to little-endian 16-bit integers in one
 * buffer, writing both at the stream's current position and leaving it open.
 */
using System.Buffers.Binary;

namespace Velmora.Engine.Audio;

/// <summary>Writes a clip as a 16-bit stereo WAV file, for tools and for listening to a score outside the game.</summary>
public static class WavWriter
{
    public static void Write(AudioClip clip, Stream stream)
    {
        var samples = clip.Samples;
        var dataBytes = samples.Length * 2;
        Span<byte> header = stackalloc byte[44];
        "RIFF"u8.CopyTo(header);
        // The RIFF size leaves out the file's first 8 bytes: 44 - 8 = 36, plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], 2);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], AudioClip.SampleRate);
        // Bytes per second: two channels of two bytes make 4 per frame.
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], AudioClip.SampleRate * 4);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], 4);
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
        stream.Write(header);

        var buffer = new byte[dataBytes];
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamping before the cast keeps loud samples from wrapping: 1.5 becomes 32767, not a
            // negative value.
            var value = (short)Math.Clamp(MathF.Round(samples[i] * 32767f), -32768f, 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(buffer.AsSpan(i * 2), value);
        }

        stream.Write(buffer);
    }
}
