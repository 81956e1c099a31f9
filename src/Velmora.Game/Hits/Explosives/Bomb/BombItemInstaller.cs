using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Explosives.Bomb;

/// <summary>Gives a bomb's view its hint, its blast and its arrival.</summary>
public sealed class BombItemInstaller(ItemConfig itemConfig, CoroutineHandler coroutineHandler, ExplosiveItemsConfig explosiveItemsConfig) : ItemKindInstaller
{
    protected override IHintStrategy HintStrategy(ItemFacade facade) => new ExplosiveItemHintStrategy(facade, itemConfig);

    protected override IHitStrategy HitStrategy(ItemFacade facade) =>
        new BombHitStrategy(facade, coroutineHandler, explosiveItemsConfig, facade.EntityParticleSystemController!);

    protected override IOnSpawnStrategy OnSpawnStrategy(ItemFacade facade) => new ExplosiveItemOnSpawnStrategy(facade);

    // One look only, the one its view is made with: its layer does nothing.
    protected override ILayerStrategy LayerStrategy(ItemFacade facade, ILayerStrategy picture) => DefaultLayerStrategy.Instance;
}
