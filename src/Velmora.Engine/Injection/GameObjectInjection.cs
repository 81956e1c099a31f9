namespace Velmora.Engine.Injection;

/// <summary>Injects scene objects: every component of a hierarchy, and a child container that dies with its object.</summary>
public static class GameObjectInjection
{
    /// <summary>Fills the [Inject] members of every component of the object and its descendants, inactive ones too.</summary>
    public static void InjectGameObject(this Container container, GameObject root, params object[] arguments)
    {
        foreach (var component in root.SelfAndDescendants().SelectMany(o => o.Components).ToList())
        {
            container.Inject(component, arguments);
        }
    }

    /// <summary>A child container that belongs to the object: its factories place products under it, and it is disposed with it.</summary>
    public static Container CreateChildFor(this Container container, GameObject owner)
    {
        var child = container.CreateChild(owner);
        owner.Destroyed += _ => child.Dispose();
        return child;
    }
}
