using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Hits.Obstacles;

/// <summary>Takes a hit on a chocolate.</summary>
public sealed class ChocolateHitHandler(DefaultObstacleHit defaultObstacleHit)
{
    // TODO: this kind's own reaction (sound, rocket counter, goal flight, follow-ups); until then the plain hit.
    public void Handle(Int2 coord) => defaultObstacleHit.HitItem(coord);
}
