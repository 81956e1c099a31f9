using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;

namespace Velmora.Game.Board.Slots;

/// <summary>Moves what rests on one cell to another cell for a swap: the dragged item swells and passes in front.</summary>
public sealed class SwapController(Int2 coord, Inventory inventory, AnimationsConfig animations)
{
    /// <summary>The combination form: the item slides onto the other cell before the board changes.</summary>
    public bool MoveContents(SlotData destinationSlot, Action callback)
    {
        if (inventory.Slot.IsEmpty(coord))
        {
            return false;
        }

        var view = inventory.Item.GetItem(coord).Transform!;
        var local = view.LocalPosition;
        var swap = animations.SwapItemAnimation;
        view.MoveTo(Flat(destinationSlot.Position), 3 * swap.Duration).SetDelay(swap.Delay).SetEase(swap.Easing)
            .OnComplete(() => Land(view, destinationSlot, local, callback));
        return true;
    }

    /// <summary>The two-way form: the board has changed already; this moves the item now on the own cell from where it shows.</summary>
    public bool MoveContents(SlotData destinationSlot, bool isOrigin, Action callback)
    {
        if (inventory.Slot.IsEmpty(coord))
        {
            return false;
        }

        var view = inventory.Item.GetItem(coord).Transform!;
        var local = view.LocalPosition;
        var swap = animations.SwapItemAnimation;
        var time = 3 * swap.Duration;
        if (isOrigin)
        {
            view.Z -= 5;
        }

        // A swell still running on the view (a swap begun before the last one's swell showed its last frame) ends
        // first: its size then is the view's own, not a swollen one to swell further.
        Tweens.Kill(new Swell(view), complete: true);
        var scale = view.LocalScale;
        var swell = Tweens.Sequence()
            .Append(view.ScaleTo(GetScale(scale, isOrigin), time * 0.5f)).Append(view.ScaleTo(scale, time * 0.5f))
            .SetTarget(new Swell(view));
        view.MoveTo(Flat(destinationSlot.Position), time).SetDelay(swap.Delay).SetEase(swap.Easing)
            .OnComplete(() =>
            {
                if (isOrigin)
                {
                    view.Z += 5;
                }

                // The move can end on the frame before the swell's last one: what follows the swap sees the view
                // at its own size.
                swell.Kill(complete: true);
                Land(view, destinationSlot, local, callback);
            });
        return true;
    }

    /// <summary>The swell of one view in a swap, as a tween target of its own beside the view's other tweens.</summary>
    private sealed record Swell(Transform View);

    public static Vector2 GetScale(Vector2 baseScale, bool isOrigin) => baseScale * (isOrigin ? 1.3f : 0.7f);

    private static void Land(Transform view, SlotData destination, Vector2 local, Action callback)
    {
        view.SetParent(destination.Facade!.Transform, keepWorld: false);
        view.LocalPosition = local;
        callback();
    }

    private static Vector2 Flat(Vector3 position) => new(position.X, position.Y);
}
