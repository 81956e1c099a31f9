/*
 * Turns a counted hit into a flight: it reads the basket's layer, finds where the goal icon stands
 * and hands both to the controller.
 */
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Goals;

namespace Velmora.Game.Hits.Kinds.AppleBasket;

/// <summary>A hit basket counted for its goal: the fish of its new layer flies to the goal icon.</summary>
public sealed class AppleBasketTargetHitStrategy(
    AppleBasketController basketController, StaticItemData staticItemData, Inventory inventory, TargetData targetData)
    : ITargetHitStrategy
{
    private readonly AppleBasketController _basketController = basketController;

    public void TargetHit(Action? callback)
    {
        // The hit handler has already lowered this layer, so 0 here means the last fish.
        var index = inventory.StaticItem.HasCoord(staticItemData.Coord)
            ? inventory.StaticItem.GetStaticItem(staticItemData.Coord).Layer
            : staticItemData.Layer;
        // With no icon registered, the fish aims at the basket's own position, or at zero without
        // a transform.
        var target = targetData.TargetItemIconTransform.TryGetValue(TargetItem.AppleBasket, out var icon)
            ? icon.Position
            : staticItemData.Transform?.Position ?? Vector2.Zero;
        _basketController.MoveFish(index, target, callback ?? (() => { }));
    }
}
