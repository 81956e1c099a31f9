using System.Text;

namespace Velmora.Desktop.Platform.Analytics;

/// <summary>
/// A file of one JSON document a line, bounded in size: when a line would take it past its limit, the file moves
/// to "name.1" (the older one goes) and a new one starts, so a long-running profile never fills the disk.
/// </summary>
public sealed class JsonLinesFile(string path, long maxBytes)
{
    private readonly Lock _lock = new();

    public string Path { get; } = path;

    public string RotatedPath => Path + ".1";

    public long MaxBytes { get; } = maxBytes;

    public void Append(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        lock (_lock)
        {
            var info = new FileInfo(Path);
            if (info.Exists && info.Length > 0 && info.Length + bytes.Length > MaxBytes)
            {
                File.Move(Path, RotatedPath, overwrite: true);
            }

            using var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
            stream.Write(bytes);
        }
    }

    /// <summary>The lines kept, oldest first, the rotated file's too.</summary>
    public IReadOnlyList<string> ReadAll()
    {
        lock (_lock)
        {
            var lines = new List<string>();
            foreach (var file in new[] { RotatedPath, Path })
            {
                if (File.Exists(file))
                {
                    lines.AddRange(File.ReadAllLines(file).Where(line => line.Length > 0));
                }
            }

            return lines;
        }
    }
}
