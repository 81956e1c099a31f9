using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Board.Records;

namespace Velmora.Game.Hits.Kinds.HotdogMaker;

/// <summary>Gives a hotdog maker's view its kind's behaviours: the end, the goal hit and the layer display.</summary>
public sealed class HotdogMakerKindInstaller : IStaticItemKindInstaller
{
    public void InstallBindings(StaticItemFacade facade, StaticItemData data)
    {
        if (data.StaticItem.StaticItemType == StaticItemType.HotdogMaker)
        {
            facade.HitStrategy = new HotdogMakerHitStrategy(facade);
            facade.TargetHitStrategy = new HotdogMakerTargetHitStrategy();
            facade.LayerStrategy = new HotdogMakerLayerStrategy(facade);
        }
    }
}
