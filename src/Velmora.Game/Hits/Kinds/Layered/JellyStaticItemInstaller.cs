/*
 * Fills the four strategy slots of a jelly's view; hit and layer display also take the record and
 * the inventory, to look for a cherry in the jelly's cell.
 */
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Board.Inventories;

namespace Velmora.Game.Hits.Kinds.Layered;

/// <summary>Gives a jelly's view its kind's behaviours; it counts for no goal of its own.</summary>
public sealed class JellyStaticItemInstaller(Inventory inventory) : IStaticItemKindInstaller
{
    public void InstallBindings(StaticItemFacade facade, StaticItemData data)
    {
        InstallStrategies(facade, data);
    }

    private void InstallStrategies(StaticItemFacade facade, StaticItemData data)
    {
        facade.HitStrategy = new JellyHitStrategy(facade, data, inventory);
        // JellyHitHandler passes TargetItem.None, so its removals play HitStrategy, not this one.
        facade.TargetHitStrategy = DefaultTargetHitStrategy.Instance;
        facade.LayerStrategy = new JellyLayerStrategy(facade, data, inventory);
        facade.OnSpawnStrategy = DefaultOnSpawnStrategy.Instance;
    }
}
