using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Explosives.Rainbow;

/// <summary>Gives a rainbow's view its ray maker, its hint and its hit; its rays come from the board's ray factory.</summary>
public sealed class RainbowItemInstaller(ItemConfig itemConfig, RainbowTargetController.Factory targetFactory) : ItemKindInstaller
{
    public override void InstallBindings(ItemFacade facade, ILayerStrategy picture)
    {
        var controller = facade.GetComponent<RainbowController>() ?? facade.GameObject.AddComponent<RainbowController>();
        InstallStrategies(facade, picture);
        InstallTargetSpinePool(controller);
    }

    protected override IHintStrategy HintStrategy(ItemFacade facade) => new ExplosiveItemHintStrategy(facade, itemConfig);

    protected override IHitStrategy HitStrategy(ItemFacade facade) => new RainbowHitStrategy(facade);

    // One look only, the one its view is made with: its layer does nothing.
    protected override ILayerStrategy LayerStrategy(ItemFacade facade, ILayerStrategy picture) => DefaultLayerStrategy.Instance;

    /// <summary>The rays of this rainbow come from the board's ray factory, one new ray per target cell.</summary>
    private void InstallTargetSpinePool(RainbowController controller) => controller._targetFactory = targetFactory;
}
