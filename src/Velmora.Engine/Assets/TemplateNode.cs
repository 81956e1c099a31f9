namespace Velmora.Engine.Assets;

/// <summary>One node of a resolved template: what it is, what it sets, what it carries and what it holds.</summary>
/// <remarks>Built by the store and shared between all who load the template: read it, never change it.</remarks>
public sealed class TemplateNode(string name, SourceMark mark)
{
    public string Name { get; internal set; } = name;

    /// <summary>What the scene layer builds for it, such as "text" or "row"; null for a plain object.</summary>
    public string? Kind { get; internal set; }

    /// <summary>Where the node was last written: the derived template, where it overrides.</summary>
    public SourceMark Mark { get; internal set; } = mark;

    /// <summary>The properties in the order written, base ones first; a derived template's value wins.</summary>
    public IReadOnlyDictionary<string, ContentValue> Properties => PropertyMap;

    public IReadOnlyList<TemplateComponent> Components => ComponentList;

    public IReadOnlyList<TemplateNode> Children => ChildList;

    internal OrderedDictionary<string, ContentValue> PropertyMap { get; } = new(StringComparer.OrdinalIgnoreCase);

    internal List<TemplateComponent> ComponentList { get; } = [];

    internal List<TemplateNode> ChildList { get; } = [];

    /// <summary>The node of this name in this subtree, itself included, in depth-first order.</summary>
    public TemplateNode? Find(string name)
    {
        if (Name == name)
        {
            return this;
        }

        foreach (var child in Children)
        {
            if (child.Find(name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The named node, or a fault at the place that asked for it.</summary>
    public TemplateNode Find(string name, SourceMark from) =>
        Find(name) ?? throw new ContentException(from, $"no child named '{name}' in {Name}");

    internal TemplateNode Clone()
    {
        var copy = new TemplateNode(Name, Mark) { Kind = Kind };
        foreach (var (key, value) in Properties)
        {
            copy.PropertyMap[key] = value;
        }

        copy.ComponentList.AddRange(ComponentList.Select(component => component.Clone()));
        copy.ChildList.AddRange(ChildList.Select(child => child.Clone()));
        return copy;
    }
}
