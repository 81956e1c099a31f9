using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.CannedFish;

/// <summary>Gives a fish pack's view its kind's behaviours: leaving, the layer display, and the controller of its throw.</summary>
public sealed class CannedFishPackStaticItemInstaller()
    : CannedFishThrowStaticItemInstaller<CannedFishPackController>(StaticItemType.CannedFishPack)
{
    protected override IHitStrategy HitStrategy(StaticItemFacade facade, StaticItemData data) => new CannedFishPackHitStrategy(facade);

    protected override ILayerStrategy LayerStrategy(StaticItemFacade facade, StaticItemData data) =>
        new CannedFishPackLayerStrategy(facade);
}
