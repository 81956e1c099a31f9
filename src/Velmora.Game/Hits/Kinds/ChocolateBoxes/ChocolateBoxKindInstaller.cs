/*
 * Gives a static item's view the chocolate box strategies for hit, goal hit and layer, after
 * checking that the item is a chocolate box.
 */
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.ChocolateBoxes;

/// <summary>Gives a chocolate box's view its kind's behaviours.</summary>
public sealed class ChocolateBoxKindInstaller : IStaticItemKindInstaller
{
    public void InstallBindings(StaticItemFacade facade, StaticItemData data)
    {
        // Views of other kinds pass through unchanged, keeping whatever strategies they already
        // have.
        if (data.StaticItem.StaticItemType == StaticItemType.ChocolateBox)
        {
            facade.HitStrategy = new ChocolateBoxHitStrategy(facade);
            facade.TargetHitStrategy = new ChocolateBoxTargetHitStrategy(facade);
            facade.LayerStrategy = new ChocolateBoxLayerStrategy(facade);
        }
    }
}
