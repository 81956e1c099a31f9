using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Dispatch;
using Velmora.Game.Hits.Explosives;

namespace Velmora.Game.Hits.Combinations;

/// <summary>A rocket that turns into a horizontal line blaster where it lands.</summary>
public sealed class RocketHorizontalBlasterCombinationHitSystem(
    ExplosiveItemHitSystem explosiveItemHitSystem, ItemGenerator itemGenerator, SlotHitHandler slotHitHandler,
    RocketHitHandler rocketHitHandler, ExplosiveItemsConfig explosiveItemsConfig, GamePlayData gamePlayData,
    TemporaryItemHit temporaryItemHit)
    : RocketAndExplosiveCombinationHitSystem(explosiveItemHitSystem, itemGenerator, slotHitHandler, rocketHitHandler, gamePlayData, temporaryItemHit)
{
    protected override Item TemporaryItem => explosiveItemsConfig.HorizontalLineBlasterType;

    protected override ExplosiveItemType QueuedType => ExplosiveItemType.HorizontalLineBlaster;
}
