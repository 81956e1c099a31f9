using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.RollerShutter;

/// <summary>Gives a roller shutter's view its turn and its kind's behaviours; it counts for no goal.</summary>
public sealed class RollerShutterStaticItemInstaller : IStaticItemKindInstaller
{
    public void InstallBindings(StaticItemFacade facade, StaticItemData data)
    {
        RollerShutterController.Add(facade, data);
        InstallStrategies(facade);
    }

    private static void InstallStrategies(StaticItemFacade facade)
    {
        facade.HitStrategy = new RollerShutterHitStrategy(facade);
        facade.TargetHitStrategy = DefaultTargetHitStrategy.Instance;
        facade.LayerStrategy = new RollerShutterLayerStrategy(facade);
        facade.OnSpawnStrategy = DefaultOnSpawnStrategy.Instance;
    }
}
