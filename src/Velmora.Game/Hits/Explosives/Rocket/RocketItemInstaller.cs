using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Explosives.Rocket;

/// <summary>Gives a rocket's view its hint, its hit and its arrival.</summary>
public sealed class RocketItemInstaller(ItemConfig itemConfig) : ItemKindInstaller
{
    protected override IHintStrategy HintStrategy(ItemFacade facade) => new ExplosiveItemHintStrategy(facade, itemConfig);

    protected override IHitStrategy HitStrategy(ItemFacade facade) => new RocketHitStrategy(facade);

    protected override IOnSpawnStrategy OnSpawnStrategy(ItemFacade facade) => new ExplosiveItemOnSpawnStrategy(facade);

    // One look only, the one its view is made with: its layer does nothing.
    protected override ILayerStrategy LayerStrategy(ItemFacade facade, ILayerStrategy picture) => DefaultLayerStrategy.Instance;
}
