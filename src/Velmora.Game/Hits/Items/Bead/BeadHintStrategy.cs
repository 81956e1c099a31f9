using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;

namespace Velmora.Game.Hits.Items.Bead;

/// <summary>
/// A hinted bead pulses; the one on the key cell also leans the way it should be swapped, whatever the hint's
/// directional flag says (the direction alone decides).
/// </summary>
public sealed class BeadHintStrategy(ItemFacade facade, Inventory inventory, ItemConfig itemConfig) : IHintStrategy
{
    public void ApplyHint(Int2 keyNode, bool isDirectional, Side direction)
    {
        facade.EntitySpineAnimationController.Play("hint", loop: true);
        var index = facade._itemDataHolder.Index;
        var onKey = inventory.Item.IndexToCoord.TryGetValue(index, out var at) && at == keyNode;
        var clip = !onKey ? itemConfig.HintInPlaceAnimation : direction switch
        {
            Side.Right => itemConfig.HintRightAnimation,
            Side.Top => itemConfig.HintTopAnimation,
            Side.Left => itemConfig.HintLeftAnimation,
            Side.Bottom => itemConfig.HintBottomAnimation,
            _ => throw new ArgumentOutOfRangeException(nameof(direction), direction, null),
        };
        facade.EntityAnimationController.Play(clip);
    }

    public void StopHint()
    {
        facade.EntityAnimationController.Stop();
        facade.EntitySpineAnimationController.Play("idle_1");
    }
}
