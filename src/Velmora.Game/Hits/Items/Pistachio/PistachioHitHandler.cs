using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels;

namespace Velmora.Game.Hits.Items.Pistachio;

/// <summary>A pistachio under an explosion: up to three layers, one per hit.</summary>
public sealed class PistachioHitHandler(LayeredItemHit layeredItemHit)
{
    public void Handle(Int2 coord) => layeredItemHit.Hit(coord, TargetItem.Pistachio, maxLayer: 3);
}
