namespace Velmora.Engine.Injection.Pools;

/// <summary>What every pool item is told when it is given back; the spawn call depends on the pool's arguments.</summary>
public interface IPoolItem
{
    void OnDespawned();
}
