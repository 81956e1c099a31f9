using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Hits.Items.Bead;

namespace Velmora.Game.Hits.Kinds.IceBomb;

/// <summary>Gives an ice bomb's view the bead's hint, its badge, its hit and its layer display.</summary>
public sealed class IceBombItemInstaller(Inventory inventory, ItemConfig itemConfig) : ItemKindInstaller
{
    protected override IHintStrategy HintStrategy(ItemFacade facade) => new BeadHintStrategy(facade, inventory, itemConfig);

    // The hit and the layer display share the view's one badge.
    protected override IHitStrategy HitStrategy(ItemFacade facade) =>
        new IceBombHitStrategy(facade, itemConfig, IceBombController.For(facade, inventory));

    protected override ILayerStrategy LayerStrategy(ItemFacade facade, ILayerStrategy picture) =>
        new IceBombLayerStrategy(facade, picture, IceBombController.For(facade, inventory));
}
