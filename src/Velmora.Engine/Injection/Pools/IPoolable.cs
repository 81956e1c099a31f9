namespace Velmora.Engine.Injection.Pools;

/// <summary>An item of a pool, told when it is taken (with the spawn arguments) and when it is given back.</summary>
public interface IPoolable : IPoolItem
{
    void OnSpawned(IMemoryPool pool);
}

/// <summary>An item of a pool, told when it is taken (with the spawn arguments) and when it is given back.</summary>
public interface IPoolable<T1> : IPoolItem
{
    void OnSpawned(T1 arg1, IMemoryPool pool);
}

/// <summary>An item of a pool, told when it is taken (with the spawn arguments) and when it is given back.</summary>
public interface IPoolable<T1, T2> : IPoolItem
{
    void OnSpawned(T1 arg1, T2 arg2, IMemoryPool pool);
}

/// <summary>An item of a pool, told when it is taken (with the spawn arguments) and when it is given back.</summary>
public interface IPoolable<T1, T2, T3> : IPoolItem
{
    void OnSpawned(T1 arg1, T2 arg2, T3 arg3, IMemoryPool pool);
}
