using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Hits.Obstacles;

/// <summary>Takes an explosion on an ivy.</summary>
public sealed class IvyHitHandler(DefaultObstacleHit defaultObstacleHit)
{
    // TODO: this kind's own reaction (sound, rocket counter, goal flight, follow-ups); until then the plain hit.
    public void Handle(Int2 coord, bool hitAllLayers) => defaultObstacleHit.HitStatic(coord, hitAllLayers);
}
