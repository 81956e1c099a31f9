using System.Runtime.InteropServices;

namespace Velmora.Engine.Audio;

/// <summary>
/// A clip's samples read back from the file they were kept in, into memory of their own that the collector never
/// scans or moves. A start reads back tens of megabytes of music and effects: as arrays they were large objects, and
/// every few megabytes of them set off a full collection that paused the frames. The memory goes with the clip.
/// </summary>
internal sealed unsafe class KeptSamples
{
    private readonly float* _first;

    private KeptSamples(float* first, int count)
    {
        _first = first;
        Count = count;
    }

    ~KeptSamples() => NativeMemory.Free(_first);

    public int Count { get; }

    public ReadOnlySpan<float> Span => new(_first, Count);

    /// <summary>The samples kept in the file, or null when it holds none or is not whole.</summary>
    public static KeptSamples? TryRead(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            if (file.Length == 0 || file.Length % (2 * sizeof(float)) != 0 || file.Length / sizeof(float) > Array.MaxLength)
            {
                return null;
            }

            var count = (int)(file.Length / sizeof(float));
            var first = (float*)NativeMemory.Alloc((nuint)count, sizeof(float));
            try
            {
                file.ReadExactly(new Span<byte>(first, count * sizeof(float)));
            }
            catch
            {
                NativeMemory.Free(first);
                throw;
            }

            return new KeptSamples(first, count);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
