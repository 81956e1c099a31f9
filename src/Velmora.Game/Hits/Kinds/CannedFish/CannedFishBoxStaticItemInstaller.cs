using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.CannedFish;

/// <summary>Gives a fish box's view its kind's behaviours: leaving, the layer display, and the controller of its throw.</summary>
public sealed class CannedFishBoxStaticItemInstaller()
    : CannedFishThrowStaticItemInstaller<CannedFishBoxController>(StaticItemType.CannedFishBox)
{
    protected override IHitStrategy HitStrategy(StaticItemFacade facade, StaticItemData data) => new CannedFishBoxHitStrategy(facade);

    protected override ILayerStrategy LayerStrategy(StaticItemFacade facade, StaticItemData data) =>
        new CannedFishBoxLayerStrategy(facade);
}
