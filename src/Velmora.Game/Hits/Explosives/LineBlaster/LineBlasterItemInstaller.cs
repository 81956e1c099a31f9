using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Explosives.LineBlaster;

/// <summary>Gives a line blaster's view, of either direction, its hint, its hit and its arrival.</summary>
public sealed class LineBlasterItemInstaller(ItemConfig itemConfig, ExplosiveItemsConfig explosiveItemsConfig) : ItemKindInstaller
{
    protected override IHintStrategy HintStrategy(ItemFacade facade) => new ExplosiveItemHintStrategy(facade, itemConfig);

    protected override IHitStrategy HitStrategy(ItemFacade facade) => new LineBlasterHitStrategy(facade, explosiveItemsConfig);

    protected override IOnSpawnStrategy OnSpawnStrategy(ItemFacade facade) => new ExplosiveItemOnSpawnStrategy(facade);

    // One look only, the one its view is made with: its layer does nothing.
    protected override ILayerStrategy LayerStrategy(ItemFacade facade, ILayerStrategy picture) => DefaultLayerStrategy.Instance;
}
