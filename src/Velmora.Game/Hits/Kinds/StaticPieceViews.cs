using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Views;

namespace Velmora.Game.Hits.Kinds;

/// <summary>What the releasing and layered static pieces share: where a cell is, their clips, and the usual layer display.</summary>
public static class StaticPieceViews
{
    /// <summary>The world point of a cell: its view when it has one, else where the board placed it.</summary>
    public static Vector2 SlotPosition(Inventory inventory, Int2 coord) => inventory.Slot.GetSlot(coord).WorldPoint;

    /// <summary>The animator behind a piece's view, to place its target bones; none without a view.</summary>
    public static IEntityAnimator? Animator(Component? facade) =>
        facade is null ? null : facade.GameObject.Components.OfType<IEntityAnimator>().FirstOrDefault();

    /// <summary>Plays (or queues) the clip and destroys the view when it ends; a piece without a view has nothing to wait for.</summary>
    public static void PlayThenDestroy(StaticItemFacade? facade, string clip, bool queue = false, Action? after = null)
    {
        if (facade is null)
        {
            after?.Invoke();
            return;
        }

        void End()
        {
            facade.GameObject.Destroy();
            after?.Invoke();
        }

        if (queue)
        {
            facade.EntitySpineAnimationController.AddToPlayList(clip, End);
        }
        else
        {
            facade.EntitySpineAnimationController.Play(clip, End);
        }
    }

    /// <summary>
    /// The layer display most layered pieces share: the top layer rests on its idle; a lower one plays the drop from
    /// the layer above and then rests. <paramref name="queueAll"/> waits for what plays; an initial display, where
    /// the kind tells it apart, only rests.
    /// </summary>
    public static void ShowLayer(StaticItemFacade? facade, int layer, int maxLayer, bool queueAll = false, bool restOnInitial = false)
    {
        if (layer < 1 || layer > maxLayer)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, null);
        }

        if (facade is null)
        {
            return;
        }

        var spine = facade.EntitySpineAnimationController;
        if (layer == maxLayer || restOnInitial)
        {
            Start(spine, $"idle_{layer}", queueAll);
            return;
        }

        Start(spine, $"transition_{layer + 1}_to_{layer}", queueAll);
        spine.AddToPlayList($"idle_{layer}");
    }

    /// <summary>A cell that a released piece may land on: a free, unlocked slot holding a plain bead with no add-on.</summary>
    public static bool HoldsPlainBead(Inventory inventory, Int2 coord) =>
        inventory.Slot.HasSlot(coord) && !inventory.Slot.IsLocked(coord) && !inventory.StaticItem.HasCoord(coord)
        && inventory.Item.HasCoord(coord) && inventory.Item.GetItem(coord) is { Item.ItemType: ItemType.Bead } item
        && !inventory.Item.HasItemAddOn(item.Index);

    private static void Start(EntitySpineAnimationController spine, string clip, bool queue)
    {
        if (queue)
        {
            spine.AddToPlayList(clip);
        }
        else
        {
            spine.Play(clip);
        }
    }
}
