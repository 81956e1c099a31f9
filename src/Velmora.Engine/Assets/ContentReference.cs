namespace Velmora.Engine.Assets;

/// <summary>One value in a content file that names something else, kept so that all of them can be checked.</summary>
/// <param name="Target">For files, the path under the content root with its extension; for texts, the key.</param>
public sealed record ContentReference(ContentReferenceKind Kind, string Target, SourceMark Mark);

/// <summary>What a content reference names.</summary>
public enum ContentReferenceKind
{
    /// <summary>Another content file, such as a template that one extends.</summary>
    Content,

    /// <summary>A file that is not content: art, a skeleton, a score.</summary>
    Asset,

    /// <summary>A key of the string tables.</summary>
    Text,
}
