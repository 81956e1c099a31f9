namespace Velmora.Engine.Injection.Building;

/// <summary>
/// The single instances a container owns that implement life-cycle interfaces, in binding order:
/// built together, initialised, ticked, and disposed in reverse.
/// </summary>
internal sealed class Lifecycle(Container container)
{
    private readonly List<object> initialized = [];
    private readonly List<ITickable> tickables = [];
    private readonly List<IDisposable> disposables = [];
    private readonly List<Action> startups = [];
    private int enrolledBindings;

    /// <summary>Runs once its container has started, and at once when it already has.</summary>
    public void AddStartup(Action startup) => startups.Add(startup);

    public void Start(IReadOnlyList<Binding> bindings)
    {
        var fresh = new List<(Binding Binding, Marker Markers)>();
        for (; enrolledBindings < bindings.Count; enrolledBindings++)
        {
            var binding = bindings[enrolledBindings];
            var markers = binding.IsOwnedSingle ? TypeCache.Get(binding.Concrete).Markers : Marker.None;
            if (markers != Marker.None)
            {
                fresh.Add((binding, markers));
            }
        }

        // Everything is built before the first Initialize, so that no service starts on a half-made neighbour.
        var objects = fresh.Select(f => container.Provide(f.Binding, null)!).ToList();
        for (var i = 0; i < fresh.Count; i++)
        {
            Enrol(objects[i], fresh[i].Markers);
        }

        var pending = startups.ToArray();
        startups.Clear();
        foreach (var startup in pending)
        {
            startup();
        }

        for (var i = 0; i < fresh.Count; i++)
        {
            if (fresh[i].Markers.HasFlag(Marker.Initializable) && !initialized.Contains(objects[i]))
            {
                initialized.Add(objects[i]);
                container.Guard(((IInitializable)objects[i]).Initialize);
            }
        }
    }

    public void Tick()
    {
        for (var i = 0; i < tickables.Count; i++)
        {
            container.Guard(tickables[i], static t => t.Tick());
        }
    }

    public void Dispose()
    {
        for (var i = disposables.Count - 1; i >= 0; i--)
        {
            container.Guard(disposables[i].Dispose);
        }

        disposables.Clear();
        tickables.Clear();
    }

    private void Enrol(object instance, Marker markers)
    {
        // One object bound twice (its own type and its interfaces in two bindings) is still called once.
        if (markers.HasFlag(Marker.Tickable) && !tickables.Contains((ITickable)instance))
        {
            tickables.Add((ITickable)instance);
        }

        if (markers.HasFlag(Marker.Disposable) && !disposables.Contains((IDisposable)instance))
        {
            disposables.Add((IDisposable)instance);
        }
    }
}
