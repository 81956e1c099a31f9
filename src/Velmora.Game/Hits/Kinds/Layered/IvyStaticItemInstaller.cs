/*
 * Fills the four strategy slots of an ivy's view: three get strategies made for that view, the
 * spawn slot a shared default.
 */
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.Layered;

/// <summary>Gives an ivy's view its kind's behaviours.</summary>
public sealed class IvyStaticItemInstaller : IStaticItemKindInstaller
{
    public void InstallBindings(StaticItemFacade facade, StaticItemData data)
    {
        InstallStrategies(facade, data);
    }

    private static void InstallStrategies(StaticItemFacade facade, StaticItemData data)
    {
        facade.HitStrategy = new IvyHitStrategy(facade);
        // Played in place of HitStrategy when the ivy goal is still open as the last layer goes.
        facade.TargetHitStrategy = new IvyTargetHitStrategy(facade);
        facade.LayerStrategy = new IvyLayerStrategy(facade);
        facade.OnSpawnStrategy = DefaultOnSpawnStrategy.Instance;
    }
}
