/*
 * Gives static pieces, items and add-ons the same plain hit through three entry points. Each
 * returns when the cell holds nothing of its sort, takes one layer off and redraws while more than
 * one is left, and otherwise counts the goal and removes the record. Records go before the views,
 * so the cell is already free in the inventory while a closing clip still plays.
 */
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Goals;

namespace Velmora.Game.Hits.Obstacles;

/// <summary>
/// The plain hit that obstacles take until each kind has its own reaction: a layer comes off, and at its last
/// layer the piece counts for its goal (when open) and leaves the board at once, its view soon after.
/// </summary>
public sealed class DefaultObstacleHit(Inventory inventory, TargetData targetData)
{
    private const string Leave = "transition_1_to_0";

    public void HitStatic(Int2 coord, bool hitAllLayers)
    {
        if (!inventory.StaticItem.HasCoord(coord))
        {
            return;
        }

        var record = inventory.StaticItem.GetStaticItem(coord);
        // A piece at layer 3 drops to 2 and stays; at layer 1, or at 3 with hitAllLayers, it goes
        // on to removal.
        if (record.Layer > 1 && !hitAllLayers)
        {
            record.Layer--;
            record.Facade?.LayerStrategy.SetLayer(record.Layer);
            return;
        }

        Count(GoalOf(record.StaticItem.StaticItemType));
        // A piece spread over several cells has its own removal call, still given just the cell
        // that was hit.
        if (record.MultiSlotStaticItem.HasMultiSlotStaticItem)
        {
            inventory.StaticItem.RemoveMultiSlotStaticItemData(coord);
        }
        else
        {
            inventory.StaticItem.RemoveStaticItemData(coord);
        }

        if (record.Facade is { } facade)
        {
            facade.EntitySpineAnimationController.Play(Leave, () => facade.GameObject.Destroy());
        }
    }

    public void HitItem(Int2 coord)
    {
        if (!inventory.Item.HasCoord(coord))
        {
            return;
        }

        var item = inventory.Item.GetItem(coord);
        if (item.Layer > 1)
        {
            item.Layer--;
            item.Facade?.LayerStrategy.SetLayer(item.Layer);
            return;
        }

        // Of the items, only chocolates count here, for the goal that matches their bead colour.
        if (item.Item.IsChocolate())
        {
            Count(TargetHelper.GetTargetItemFromBeadColor(item.Item.BeadColor));
        }

        inventory.Item.RemoveItemData(coord);
        if (item.Facade is { } facade)
        {
            // An item's view ends through its spawner's Dispose, not through Destroy as a static
            // piece's does.
            facade.EntitySpineAnimationController.Play(Leave, facade.itemSpawner.Dispose);
        }
    }

    public void HitAddOn(Int2 coord, TargetItem goal)
    {
        if (!inventory.Item.HasItemAddOn(coord))
        {
            return;
        }

        var addOn = inventory.Item.GetItemAddOn(coord);
        if (addOn.Layer > 1)
        {
            addOn.Layer--;
            addOn.Facade?.LayerStrategy.SetLayer(addOn.Layer);
            return;
        }

        Count(goal);
        inventory.Item.RemoveItemAddOnData(coord);
        // The item outlives its add-on, so its flag has to be cleared together with the add-on's
        // record.
        inventory.Item.GetItem(coord).HasAddOn = false;
        addOn.Facade?.GameObject.Destroy();
    }

    private void Count(TargetItem goal)
    {
        // None marks a piece without a goal, and a goal that is not a current target is left
        // untouched.
        if (goal != TargetItem.None && targetData.IsTargetItem(goal))
        {
            targetData.DecrementRemainedTargetItem(goal);
            targetData.UpdateTargetItemsTextViewCount(goal);
        }
    }

    /// <summary>
    /// A kind not listed maps to None, so a surprise box, for example, would be removed without
    /// changing a goal.
    /// </summary>
    private static TargetItem GoalOf(StaticItemType kind) => kind switch
    {
        StaticItemType.Box => TargetItem.Box,
        StaticItemType.Chain => TargetItem.Chain,
        StaticItemType.AppleBasket => TargetItem.AppleBasket,
        StaticItemType.CottonCandy => TargetItem.CottonCandy,
        StaticItemType.Statue => TargetItem.Statue,
        StaticItemType.CannedFish => TargetItem.CannedFish,
        StaticItemType.ChocolateCottonCandy => TargetItem.ChocolateCottonCandy,
        StaticItemType.Ivy => TargetItem.Ivy,
        _ => TargetItem.None,
    };
}
