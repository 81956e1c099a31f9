using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Explosives;

/// <summary>Gives a rainbow's view its ray maker, its hint and its hit; its rays come from the board's ray factory.</summary>
public sealed class RainbowItemInstaller(ItemConfig itemConfig, RainbowTargetController.Factory targetFactory) : IItemKindInstaller
{
    public void InstallBindings(ItemFacade facade, ILayerStrategy picture)
    {
        var controller = facade.GetComponent<RainbowController>() ?? facade.GameObject.AddComponent<RainbowController>();
        InstallStrategies(facade);
        InstallTargetSpinePool(controller);
    }

    private void InstallStrategies(ItemFacade facade)
    {
        facade.HintStrategy = new ExplosiveItemHintStrategy(facade, itemConfig);
        facade.HitStrategy = new RainbowHitStrategy(facade);
        facade.TargetHitStrategy = DefaultTargetHitStrategy.Instance;
        facade.LayerStrategy = DefaultLayerStrategy.Instance;
        facade.OnGravityFinishedStrategy = DefaultOnOnGravityFinishedStrategy.Instance;
        facade.OnSpawnStrategy = DefaultOnSpawnStrategy.Instance;
    }

    /// <summary>The rays of this rainbow come from the board's ray factory, one new ray per target cell.</summary>
    private void InstallTargetSpinePool(RainbowController controller) => controller._targetFactory = targetFactory;
}
