using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.AddOns;

/// <summary>Gives an ice view its kind's behaviours.</summary>
public sealed class IceItemAddOnInstaller : IItemAddOnKindInstaller
{
    public void InstallBindings(ItemAddOnFacade facade, ItemAddOnData data) => InstallStrategies(facade);

    private static void InstallStrategies(ItemAddOnFacade facade)
    {
        facade.HitStrategy = new IceHitStrategy(facade);
        facade.TargetHitStrategy = new IceTargetHitStrategy(facade);
        facade.LayerStrategy = new IceLayerStrategy(facade);
        facade.OnSpawnStrategy = DefaultOnSpawnStrategy.Instance;
    }
}
