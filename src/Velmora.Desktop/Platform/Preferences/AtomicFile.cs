namespace Velmora.Desktop.Platform.Preferences;

/// <summary>
/// Replaces a file whole or not at all: the new content goes to a temporary file beside it, reaches the disk,
/// and only then takes the file's name, so a crash at any moment leaves the earlier or the later content.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>The steps of a write, for proving that a stop after any of them leaves a whole file.</summary>
    public enum Stage
    {
        TempOpened,
        TempHalfWritten,
        TempWritten,
        TempOnDisk,
        Renamed,
    }

    public static void Write(string path, ReadOnlySpan<byte> content, Action<Stage>? reached = null)
    {
        var temp = path + TempSuffix;
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            reached?.Invoke(Stage.TempOpened);
            var half = content.Length / 2;
            stream.Write(content[..half]);
            stream.Flush();
            reached?.Invoke(Stage.TempHalfWritten);
            stream.Write(content[half..]);
            reached?.Invoke(Stage.TempWritten);

            // Through the operating system's cache to the device, or a power cut could leave a named empty file.
            stream.Flush(flushToDisk: true);
            reached?.Invoke(Stage.TempOnDisk);
        }

        File.Move(temp, path, overwrite: true);
        reached?.Invoke(Stage.Renamed);
    }

    /// <summary>The file's content, or none; a temporary left by a stopped write is dropped.</summary>
    public static byte[]? Read(string path)
    {
        var temp = path + TempSuffix;
        if (File.Exists(temp))
        {
            File.Delete(temp);
        }

        return File.Exists(path) ? File.ReadAllBytes(path) : null;
    }

    /// <summary>Moves an unreadable file aside under a new name, to be looked at and never overwritten.</summary>
    public static string SetAside(string path, TimeProvider clock)
    {
        var stamp = clock.GetUtcNow().ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{path}.unreadable-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{path}.unreadable-{stamp}-{n}";
        }

        File.Move(path, aside);
        return aside;
    }
}
