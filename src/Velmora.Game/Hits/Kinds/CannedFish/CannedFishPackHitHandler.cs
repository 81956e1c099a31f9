using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Play.Flow;

namespace Velmora.Game.Hits.Kinds.CannedFish;

/// <summary>A hit on a fish pack: three layers, then it throws up to two fish.</summary>
public sealed class CannedFishPackHitHandler(
    Inventory inventory, GamePlayData gamePlayData, HitTimeoutHandler hitTimeoutHandler, ExplosiveItemsConfig explosiveItemsConfig)
    : CannedFishThrowHitHandler(inventory, gamePlayData, hitTimeoutHandler)
{
    protected override float ThrowDelay => explosiveItemsConfig.cannedFishPackSpawnDelay + explosiveItemsConfig.cannedFishPackHitDelay;

    protected override bool Throw(StaticItemFacade facade, Action callback)
    {
        if (facade.GetComponent<CannedFishPackController>() is not { } controller)
        {
            return false;
        }

        controller.SpawnCannedFish(callback);
        return true;
    }
}
