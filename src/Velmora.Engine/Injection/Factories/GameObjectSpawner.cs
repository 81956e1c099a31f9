namespace Velmora.Engine.Injection.Factories;

/// <summary>
/// The container's seam over the running game's objects. Copies are built under an inactive holder, so that
/// no component wakes before it is injected; waking moves the copy to its place, keeping its local pose.
/// </summary>
public sealed class GameObjectSpawner : IObjectSpawner
{
    private readonly Dictionary<GameObject, GameObject?> places = [];
    private GameObject? holder;

    public object Copy(object template, object? parent)
    {
        var source = template as IObjectTemplate
            ?? throw new InjectionException($"{template.GetType().Name} is not a template that can be copied");
        var copy = source.Build(Holder().Transform);
        places[copy] = parent == null ? null : (GameObject)ObjectOf(parent);
        return copy;
    }

    public void Wake(object copy)
    {
        var target = (GameObject)copy;
        if (places.Remove(target, out var parent))
        {
            target.Transform.SetParent(parent?.Transform, keepWorld: false);
        }
    }

    public IReadOnlyList<object> ComponentsOf(object root) =>
        [.. ((GameObject)ObjectOf(root)).SelfAndDescendants().SelectMany(o => o.Components)];

    public object? FindComponent(object root, Type type, bool includeInactive)
    {
        // An object waiting to wake sits under the inactive holder: it counts as active for this search.
        var waiting = places.ContainsKey((GameObject)ObjectOf(root));
        foreach (var target in ((GameObject)ObjectOf(root)).SelfAndDescendants())
        {
            if (!includeInactive && !waiting && !target.ActiveInHierarchy)
            {
                continue;
            }

            var found = target.Components.FirstOrDefault(c => type.IsInstanceOfType(c) && !c.IsDestroyed);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public object ObjectOf(object objectOrComponent) => objectOrComponent switch
    {
        GameObject target => target,
        Component component => component.GameObject,
        _ => throw new InjectionException($"{objectOrComponent.GetType().Name} is not in the scene"),
    };

    public void SetActive(object target, bool active) => ((GameObject)ObjectOf(target)).SetActive(active);

    public void SetParent(object target, object? parent) =>
        ((GameObject)ObjectOf(target)).Transform.SetParent(
            parent == null ? null : ((GameObject)ObjectOf(parent)).Transform, keepWorld: false);

    public object Group(string name, object? parent)
    {
        var under = parent == null ? null : (GameObject)ObjectOf(parent);
        var siblings = under?.Children ?? GameRuntime.Current!.Scenes.ActiveScene.Roots;
        return siblings.FirstOrDefault(o => o.Name == name && !o.IsDestroying) ?? new GameObject(name, under?.Transform);
    }

    public void Destroy(object target)
    {
        var gone = (GameObject)ObjectOf(target);
        places.Remove(gone);
        gone.Destroy();
    }

    public void WhenDestroyed(object target, Action callback) =>
        ((GameObject)ObjectOf(target)).Destroyed += _ => callback();

    private GameObject Holder()
    {
        // One per scene: it goes with the scene it was made in, and is made again in the next.
        if (holder == null || holder.IsDestroying || holder.IsDestroyed
            || holder.Scene != GameRuntime.Current!.Scenes.ActiveScene)
        {
            holder = new GameObject("(copies waiting to wake)");
            holder.SetActive(false);
        }

        return holder;
    }
}
