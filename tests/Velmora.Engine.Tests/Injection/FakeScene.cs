/*
 * Stands in for a scene graph, so that spawning, parenting and destruction by the container can be
 * tested without real game objects. A template is a FakeObject with a Recipe; FakeScene.Copy runs
 * it, hangs the new tree under a parent and remembers it, and ObjectOf later finds the object that
 * holds a given component. Where a parent may be null, Root takes its place. Destroy marks a
 * subtree, runs the callbacks left by WhenDestroyed and unhooks the node from its parent.
 */
namespace Velmora.Engine.Tests.Injection;

/// <summary>An object of the stand-in scene graph: a name, a pose, components and children.</summary>
public sealed class FakeObject(string name, params object[] components)
{
    public string Name { get; } = name;
    public List<object> Components { get; } = [.. components];
    public List<FakeObject> Children { get; } = [];
    public FakeObject? Parent { get; set; }
    public bool Active { get; set; } = true;
    public bool Destroyed { get; set; }
    public bool Awake { get; set; }
    public float LocalX { get; set; }

    /// <summary>How a template is copied: a fresh tree from the same recipe.</summary>
    public Func<FakeObject>? Recipe { get; init; }

    /// <summary>
    /// Returns this object, not the child, so a whole tree can be written as one expression. It
    /// doesn't detach the child from an earlier parent; SetParent does that before calling it.
    /// </summary>
    public FakeObject Add(FakeObject child)
    {
        child.Parent = this;
        Children.Add(child);
        return this;
    }

    /// <summary>
    /// Yields this object first, then each child's subtree in order. The walk is lazy, so code that
    /// may change the tree meanwhile must take a list first, as Destroy does.
    /// </summary>
    public IEnumerable<FakeObject> Tree() => Children.SelectMany(c => c.Tree()).Prepend(this);

    public static FakeObject Template(Func<FakeObject> recipe) => new("template") { Recipe = recipe };
}

/// <summary>The scene side of the container, over <see cref="FakeObject"/>s; components are plain objects.</summary>
public sealed class FakeScene : IObjectSpawner
{
    private readonly Dictionary<FakeObject, List<Action>> onDestroyed = [];
    private readonly List<FakeObject> copies = [];

    public FakeObject Root { get; } = new("root");

    public object Copy(object template, object? parent)
    {
        var source = (FakeObject)template;
        var copy = source.Recipe!();
        copy.LocalX = source.LocalX;
        // Remembered apart from Root, because a copy may hang under an object that is not in
        // Root's tree, and ObjectOf must still find its components.
        copies.Add(copy);
        ((FakeObject?)parent ?? Root).Add(copy);
        return copy;
    }

    public void Wake(object copy)
    {
        foreach (var node in ((FakeObject)copy).Tree())
        {
            node.Awake = true;
        }
    }

    public IReadOnlyList<object> ComponentsOf(object root) => [.. ((FakeObject)root).Tree().SelectMany(o => o.Components)];

    /// <summary>
    /// Takes the first match in tree order, or null. Only an object's own Active flag counts, so an
    /// active child of an inactive parent is found either way.
    /// </summary>
    public object? FindComponent(object root, Type type, bool includeInactive) =>
        ((FakeObject)root).Tree().Where(o => includeInactive || o.Active).SelectMany(o => o.Components)
            .FirstOrDefault(type.IsInstanceOfType);

    public object ObjectOf(object objectOrComponent) =>
        objectOrComponent as FakeObject
        ?? copies.Prepend(Root).SelectMany(c => c.Tree()).First(o => o.Components.Contains(objectOrComponent));

    public void SetActive(object target, bool active) => ((FakeObject)target).Active = active;

    public void SetParent(object target, object? parent)
    {
        var node = (FakeObject)target;
        node.Parent?.Children.Remove(node);
        ((FakeObject?)parent ?? Root).Add(node);
    }

    /// <summary>
    /// A second call with the same name and parent returns the same object, so a test can call it
    /// to look up a group made earlier.
    /// </summary>
    public object Group(string name, object? parent)
    {
        var under = (FakeObject?)parent ?? Root;
        var group = under.Children.FirstOrDefault(c => c.Name == name);
        if (group == null)
        {
            under.Add(group = new FakeObject(name));
        }

        return group;
    }

    public void Destroy(object target)
    {
        var node = (FakeObject)target;
        foreach (var part in node.Tree().ToList())
        {
            part.Destroyed = true;
            // Taking the entry out before running its callbacks means that destroying the same
            // object again won't run them twice.
            if (onDestroyed.Remove(part, out var callbacks))
            {
                callbacks.ForEach(c => c());
            }
        }

        node.Parent?.Children.Remove(node);
    }

    public void WhenDestroyed(object target, Action callback)
    {
        var node = (FakeObject)target;
        if (!onDestroyed.TryGetValue(node, out var callbacks))
        {
            onDestroyed[node] = callbacks = [];
        }

        callbacks.Add(callback);
    }
}
