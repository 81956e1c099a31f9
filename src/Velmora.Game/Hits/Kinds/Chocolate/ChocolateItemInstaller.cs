using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Board.Inventories;

namespace Velmora.Game.Hits.Kinds.Chocolate;

/// <summary>Gives a chocolate's view its kind's behaviours.</summary>
public sealed class ChocolateItemInstaller(Inventory inventory, ItemConfig itemConfig) : IItemKindInstaller
{
    public void InstallBindings(ItemFacade facade, ILayerStrategy picture)
    {
        InstallStrategies(facade, picture);
    }

    private void InstallStrategies(ItemFacade facade, ILayerStrategy picture)
    {
        facade.HintStrategy = new ChocolateHintStrategy(facade, inventory, itemConfig);
        facade.HitStrategy = new ChocolateHitStrategy(facade, itemConfig);
        facade.TargetHitStrategy = new ChocolateTargetHitStrategy();
        facade.LayerStrategy = new ChocolateLayerStrategy(facade, picture);
        facade.OnGravityFinishedStrategy = DefaultOnOnGravityFinishedStrategy.Instance;
        facade.OnSpawnStrategy = DefaultOnSpawnStrategy.Instance;
    }
}
