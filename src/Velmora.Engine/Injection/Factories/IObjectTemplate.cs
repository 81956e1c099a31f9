namespace Velmora.Engine.Injection.Factories;

/// <summary>Something the scene spawner can copy: it builds a fresh object, with the template's local pose, under a parent.</summary>
public interface IObjectTemplate
{
    GameObject Build(Transform parent);
}
