using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Play.Flow;

namespace Velmora.Game.Hits.Kinds.CannedFish;

/// <summary>A hit on a canned fish box: four layers, then it throws up to two fish packs.</summary>
public sealed class CannedFishBoxHitHandler(
    Inventory inventory, GamePlayData gamePlayData, HitTimeoutHandler hitTimeoutHandler, ExplosiveItemsConfig explosiveItemsConfig)
    : CannedFishThrowHitHandler(inventory, gamePlayData, hitTimeoutHandler)
{
    protected override float ThrowDelay => explosiveItemsConfig.cannedFishBoxSpawnDelay + explosiveItemsConfig.cannedFishBoxHitDelay;

    protected override bool Throw(StaticItemFacade facade, Action callback)
    {
        if (facade.GetComponent<CannedFishBoxController>() is not { } controller)
        {
            return false;
        }

        controller.SpawnCannedFishPack(callback);
        return true;
    }
}
