/*
 * Holds a scene node's components and decides when they are active, while the pose and the tree
 * links live in its Transform. An object's effective activity is cached and recomputed from its
 * own flag and its parent's, and each change is passed first to its components and then down to
 * its children. Destruction takes two steps: Destroy only marks and queues the object, and the
 * frame loop calls DestroyNow at the end of the frame. A scene being torn down calls DestroyNow on
 * its roots directly.
 */
namespace Velmora.Engine.Scenes;

/// <summary>A thing in a scene: a name, a pose, children, and the components that give it behaviour.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    /// <summary>
    /// Starts false, so the refresh that ends the constructor counts as a change when the object
    /// comes up active.
    /// </summary>
    private bool _activeInHierarchy;

    /// <summary>Makes an object at the root of the game's active scene.</summary>
    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        Runtime = GameRuntime.Current ?? throw new InvalidOperationException("Objects are made inside a running game");
        Name = name;
        Transform = new Transform(this);
        if (parent is null)
        {
            Scene = Runtime.Scenes.ActiveScene;
            Scene.AddRoot(this);
        }
        else
        {
            Transform.SetParent(parent, keepWorld: false);
        }

        RefreshActive();
    }

    public GameRuntime Runtime { get; }

    public string Name { get; set; }

    public Transform Transform { get; }

    public Scene? Scene { get; private set; }

    public GameObject? Parent => Transform.Parent?.GameObject;

    /// <summary>
    /// A lazy view of the live child list; copy it before a loop that moves or destroys children.
    /// </summary>
    public IEnumerable<GameObject> Children => Transform.Children.Select(child => child.GameObject);

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>Destroy was called; the object still exists until the end of the frame.</summary>
    public bool IsDestroying { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Raised once, when the object is really destroyed at the end of the frame.</summary>
    public event Action<GameObject>? Destroyed;

    public void SetActive(bool active)
    {
        // Under an inactive parent the new value is only stored: RefreshActive still computes
        // false, and the components wake once the parent does.
        if (_activeSelf == active)
        {
            return;
        }

        _activeSelf = active;
        RefreshActive();
    }

    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Attaches a component made elsewhere (for example by the container, already injected).</summary>
    public Component AddComponent(Component component)
    {
        // An object that is only marked for destruction still accepts components; the refusal
        // begins once DestroyNow has finished with it.
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        component.Attach(this);
        // Listed before activation, so code that runs in Activate can already find the component
        // through GetComponent. On an inactive object, activation waits for RefreshActive.
        _components.Add(component);
        if (_activeInHierarchy)
        {
            component.Activate();
        }

        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public T GetRequiredComponent<T>()
        where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"{Name} has no {typeof(T).Name}");

    /// <summary>
    /// Reads the live list as it is enumerated, so copy the result before a loop that adds or
    /// removes components here.
    /// </summary>
    public IEnumerable<T> GetComponents<T>()
        where T : class => _components.Where(c => !c.IsDestroyed).OfType<T>();

    /// <summary>The first match on this object or below it, depth first in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GetComponentsInChildren<T>(includeInactive).FirstOrDefault();

    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // An inactive object has no active descendants, so the whole branch can be skipped.
        if (!includeInactive && !_activeInHierarchy)
        {
            yield break;
        }

        foreach (var component in GetComponents<T>())
        {
            yield return component;
        }

        foreach (var child in Transform.Children.ToArray())
        {
            foreach (var match in child.GameObject.GetComponentsInChildren<T>(includeInactive))
            {
                yield return match;
            }
        }
    }

    /// <summary>
    /// The search begins with this object itself, and the nearest match wins, whether or not its
    /// object is active.
    /// </summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var current = this; current is not null; current = current.Parent)
        {
            if (current.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The named child, or a path of names separated by '/'.</summary>
    public GameObject? Find(string path) => Transform.Find(path)?.GameObject;

    /// <summary>This object and every one below it, depth first.</summary>
    public IEnumerable<GameObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in Transform.Children.ToArray())
        {
            foreach (var descendant in child.GameObject.SelfAndDescendants())
            {
                yield return descendant;
            }
        }
    }

    /// <summary>Removes the object and everything below it at the end of this frame.</summary>
    public void Destroy()
    {
        if (IsDestroying)
        {
            return;
        }

        // Marks this object alone; its descendants are flagged only when DestroyNow reaches them.
        IsDestroying = true;
        Runtime.Loop.QueueDestroy(this);
    }

    /// <summary>Keeps the object when the scenes around it are unloaded.</summary>
    public void DontDestroyOnLoad()
    {
        if (Parent is not null)
        {
            Transform.SetParent(null);
        }

        // Must come before Scene is reassigned, because the old scene's root list is found through
        // it. Left in that list, the object would be destroyed with the old scene.
        DetachFromOwner();
        Scene = Runtime.Scenes.PersistentScene;
        Scene.AddRoot(this);
        foreach (var descendant in SelfAndDescendants())
        {
            descendant.Scene = Scene;
        }
    }

    public override string ToString() => Name;

    internal void DestroyNow()
    {
        // A child queued in the same frame as its parent may already have gone with it, so a
        // second call does nothing.
        if (IsDestroyed)
        {
            return;
        }

        // Children go first, over a copy, because each one detaches itself from this Transform.
        foreach (var child in Transform.Children.ToArray())
        {
            child.GameObject.DestroyNow();
        }

        if (_activeInHierarchy)
        {
            _activeInHierarchy = false;
            // All components are deactivated before the first is destroyed.
            foreach (var component in _components.ToArray())
            {
                component.Deactivate();
            }
        }

        foreach (var component in _components.ToArray())
        {
            component.DestroyNow();
        }

        IsDestroyed = true;
        IsDestroying = true;
        // Reads both the parent and Scene, so it has to run before they are cleared.
        DetachFromOwner();
        Transform.ClearParent();
        Scene = null;
        try
        {
            // A throwing handler is reported here, so the rest of the destruction queue still
            // runs.
            Destroyed?.Invoke(this);
        }
        catch (Exception error)
        {
            Runtime.ReportError(error, $"destroying {Name}");
        }

        Destroyed = null;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void DetachFromOwner()
    {
        if (Transform.Parent is { } parent)
        {
            parent.RemoveChild(Transform);
        }
        else
        {
            Scene?.RemoveRoot(this);
        }
    }

    internal void AdoptScene(Scene? scene)
    {
        foreach (var descendant in SelfAndDescendants())
        {
            descendant.Scene = scene;
        }
    }

    internal void ParentChanged() => RefreshActive();

    private void RefreshActive()
    {
        // A root counts as having an active parent. With its own flag true under an inactive
        // parent, the result is false.
        var active = _activeSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? true);
        // Children depend on this object only through this value, so if it is unchanged the
        // subtree needs no visit.
        if (active == _activeInHierarchy)
        {
            return;
        }

        _activeInHierarchy = active;
        // The copy lets callbacks add or remove components. One added during activation is
        // activated by AddComponent and is not in the copy, so this loop doesn't activate it
        // again.
        foreach (var component in _components.ToArray())
        {
            if (active)
            {
                component.Activate();
            }
            else
            {
                component.Deactivate();
            }
        }

        foreach (var child in Transform.Children.ToArray())
        {
            child.GameObject.RefreshActive();
        }
    }
}
