using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Hits.Items;

namespace Velmora.Game.Hits.Kinds.IceBomb;

/// <summary>Gives an ice bomb's view the bead's hint, its badge, its hit and its layer display.</summary>
public sealed class IceBombItemInstaller(Inventory inventory, ItemConfig itemConfig) : IItemKindInstaller
{
    public void InstallBindings(ItemFacade facade, ILayerStrategy picture)
    {
        InstallStrategies(facade, picture);
    }

    private void InstallStrategies(ItemFacade facade, ILayerStrategy picture)
    {
        facade.HintStrategy = new BeadHintStrategy(facade, inventory, itemConfig);
        var badge = IceBombController.For(facade, inventory);
        facade.HitStrategy = new IceBombHitStrategy(facade, itemConfig, badge);
        facade.TargetHitStrategy = DefaultTargetHitStrategy.Instance;
        facade.LayerStrategy = new IceBombLayerStrategy(facade, picture, badge);
        facade.OnGravityFinishedStrategy = DefaultOnOnGravityFinishedStrategy.Instance;
        facade.OnSpawnStrategy = DefaultOnSpawnStrategy.Instance;
    }
}
