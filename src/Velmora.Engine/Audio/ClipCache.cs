using System.Runtime.InteropServices;

namespace Velmora.Engine.Audio;

/// <summary>
/// Rendered clips kept on disk as raw samples. A file's name carries a hash of its score's text and of this build of
/// the engine, so a changed score or a changed renderer never reads an old sound back; keeping them is best effort.
/// </summary>
internal static class ClipCache
{
    private const string Extension = ".pcm";

    private static readonly string Build = typeof(ClipCache).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    public static string FileName(string name, string scoreText)
    {
        var hash = 14695981039346656037ul;
        foreach (var c in Build + "\n" + scoreText)
        {
            hash = (hash ^ c) * 1099511628211ul;
        }

        return $"{name.Replace('/', '~')}-{hash:x16}{Extension}";
    }

    // Written beside and then moved into place, so a run stopped halfway never leaves a short file under the name.
    public static void Write(string path, ReadOnlySpan<float> samples)
    {
        var temporary = path + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".part";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(MemoryMarshal.AsBytes(samples));
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
        }
    }

    /// <summary>Removes the clips of earlier scores and builds, and leftovers of stopped writes.</summary>
    public static void RemoveAllBut(string folder, IEnumerable<string> keep)
    {
        if (!Directory.Exists(folder))
        {
            return;
        }

        var wanted = keep.ToHashSet(StringComparer.Ordinal);
        foreach (var path in Directory.EnumerateFiles(folder))
        {
            if (!wanted.Contains(Path.GetFileName(path)) && (path.EndsWith(Extension, StringComparison.Ordinal)
                || path.EndsWith(".part", StringComparison.Ordinal)))
            {
                TryDelete(path);
            }
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next run to remove.
        }
    }
}
