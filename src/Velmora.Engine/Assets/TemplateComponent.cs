namespace Velmora.Engine.Assets;

/// <summary>A component that a template node carries, by type name, with the fields it sets.</summary>
public sealed class TemplateComponent(string typeName, SourceMark mark)
{
    public string TypeName { get; } = typeName;

    /// <summary>Where the component was first named.</summary>
    public SourceMark Mark { get; } = mark;

    /// <summary>The fields in the order written, base fields first; a derived template's value wins.</summary>
    public IReadOnlyDictionary<string, ContentValue> Fields => FieldMap;

    internal OrderedDictionary<string, ContentValue> FieldMap { get; } = new(StringComparer.OrdinalIgnoreCase);

    internal TemplateComponent Clone()
    {
        var copy = new TemplateComponent(TypeName, Mark);
        foreach (var (key, value) in Fields)
        {
            copy.FieldMap[key] = value;
        }

        return copy;
    }
}
