using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Hits.Rockets;

namespace Velmora.Game.Hits.Explosives;

/// <summary>
/// A rocket view's flight: its target point goes on the target cell, it rises above the board, plays its launch
/// clip and travels there; the arrival stands for the clip's landing event.
/// </summary>
public sealed class RocketFlight(Inventory inventory, ExplosiveItemsConfig explosiveItemsConfig)
{
    public const float Duration = 0.45f;

    /// <summary>False when the item or the target cell is missing, so that nothing flies.</summary>
    public bool Launch(int itemIndex, Board.Geometry.Int2 target, string clip, Action onLanding)
    {
        if (!inventory.Item.HasIndex(itemIndex) || !inventory.Slot.HasSlot(target)
            || inventory.Item.GetItem(itemIndex).Facade is not { } facade)
        {
            return false;
        }

        Fly(facade, target, clip, onLanding);
        return true;
    }

    public void Fly(ItemFacade facade, Board.Geometry.Int2 target, string clip, Action onLanding)
    {
        var slot = inventory.Slot.GetSlot(target);
        var position = slot.Facade?.Transform.Position ?? new Vector2(slot.Position.X, slot.Position.Y);
        var bone = facade.GetComponent<RocketTargetBoneController>() ?? facade.GameObject.AddComponent<RocketTargetBoneController>();
        bone.SetPosition(position);
        var spine = facade.EntitySpineAnimationController;
        spine.ChangeSortingLayerAndOrder(spine.GetSortingLayerData().Name, explosiveItemsConfig.FlyingRocketSortingOrder);
        spine.Play(clip);
        facade.Transform.MoveTo(position, Duration).SetEase(Ease.InOutQuad).OnComplete(onLanding);
    }
}
