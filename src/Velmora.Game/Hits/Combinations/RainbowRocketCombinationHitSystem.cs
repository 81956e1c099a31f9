using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Explosives;

namespace Velmora.Game.Hits.Combinations;

/// <summary>A rainbow that turns its targets into rockets and fires them.</summary>
public sealed class RainbowRocketCombinationHitSystem(
    Inventory inventory, ExplosiveItemHitSystem explosiveItemHitSystem, ItemGenerator itemGenerator, RainbowHitHandler rainbowHitHandler,
    GamePlayData gamePlayData, ExplosiveItemsConfig explosiveItemsConfig)
    : RainbowAndExplosiveCombinationHitSystem(inventory, explosiveItemHitSystem, itemGenerator, rainbowHitHandler, gamePlayData)
{
    protected override float HitTimeout => explosiveItemsConfig.RainbowRocketHitTimeout;

    protected override (Item Item, ExplosiveItemType Type) NewExplosive(Int2 target) => (explosiveItemsConfig.RocketType, ExplosiveItemType.Rocket);

    protected override ExplosiveItemType QueuedType(Int2 target) => ExplosiveItemType.Rocket;
}
