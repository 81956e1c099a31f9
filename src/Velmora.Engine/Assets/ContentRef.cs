namespace Velmora.Engine.Assets;

/// <summary>A link to another content file, read as <typeparamref name="T"/> when it is asked for.</summary>
/// <remarks>Resolved lazily so that files may point at each other; that the file exists is checked on load.</remarks>
/// <param name="Path">The path under the content root, without the extension.</param>
public readonly record struct ContentRef<T>(string Path)
    where T : notnull
{
    public T Resolve(ContentStore store) => store.Load<T>(Path);

    public override string ToString() => Path;
}
