namespace Velmora.Engine.Injection.Pools;

/// <summary>A pool whose items are spawned with no argument; a game pool derives from it in one line.</summary>
public class MemoryPool<TItem> : MemoryPoolBase<TItem>
{
    public TItem Spawn()
    {
        var item = Take();
        (item as IPoolable)?.OnSpawned(this);
        return item;
    }

    internal override object SpawnWith(TypedArgument[] arguments) => Spawn()!;
}

/// <summary>A pool whose items are spawned with one argument; a game pool derives from it in one line.</summary>
public class MemoryPool<T1, TItem> : MemoryPoolBase<TItem>
{
    public TItem Spawn(T1 arg1)
    {
        var item = Take();
        (item as IPoolable<T1>)?.OnSpawned(arg1, this);
        return item;
    }

    internal override object SpawnWith(TypedArgument[] arguments) => Spawn((T1)arguments[0].Value!)!;
}

/// <summary>A pool whose items are spawned with 2 arguments; a game pool derives from it in one line.</summary>
public class MemoryPool<T1, T2, TItem> : MemoryPoolBase<TItem>
{
    public TItem Spawn(T1 arg1, T2 arg2)
    {
        var item = Take();
        (item as IPoolable<T1, T2>)?.OnSpawned(arg1, arg2, this);
        return item;
    }

    internal override object SpawnWith(TypedArgument[] arguments) => Spawn((T1)arguments[0].Value!, (T2)arguments[1].Value!)!;
}

/// <summary>A pool whose items are spawned with 3 arguments; a game pool derives from it in one line.</summary>
public class MemoryPool<T1, T2, T3, TItem> : MemoryPoolBase<TItem>
{
    public TItem Spawn(T1 arg1, T2 arg2, T3 arg3)
    {
        var item = Take();
        (item as IPoolable<T1, T2, T3>)?.OnSpawned(arg1, arg2, arg3, this);
        return item;
    }

    internal override object SpawnWith(TypedArgument[] arguments) => Spawn((T1)arguments[0].Value!, (T2)arguments[1].Value!, (T3)arguments[2].Value!)!;
}
