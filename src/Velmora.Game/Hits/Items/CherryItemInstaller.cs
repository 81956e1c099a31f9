/*
 * Fills a cherry facade's strategy slots, where only the goal hit does cherry-specific work and
 * needs an object per view. The other slots take shared default instances, and the picture
 * strategy passed in is not used.
 */
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Hits.Goals;

namespace Velmora.Game.Hits.Items;

/// <summary>Gives a cherry's view its flight to the goal icon.</summary>
public sealed class CherryItemInstaller(TargetData targetData, GeneralConfig generalConfig, GoalFlight goalFlight) : IItemKindInstaller
{
    public void InstallBindings(ItemFacade facade, ILayerStrategy picture)
    {
        InstallStrategies(facade);
    }

    private void InstallStrategies(ItemFacade facade)
    {
        facade.HintStrategy = DefaultHintStrategy.Instance;
        facade.HitStrategy = DefaultHitStrategy.Instance;
        // A goal hit lifts the view over the UI, plays "blackberry" and flies it to the icon
        // without delay.
        facade.TargetHitStrategy = new CherryTargetHitStrategy(facade, targetData, generalConfig, goalFlight);
        facade.LayerStrategy = DefaultLayerStrategy.Instance;
        facade.OnGravityFinishedStrategy = DefaultOnOnGravityFinishedStrategy.Instance;
        facade.OnSpawnStrategy = DefaultOnSpawnStrategy.Instance;
    }
}
