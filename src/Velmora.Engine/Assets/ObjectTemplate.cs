namespace Velmora.Engine.Assets;

/// <summary>A template file as the container copies it: each copy is made afresh from the resolved tree.</summary>
public sealed class ObjectTemplate(TemplateInstantiator instantiator, TemplateNode node) : IObjectTemplate
{
    public TemplateNode Node { get; } = node;

    public GameObject Build(Transform parent) => instantiator.Instantiate(Node, parent);
}
