using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Board.Entities.Strategies;

/// <summary>
/// The behaviour of a piece that has none of its own: it ignores hits, layers, spawns and hints; at the end of a
/// fall it only calls back, while a goal hit never does (a piece that counts for no goal has nothing to report).
/// </summary>
public sealed class DefaultStrategies
    : IHitStrategy, ITargetHitStrategy, ILayerStrategy, IOnSpawnStrategy, IHintStrategy, IOnGravityFinishedStrategy
{
    public static DefaultStrategies Instance { get; } = new();

    public void Hit(Action? callback)
    {
    }

    public void TargetHit(Action? callback)
    {
    }

    public void SetLayer(int layer)
    {
    }

    public void OnSpawn()
    {
    }

    public void ApplyHint(Int2 keyNode, bool isDirectional, Side direction)
    {
    }

    public void StopHint()
    {
    }

    public void OnGravityFinished(Action? callback) => callback?.Invoke();
}
