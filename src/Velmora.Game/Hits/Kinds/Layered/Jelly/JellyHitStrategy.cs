using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Board.Inventories;

namespace Velmora.Game.Hits.Kinds.Layered.Jelly;

/// <summary>A jelly bursts around what it holds: a cherry, or any other item (or none).</summary>
public sealed class JellyHitStrategy(StaticItemFacade facade, StaticItemData data, Inventory inventory) : IHitStrategy
{
    public void Hit(Action? callback)
    {
        var clip = JellyLayerStrategy.HoldsCherry(inventory, data.Coord) ? "transition_1_to_0_blackberry" : "transition_1_to_0_item";
        facade.EntitySpineAnimationController.Play(clip, () =>
        {
            facade.GameObject.Destroy();
            callback?.Invoke();
        });
    }
}
