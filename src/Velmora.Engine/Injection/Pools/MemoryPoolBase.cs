namespace Velmora.Engine.Injection.Pools;

/// <summary>
/// Keeps made items for reuse: idle views sit inactive under the pool's group, each with the child container
/// it was made with. The pool grows on demand; it is filled up to its initial size when its container starts.
/// </summary>
public abstract class MemoryPoolBase<TItem> : IMemoryPool, IDisposable
{
    private readonly List<TItem> idle = [];
    private readonly HashSet<object> active = new(ReferenceEqualityComparer.Instance);
    private Func<TItem>? create;
    private IObjectSpawner? spawner;
    private Func<object?>? home;
    private int initialSize;
    private bool disposed;

    private int TotalCount => idle.Count + active.Count;

    public void Despawn(TItem item)
    {
        // Given back twice, or after the pool's container is gone: nothing to do.
        if (disposed || item == null || !active.Remove(item))
        {
            return;
        }

        (item as IPoolItem)?.OnDespawned();
        Park(item);
    }

    void IMemoryPool.Despawn(object item)
    {
        if (item is TItem typed)
        {
            Despawn(typed);
        }
    }

    public void Dispose()
    {
        disposed = true;
        idle.Clear();
        active.Clear();
    }

    /// <summary>Sets up a pool the container has built; views need the spawner, plain objects do not.</summary>
    internal void Configure(Func<TItem> maker, int size, IObjectSpawner? viewSpawner, Func<object?>? group)
    {
        if (size < 0)
        {
            throw new InjectionException($"The pool of {typeof(TItem).Name} cannot have {size} items");
        }

        create = maker;
        initialSize = size;
        spawner = viewSpawner;
        home = group;
    }

    internal void Prefill()
    {
        while (!disposed && TotalCount < initialSize)
        {
            Park(MakeItem());
        }
    }

    internal abstract object SpawnWith(TypedArgument[] arguments);

    protected TItem Take()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        TItem item;
        if (idle.Count > 0)
        {
            item = idle[^1];
            idle.RemoveAt(idle.Count - 1);
        }
        else
        {
            item = MakeItem();
        }

        active.Add(item!);
        spawner?.SetActive(spawner.ObjectOf(item!), true);
        return item;
    }

    private TItem MakeItem()
    {
        var item = (create ?? throw new InjectionException($"The pool of {typeof(TItem).Name} was not made by a container"))();
        // A view destroyed with its scene, or by hand, must never be handed out again.
        spawner?.WhenDestroyed(spawner.ObjectOf(item!), () => Forget(item));
        return item;
    }

    private void Park(TItem item)
    {
        if (spawner != null)
        {
            var target = spawner.ObjectOf(item!);
            spawner.SetActive(target, false);
            spawner.SetParent(target, home?.Invoke());
        }

        idle.Add(item);
    }

    private void Forget(TItem item)
    {
        active.Remove(item!);
        idle.Remove(item);
    }
}
