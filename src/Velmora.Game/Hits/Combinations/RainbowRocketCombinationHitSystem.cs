using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Hits.Combinations;

/// <summary>A rainbow that turns its targets into rockets and fires them.</summary>
public sealed class RainbowRocketCombinationHitSystem : RainbowAndExplosiveCombinationHitSystem
{
    protected override float HitTimeout(ExplosiveItemsConfig config) => config.RainbowRocketHitTimeout;

    protected override (Item Item, ExplosiveItemType Type) NewExplosive(Int2 target, ExplosiveItemsConfig config) =>
        (config.RocketType, ExplosiveItemType.Rocket);

    protected override ExplosiveItemType QueuedType(Int2 target) => ExplosiveItemType.Rocket;
}
