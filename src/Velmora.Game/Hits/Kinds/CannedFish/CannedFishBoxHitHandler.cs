using Velmora.Game.Board.Config;

namespace Velmora.Game.Hits.Kinds.CannedFish;

/// <summary>A hit on a canned fish box: four layers, then it throws up to two fish packs.</summary>
public sealed class CannedFishBoxHitHandler : CannedFishThrowHitHandler<CannedFishBoxController>
{
    protected override float ThrowDelay(ExplosiveItemsConfig config) => config.cannedFishBoxSpawnDelay + config.cannedFishBoxHitDelay;
}
