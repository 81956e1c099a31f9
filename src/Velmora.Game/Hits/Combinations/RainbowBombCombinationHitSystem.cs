using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Hits.Combinations;

/// <summary>A rainbow that turns its targets into bombs and fires them.</summary>
public sealed class RainbowBombCombinationHitSystem : RainbowAndExplosiveCombinationHitSystem
{
    protected override float HitTimeout(ExplosiveItemsConfig config) => config.RainbowBombHitTimeout;

    protected override (Item Item, ExplosiveItemType Type) NewExplosive(Int2 target, ExplosiveItemsConfig config) =>
        (config.BombType, ExplosiveItemType.Bomb);

    protected override ExplosiveItemType QueuedType(Int2 target) => ExplosiveItemType.Bomb;
}
