using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Board.Inventories;

namespace Velmora.Game.Hits.Kinds.Layered.Jelly;

/// <summary>Gives a jelly's view its kind's behaviours; it counts for no goal of its own.</summary>
public sealed class JellyStaticItemInstaller(Inventory inventory) : StaticItemKindInstaller
{
    protected override IHitStrategy HitStrategy(StaticItemFacade facade, StaticItemData data) =>
        new JellyHitStrategy(facade, data, inventory);

    protected override ILayerStrategy LayerStrategy(StaticItemFacade facade, StaticItemData data) =>
        new JellyLayerStrategy(facade, data, inventory);
}
