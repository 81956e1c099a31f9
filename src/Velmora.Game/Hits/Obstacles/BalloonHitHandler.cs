using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Hits.Obstacles;

/// <summary>Takes a hit on a balloon.</summary>
public sealed class BalloonHitHandler(DefaultObstacleHit defaultObstacleHit)
{
    // TODO: this kind's own reaction (sound, rocket counter, goal flight, follow-ups); until then the plain hit.
    public void Handle(Int2 coord, bool isChunkHit) => defaultObstacleHit.HitStatic(coord, hitAllLayers: false);
}
