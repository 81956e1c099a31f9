using Velmora.Game.Board.Config;

namespace Velmora.Game.Hits.Kinds.CannedFish;

/// <summary>A hit on a canned fish pack: three layers, then it throws up to two fish.</summary>
public sealed class CannedFishPackHitHandler : CannedFishThrowHitHandler<CannedFishPackController>
{
    protected override float ThrowDelay(ExplosiveItemsConfig config) => config.cannedFishPackSpawnDelay + config.cannedFishPackHitDelay;
}
