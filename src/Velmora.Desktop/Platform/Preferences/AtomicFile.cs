namespace Velmora.Desktop.Platform.Preferences;

/// <summary>
/// Replaces a file whole or not at all: the new content goes to a temporary file beside it, reaches the disk,
/// and only then takes the file's name, so a crash at any moment leaves the earlier or the later content. The
/// content it replaces is kept beside it as the previous copy, for a file that the disk itself loses or cuts short.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";
    public const string PreviousSuffix = ".previous";

    /// <summary>The steps of a write, for proving that a stop after any of them leaves a whole file.</summary>
    public enum Stage
    {
        TempOpened,
        TempHalfWritten,
        TempWritten,
        TempOnDisk,
        PreviousKept,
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

        // The content being replaced becomes the previous copy. Between these two moves the file has no content
        // under its name, but the new content is already whole on disk, and a read finishes the move.
        if (File.Exists(path))
        {
            File.Move(path, path + PreviousSuffix, overwrite: true);
            reached?.Invoke(Stage.PreviousKept);
        }

        File.Move(temp, path, overwrite: true);
        reached?.Invoke(Stage.Renamed);
    }

    /// <summary>
    /// The file's content, or none. A temporary left by a write stopped before it reached the disk is dropped; one
    /// left by a write stopped between its two moves is whole, and takes the file's name as that write meant it to.
    /// </summary>
    public static byte[]? Read(string path)
    {
        var temp = path + TempSuffix;
        if (File.Exists(temp))
        {
            if (!File.Exists(path) && File.Exists(path + PreviousSuffix))
            {
                File.Move(temp, path);
            }
            else
            {
                File.Delete(temp);
            }
        }

        return File.Exists(path) ? File.ReadAllBytes(path) : null;
    }

    /// <summary>The content that the file's last write replaced, or none.</summary>
    public static byte[]? ReadPrevious(string path) =>
        File.Exists(path + PreviousSuffix) ? File.ReadAllBytes(path + PreviousSuffix) : null;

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
