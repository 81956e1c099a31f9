using Velmora.Game.Play.Flow.Seams;

namespace Velmora.Game.Play.Flow.Bindings;

/// <summary>Puts one of the board's systems behind the level flow's seam of the same job.</summary>
public sealed class SystemSeam(Action<Action?> operate) : IChunkHitSystem, IExplosiveItemHitSystem, IGravitySystem,
    IRocketTargetDetectionSystem
{
    public void Operate(Action? callback) => operate(callback);
}
