/*
 * Sets the layer and spawn strategies on a surprise box's facade, and leaves the facade of another
 * kind as it was.
 */
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Board.Records;

namespace Velmora.Game.Hits.Kinds.SurpriseBox;

/// <summary>Gives a surprise box's view its kind's layer display and placing.</summary>
public sealed class SurpriseBoxKindInstaller : IStaticItemKindInstaller
{
    public void InstallBindings(StaticItemFacade facade, StaticItemData data)
    {
        if (data.StaticItem.StaticItemType == StaticItemType.SurpriseBox)
        {
            // It accepts layers 1 to 5: 5 plays idle_5, while 3 plays transition_4_to_3 and queues
            // idle_3.
            facade.LayerStrategy = new SurpriseBoxLayerStrategy(facade);
            facade.OnSpawnStrategy = new SurpriseBoxOnSpawnStrategy();
        }
    }
}
