namespace Velmora.Engine.Assets;

/// <summary>Makes what a kind of template node stands for ("text", "row", "button") on the node's object.</summary>
/// <remarks>
/// It reads the node's properties through the context, which converts them and marks them used: a property that no
/// builder reads is reported as an unknown key, so a misspelt one in a file never passes silently.
/// </remarks>
public interface ITemplateBuilder
{
    void Build(TemplateBuildContext context);
}
