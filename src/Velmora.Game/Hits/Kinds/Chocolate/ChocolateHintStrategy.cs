/*
 * Hints a chocolate by handing both calls to a bead hint strategy built on the same view.
 */
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Hits.Items.Bead;

namespace Velmora.Game.Hits.Kinds.Chocolate;

/// <summary>A chocolate is hinted as the bead it matches with.</summary>
public sealed class ChocolateHintStrategy(ItemFacade facade, Inventory inventory, ItemConfig itemConfig) : IHintStrategy
{
    /// <summary>
    /// One instance is kept for the view's lifetime, so StopHint reaches the same strategy that
    /// applied the hint.
    /// </summary>
    private readonly BeadHintStrategy _bead = new(facade, inventory, itemConfig);

    public void ApplyHint(Int2 keyNode, bool isDirectional, Side direction) => _bead.ApplyHint(keyNode, isDirectional, direction);

    public void StopHint() => _bead.StopHint();
}
