using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Play;

namespace Velmora.Game.Hits.Kinds.HotdogMaker;

/// <summary>Throws a maker's hotdog: chooses its cell, carries it there on the maker's target bone, and lands it as a doughnut.</summary>
public sealed class HotdogMakerController(
    Inventory inventory, GamePlayData gamePlayData, ItemGenerator itemGenerator, LevelData levelData, TargetData targetData, Board.Catalogue.Items items)
{
    public const string TargetBone = "target_1";

    /// <summary>Throws one hotdog; the callback hears whether it landed, and the hit phase is released after it.</summary>
    public void SpawnHotdog(Int2 mainCoord, Action<bool> callback)
    {
        if (GetCoordToSpawn(mainCoord) is not { } coord)
        {
            Finish(callback, landed: false);
            return;
        }

        MoveHotdog(mainCoord, coord, callback);
    }

    /// <summary>The cell a hotdog goes to when the region has no proper cell, whatever stands there.</summary>
    public static readonly Int2 LastResortCoord = new(0, 0);

    /// <summary>
    /// A proper spawn cell at random, else the region's first proper cell that is no landing slot, else the cell
    /// (0, 0); none when that is no slot of the board or already holds a hotdog.
    /// </summary>
    public Int2? GetCoordToSpawn(Int2 mainCoord)
    {
        var proper = inventory.StaticItem.HotdogMakersData[mainCoord].SpawnCoords.Where(IsProperForHotdog).ToList();
        if (proper.Count > 0)
        {
            return Utils.Random(proper);
        }

        return GetRandomSlot() ?? (CanTakeLastResort() ? LastResortCoord : null);
    }

    /// <summary>
    /// The last-resort cell takes a hotdog over whatever stands there, except an earlier hotdog still waiting there:
    /// replacing that one would lose a piece of the goal.
    /// </summary>
    private bool CanTakeLastResort() =>
        inventory.Slot.HasSlot(LastResortCoord)
        && !(inventory.Item.HasCoord(LastResortCoord) && inventory.Item.GetItem(LastResortCoord).Item.ItemType == ItemType.DropDown);

    /// <summary>A cell a hotdog may be thrown to: a free, unlocked slot, no landing cell, holding nothing or a plain bead or explosive.</summary>
    public bool IsProperForHotdog(Int2 coord)
    {
        if (!inventory.Slot.HasSlot(coord) || inventory.Slot.IsLocked(coord) || inventory.Slot.GetSlot(coord).IsLandingSlot
            || inventory.StaticItem.HasCoord(coord))
        {
            return false;
        }

        if (!inventory.Item.HasCoord(coord))
        {
            return true;
        }

        var item = inventory.Item.GetItem(coord);
        return !inventory.Item.HasItemAddOn(item.Index) && item.Item.ItemType is ItemType.Bead or ItemType.ExplosiveItem;
    }

    /// <summary>Not random: the first proper cell of the region, in its order.</summary>
    public Int2? GetRandomSlot()
    {
        foreach (var coord in levelData.GetCurrentRegionSlotsCoord())
        {
            if (IsProperForHotdog(coord))
            {
                return coord;
            }
        }

        return null;
    }

    private void MoveHotdog(Int2 mainCoord, Int2 coord, Action<bool> callback)
    {
        var wasProper = IsProperForHotdog(coord);
        var facade = inventory.StaticItem.GetStaticItem(mainCoord).Facade;
        if (facade is null)
        {
            OnMoveHotdogComplete(mainCoord, coord, wasProper, callback);
            return;
        }

        StaticPieceViews.Animator(facade)?.PlaceBone(TargetBone, StaticPieceViews.SlotPosition(inventory, coord));
        facade.EntitySpineAnimationController.AddToPlayList(
            "transition_1_to_0", () => OnMoveHotdogComplete(mainCoord, coord, wasProper, callback));
    }

    private void OnMoveHotdogComplete(Int2 mainCoord, Int2 coord, bool wasProper, Action<bool> callback)
    {
        // The board moved on while the hotdog flew: another throw or a fall may have filled the cell. A throw to
        // the last-resort cell lands there whatever stands on it.
        if (wasProper && !IsProperForHotdog(coord))
        {
            if (GetCoordToSpawn(mainCoord) is not { } again)
            {
                Finish(callback, landed: false);
                return;
            }

            coord = again;
        }

        if (inventory.Item.HasCoord(coord))
        {
            // The last-resort cell may hold an item with an add-on: it goes with its item, not left behind on the cell.
            var replaced = inventory.Item.GetItem(coord);
            inventory.Item.DestroyObjectAndRemoveItemAddOnData(replaced.Index);
            if (replaced.Item.IsChocolate())
            {
                // A chocolate that leaves the board this way frees its place for another.
                gamePlayData.NumberOfCurrentChocolateItems = Math.Max(0, gamePlayData.NumberOfCurrentChocolateItems - 1);
            }
        }

        itemGenerator.ReplaceItem(items.Doughnut, coord, null, 0);
        DropDownsOnBoard.Add(targetData, levelData);
        Finish(callback, landed: true);
    }

    private void Finish(Action<bool> callback, bool landed)
    {
        callback(landed);
        HitPhaseHold.Release(gamePlayData);
    }
}
