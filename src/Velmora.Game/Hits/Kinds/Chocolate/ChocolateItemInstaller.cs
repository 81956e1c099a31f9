/*
 * Supplies the hint, hit, goal hit and layer strategies for a chocolate's view, building each from
 * the facade it is handed.
 */
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Board.Inventories;

namespace Velmora.Game.Hits.Kinds.Chocolate;

/// <summary>Gives a chocolate's view its kind's behaviours.</summary>
public sealed class ChocolateItemInstaller(Inventory inventory, ItemConfig itemConfig) : ItemKindInstaller
{
    protected override IHintStrategy HintStrategy(ItemFacade facade) => new ChocolateHintStrategy(facade, inventory, itemConfig);

    protected override IHitStrategy HitStrategy(ItemFacade facade) => new ChocolateHitStrategy(facade, itemConfig);

    protected override ITargetHitStrategy TargetHitStrategy(ItemFacade facade) => new ChocolateTargetHitStrategy();

    /// <summary>
    /// The given picture strategy is wrapped rather than replaced, so the picture still receives
    /// each layer and the chocolate's idle clip is played on top.
    /// </summary>
    protected override ILayerStrategy LayerStrategy(ItemFacade facade, ILayerStrategy picture) =>
        new ChocolateLayerStrategy(facade, picture);
}
