namespace Velmora.Engine.Assets;

/// <summary>Marks a string member (or the strings inside a list or map member) as naming something else.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field | AttributeTargets.Parameter)]
public abstract class ReferenceAttribute(ContentReferenceKind kind, string extension, string folder) : Attribute
{
    public ContentReferenceKind Kind { get; } = kind;

    /// <summary>Added to a path that is written without one, as ".svg".</summary>
    public string Extension { get; } = extension;

    /// <summary>The folder under the content root that the value is named in; empty for the root itself.</summary>
    public string Folder { get; } = folder;
}
