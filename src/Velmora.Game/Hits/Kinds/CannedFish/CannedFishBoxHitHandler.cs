using Velmora.Game.Board.Config;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Play.Flow;

namespace Velmora.Game.Hits.Kinds.CannedFish;

/// <summary>A hit on a canned fish box: four layers, then it throws up to two fish packs.</summary>
public sealed class CannedFishBoxHitHandler(
    Inventory inventory, GamePlayData gamePlayData, HitTimeoutHandler hitTimeoutHandler, ExplosiveItemsConfig explosiveItemsConfig,
    CannedFishBoxController controller)
    : CannedFishThrowerHitHandler(inventory, gamePlayData, hitTimeoutHandler, controller, maxLayer: 4)
{
    protected override float ThrowDelay => explosiveItemsConfig.cannedFishBoxSpawnDelay + explosiveItemsConfig.cannedFishBoxHitDelay;
}
