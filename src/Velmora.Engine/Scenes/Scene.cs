namespace Velmora.Engine.Scenes;

/// <summary>A loaded scene: its root objects, and whatever its composition root hangs on it.</summary>
public sealed class Scene(string name)
{
    private readonly List<GameObject> _roots = [];
    private readonly Dictionary<Type, object> _services = [];

    public string Name { get; } = name;

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Something the scene owns for its lifetime, such as its container, looked up by type.</summary>
    public void Set<T>(T service)
        where T : class => _services[typeof(T)] = service;

    public T? Get<T>()
        where T : class => _services.TryGetValue(typeof(T), out var service) ? (T)service : null;

    /// <summary>Every object of the scene, depth first in sibling order.</summary>
    public IEnumerable<GameObject> AllObjects() => _roots.ToArray().SelectMany(root => root.SelfAndDescendants());

    public T? FindComponent<T>(bool includeInactive = false)
        where T : class => FindComponents<T>(includeInactive).FirstOrDefault();

    public IEnumerable<T> FindComponents<T>(bool includeInactive = false)
        where T : class => _roots.ToArray().SelectMany(root => root.GetComponentsInChildren<T>(includeInactive));

    internal void AddRoot(GameObject gameObject)
    {
        gameObject.AdoptScene(this);
        if (!_roots.Contains(gameObject))
        {
            _roots.Add(gameObject);
        }
    }

    internal void RemoveRoot(GameObject gameObject) => _roots.Remove(gameObject);

    internal int IndexOfRoot(GameObject gameObject) => _roots.IndexOf(gameObject);

    internal void MoveRoot(GameObject gameObject, int index)
    {
        if (_roots.Remove(gameObject))
        {
            _roots.Insert(Math.Clamp(index, 0, _roots.Count), gameObject);
        }
    }

    internal void DestroyAll()
    {
        foreach (var root in _roots.ToArray())
        {
            root.DestroyNow();
        }

        _roots.Clear();
        foreach (var service in _services.Values.OfType<IDisposable>())
        {
            service.Dispose();
        }

        _services.Clear();
    }
}
