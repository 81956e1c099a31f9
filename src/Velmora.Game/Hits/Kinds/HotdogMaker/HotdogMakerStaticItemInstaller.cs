using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.HotdogMaker;

/// <summary>Gives a hotdog maker's view its kind's behaviours: the end, the goal hit and the layer display.</summary>
public sealed class HotdogMakerStaticItemInstaller : StaticItemKindInstaller
{
    protected override IHitStrategy HitStrategy(StaticItemFacade facade, StaticItemData data) => new HotdogMakerHitStrategy(facade);

    protected override ITargetHitStrategy TargetHitStrategy(StaticItemFacade facade, StaticItemData data) =>
        new HotdogMakerTargetHitStrategy();

    protected override ILayerStrategy LayerStrategy(StaticItemFacade facade, StaticItemData data) =>
        new HotdogMakerLayerStrategy(facade);
}
