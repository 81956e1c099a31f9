/*
 * Fills the four strategy slots of a box's view with newly made strategies bound to that view, and
 * the shared default for its spawn.
 */
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.Layered;

/// <summary>Gives a box's view its kind's behaviours.</summary>
public sealed class BoxStaticItemInstaller : IStaticItemKindInstaller
{
    public void InstallBindings(StaticItemFacade facade, StaticItemData data)
    {
        InstallStrategies(facade, data);
    }

    private static void InstallStrategies(StaticItemFacade facade, StaticItemData data)
    {
        facade.HitStrategy = new BoxHitStrategy(facade);
        // LayeredObstacleHit.Remove plays this one while the box goal is open, and HitStrategy
        // otherwise.
        facade.TargetHitStrategy = new BoxTargetHitStrategy(facade);
        facade.LayerStrategy = new BoxLayerStrategy(facade);
        facade.OnSpawnStrategy = DefaultOnSpawnStrategy.Instance;
    }
}
