using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels;

namespace Velmora.Game.Hits.Obstacles;

/// <summary>Takes a hit on the butterfly on an item.</summary>
public sealed class ButterflyHitHandler(DefaultObstacleHit defaultObstacleHit)
{
    // TODO: this kind's own reaction (sound, rocket counter, goal flight, follow-ups); until then the plain hit.
    public void Handle(Int2 coord) => defaultObstacleHit.HitAddOn(coord, TargetItem.Butterfly);
}
