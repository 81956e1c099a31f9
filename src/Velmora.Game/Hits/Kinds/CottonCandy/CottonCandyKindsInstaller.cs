using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.CottonCandy;

/// <summary>Gives the views of cotton candy pieces and their makers their kind's behaviours.</summary>
public sealed class CottonCandyKindsInstaller : IStaticItemKindInstaller
{
    public void InstallBindings(StaticItemFacade facade, StaticItemData data)
    {
        switch (data.StaticItem.StaticItemType)
        {
            case StaticItemType.CottonCandy:
                facade.HitStrategy = new SudsHitStrategy(facade);
                facade.TargetHitStrategy = new SudsTargetHitStrategy(facade);
                // One look: the display shows nothing, so that the spawn's clips are not cut short.
                facade.LayerStrategy = new DefaultLayerStrategy();
                facade.OnSpawnStrategy = new SudsOnSpawnStrategy(facade);
                break;
            case StaticItemType.SudsMaker:
                facade.HitStrategy = new SudsMakerHitStrategy(facade);
                facade.LayerStrategy = new DefaultLayerStrategy();
                break;
        }
    }
}
