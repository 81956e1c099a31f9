using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Hits.Obstacles;

/// <summary>Takes a hit on an apple basket.</summary>
public sealed class AppleBasketHitHandler(DefaultObstacleHit defaultObstacleHit)
{
    // TODO: this kind's own reaction (sound, rocket counter, goal flight, follow-ups); until then the plain hit.
    public void Handle(Int2 coord) => defaultObstacleHit.HitStatic(coord, hitAllLayers: false);
}
