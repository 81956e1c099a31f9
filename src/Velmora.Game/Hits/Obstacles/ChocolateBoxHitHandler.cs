using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Hits.Obstacles;

/// <summary>Fills a chocolate box when an opened chocolate lands in it, or clears its chunk when full.</summary>
public sealed class ChocolateBoxHitHandler(DefaultObstacleHit defaultObstacleHit)
{
    // TODO: the chocolate boxes' own filling and chunk clearing; until then the plain hit.
    public void Handle(Int2 coord) => defaultObstacleHit.HitStatic(coord, hitAllLayers: false);
}
