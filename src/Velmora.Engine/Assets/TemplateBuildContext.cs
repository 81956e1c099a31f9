namespace Velmora.Engine.Assets;

/// <summary>What a builder sees of one node: its object, and its properties read as typed values.</summary>
public sealed class TemplateBuildContext
{
    private readonly HashSet<string> used = new(StringComparer.OrdinalIgnoreCase);
    private List<Action>? whenWhole;

    internal TemplateBuildContext(TemplateNode node, GameObject gameObject, ContentStore store)
    {
        Node = node;
        GameObject = gameObject;
        Store = store;
    }

    public TemplateNode Node { get; }

    public GameObject GameObject { get; }

    public ContentStore Store { get; }

    /// <summary>The property read as <typeparamref name="T"/>, or the fallback where the node lacks it.</summary>
    public T Get<T>(string key, T fallback, ReferenceAttribute? reference = null) =>
        TryGet<T>(key, out var value, reference) ? value : fallback;

    public bool TryGet<T>(string key, out T value, ReferenceAttribute? reference = null)
    {
        if (!Node.Properties.TryGetValue(key, out var raw))
        {
            value = default!;
            return false;
        }

        used.Add(key);
        value = Store.Convert<T>(raw, reference);
        return true;
    }

    /// <summary>
    /// Runs the step once the node is whole: its children made and the components its file writes on it added with
    /// their values and links, for a builder that reads or changes what those set. A child's steps run before its
    /// parent's, and all before the copy wakes.
    /// </summary>
    public void WhenWhole(Action step) => (whenWhole ??= []).Add(step);

    internal void RunWhenWhole()
    {
        foreach (var step in whenWhole ?? [])
        {
            step();
        }
    }

    internal static string Describe(TemplateNode node) => node.Kind ?? (node.Name.Length > 0 ? node.Name : "node");

    internal void MarkUsed(string key) => used.Add(key);

    internal IEnumerable<KeyValuePair<string, ContentValue>> Unused() =>
        Node.Properties.Where(property => !used.Contains(property.Key));
}
