/*
 * Puts real files on disk and opens a ContentStore over them once the constructor's table is
 * written. Later calls to Write change files beneath the open store, and Dispose deletes
 * everything.
 */
namespace Velmora.Engine.Tests.Assets;

/// <summary>A content folder named "data" in a temporary place, written from a table of paths and texts.</summary>
public sealed class ContentFolder : IDisposable
{
    /// <summary>
    /// The Guid keeps tests that run at the same time apart.
    /// </summary>
    private readonly string parent = Path.Combine(Path.GetTempPath(), "content-" + Guid.NewGuid().ToString("N"));

    public ContentFolder(params (string Path, string Text)[] files)
    {
        Root = Path.Combine(parent, "data");
        Directory.CreateDirectory(Root);
        foreach (var (path, text) in files)
        {
            Write(path, text);
        }

        Store = new ContentStore(Root);
    }

    public string Root { get; }

    public ContentStore Store { get; }

    public void Write(string path, string text)
    {
        var full = Path.Combine(Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    public void Dispose() => Directory.Delete(parent, recursive: true);
}
