/*
 * Fills the four strategy slots of a statue's facade, so that code holding only the facade can
 * hit, count and redraw the statue through their interfaces.
 */
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Hits.Goals;

namespace Velmora.Game.Hits.Kinds.Layered;

/// <summary>Gives a statue's view its kind's behaviours; counted, it flies to its goal icon.</summary>
public sealed class StatueStaticItemInstaller(TargetData targetData, AnimationsConfig animationsConfig, GeneralConfig generalConfig) : IStaticItemKindInstaller
{
    public void InstallBindings(StaticItemFacade facade, StaticItemData data)
    {
        InstallStrategies(facade, data);
    }

    private void InstallStrategies(StaticItemFacade facade, StaticItemData data)
    {
        facade.HitStrategy = new StatueHitStrategy(facade);
        // Unlike the plain hit, which destroys the view at once, this one needs the view alive
        // until its move ends.
        facade.TargetHitStrategy = new StatueTargetHitStrategy(facade, targetData, animationsConfig, generalConfig);
        facade.LayerStrategy = new StatueLayerStrategy(facade);
        facade.OnSpawnStrategy = DefaultOnSpawnStrategy.Instance;
    }
}
