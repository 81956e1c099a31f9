namespace Velmora.Engine.Injection.Pools;

/// <summary>A pool as its items see it: what they give themselves back to.</summary>
public interface IMemoryPool
{
    /// <summary>Takes an item back; an item that is not out, or a pool that is gone, ignores it.</summary>
    void Despawn(object item);
}
