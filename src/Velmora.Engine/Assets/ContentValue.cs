using YamlDotNet.RepresentationModel;

namespace Velmora.Engine.Assets;

/// <summary>A value of a content file whose type is not known yet, with the file it came from.</summary>
/// <remarks>Template properties and component fields are kept so until the object that takes them is known.</remarks>
/// <param name="key">The key that the value stands under in a map, for faults that concern the key.</param>
public sealed class ContentValue(YamlNode node, string file, YamlNode? key = null)
{
    public YamlNode Node { get; } = node;

    public string File { get; } = file;

    public SourceMark Mark => MarkOf(Node, File);

    /// <summary>Where the key of the value is written, or the value itself where it has none.</summary>
    public SourceMark KeyMark => MarkOf(key ?? Node, File);

    /// <summary>The text of a scalar; null for a list or a map.</summary>
    public string? Scalar => Node is YamlScalarNode scalar ? scalar.Value : null;

    public override string ToString() => Scalar ?? Node.ToString();

    internal static SourceMark MarkOf(YamlNode node, string file) =>
        new(file, (int)node.Start.Line, (int)node.Start.Column);
}
