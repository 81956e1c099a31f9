/*
 * Operate copies the dragged cells and items, refuses a swap the rules forbid by returning to
 * Waiting, and otherwise starts the animations with match detection running beside them. The last
 * animation to finish joins that detection, merges two explosive items if there are any, and lets
 * DetectionSystem choose the next state. A swap back takes the same route without the checks or
 * the detection, and ends in Waiting.
 */
using Velmora.Game.App.Audio;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Records;
using Velmora.Game.Board.Slots;
using Velmora.Game.Play.States;

namespace Velmora.Game.Play.Swap;

/// <summary>
/// Carries out a player's swap: checks it, exchanges the two cells in the board model, animates them and, while
/// they move, lets match detection run. A swap of two explosive items leaves the model alone until they meet.
/// </summary>
public sealed class BoardSwapSystem(
    CoreGameStateManager coreGameStateManager, DetectionSystem detectionSystem, CoreSfxManager coreSfxManager,
    InteractionData interactionData, LevelData levelData, BoosterData boosterData, GamePlayData gamePlayData,
    Hits.Goals.TargetData targetData,
    TutorialData tutorialData, WallInventory wallInventory, Inventory inventory) : ISystem
{
    /// <summary>
    /// Animations still running for the current swap; the swap ends when this falls to 0.
    /// </summary>
    private int _onAnimationFinishedCallbacks;
    private SlotData? _originSlot;
    private ItemData? _originItem;
    private SlotData? _destinationSlot;
    private ItemData? _destinationItem;
    private bool _isExplosiveItemCombination;
    /// <summary>
    /// The detection run of the current swap, or null for a swap back and once it has been joined.
    /// </summary>
    private Flow.BoardWorker? _detectionThread;

    public void Operate(Action? callback)
    {
        _originSlot = interactionData.DragOriginSlot;
        _originItem = interactionData.DragOriginItem;
        _destinationSlot = interactionData.DragDestinationSlot;
        _destinationItem = interactionData.DragDestinationItem;
        // One side may be empty, which moves an item into a free cell, but two empty cells give
        // nothing to swap.
        if (_originSlot is null || _destinationSlot is null || (_originItem is null && _destinationItem is null))
        {
            coreGameStateManager.ChangeState(GameState.Waiting);
            return;
        }

        // With the hand armed, two explosive items just change places like any other pair.
        _isExplosiveItemCombination = _originItem?.Item.ItemType == ItemType.ExplosiveItem
            && _destinationItem?.Item.ItemType == ItemType.ExplosiveItem && !boosterData.IsHandArmed;
        // A swap back undoes a swap that already passed these checks, so it is neither checked
        // again nor given the hand's sound.
        if (!interactionData.IsSwapBack)
        {
            if (!IsAllowed(_originSlot, _destinationSlot))
            {
                coreGameStateManager.ChangeState(GameState.Waiting);
                return;
            }

            if (boosterData.IsHandArmed)
            {
                coreSfxManager.PlayHandSfx();
            }
        }

        Swap(_originSlot, _destinationSlot);
    }

    private bool IsAllowed(SlotData origin, SlotData destination)
    {
        var items = inventory.Item;
        var region = levelData.GetCurrentRegion().SlotsCoord;
        // The cells must be straight neighbours: with a side of (1, 0), destination (3, 2) accepts
        // origin (4, 2).
        return SideUtil.StraightSides.Any(side => origin.Coord == destination.Coord + side)
            && !(levelData.HasWall && wallInventory.IsWallBetween(origin.Coord, destination.Coord))
            && !origin.IsLocked && !destination.IsLocked
            && (tutorialData.IsIdle || (origin.IsInteractableInTutorial && destination.IsInteractableInTutorial))
            && !boosterData.IsTapBoosterArmed
            && region.Contains(origin.Coord) && region.Contains(destination.Coord)
            && !BlocksSwap(items, origin.Coord) && !BlocksSwap(items, destination.Coord);
    }

    private static bool BlocksSwap(ItemInventory items, Int2 coord) =>
        items.HasItemAddOn(coord) && items.GetItemAddOn(coord).ItemAddOn.BlockSwap;

    private void Swap(SlotData origin, SlotData destination)
    {
        interactionData.IsSwap = true;
        _onAnimationFinishedCallbacks = 0;
        if (_isExplosiveItemCombination)
        {
            // Only the origin's contents move, onto the destination. The model still holds both
            // items in their old cells while detection reads it; MergeCombination changes it after
            // the join.
            _detectionThread = detectionSystem.PreCompute(null);
            Count(origin.Facade?.SwapController.MoveContents(destination, OnAnimationFinished) ?? false);
        }
        else
        {
            // The model changes before detection starts, so the worker searches the board as it
            // will be after the swap.
            inventory.Item.SwapItems(origin.Coord, destination.Coord);
            // A swap back is never matched: its result would not be read.
            _detectionThread = interactionData.IsSwapBack ? null : detectionSystem.PreCompute(null);
            // Both moves share one callback. With two started the count is 2: the first to finish
            // leaves 1 and returns, the second reaches 0 and ends the swap.
            Count(origin.Facade?.SwapController.MoveContents(origin, false, OnAnimationFinished) ?? false);
            Count(destination.Facade?.SwapController.MoveContents(destination, true, OnAnimationFinished) ?? false);
        }

        if (_onAnimationFinishedCallbacks == 0)
        {
            // Nothing could be shown moving (a board without views): the swap ends at once.
            _onAnimationFinishedCallbacks = 1;
            OnAnimationFinished();
        }
    }

    private void Count(bool started)
    {
        if (started)
        {
            _onAnimationFinishedCallbacks++;
        }
    }

    private void OnAnimationFinished()
    {
        if (--_onAnimationFinishedCallbacks != 0)
        {
            return;
        }

        // The cells are already exchanged back in the model, so no hand-off is needed and no move
        // is spent.
        if (interactionData.IsSwapBack)
        {
            interactionData.IsSwap = false;
            interactionData.IsSwapBack = false;
            coreGameStateManager.ChangeState(GameState.Waiting);
            return;
        }

        // The worker must be done before the merge changes the board it reads, and before its
        // matches are counted below.
        _detectionThread?.Join();
        _detectionThread = null;
        if (_isExplosiveItemCombination)
        {
            MergeCombination();
        }

        interactionData.IsSwap = false;
        // Without a hit or the hand, the hand-off sends the board to SwapBack, and a doughnut
        // collected now would be gone from a swap that is undone.
        if (gamePlayData.MatchedBeadPatterns.Count > 0 || gamePlayData.ExplosiveItemsToHit.Count > 0 || boosterData.IsHandArmed)
        {
            CollectSwappedDropDown();
        }

        // False marks this as no fall: a hit then costs a move, or uses up the booster, and a swap
        // without one is sent back.
        detectionSystem.GoToNextState(false);
    }

    /// <summary>The two explosive items become one: which one stays decides how the combination looks.</summary>
    private void MergeCombination()
    {
        var items = inventory.Item;
        var origin = _originItem!;
        var destination = _destinationItem!;
        var originKind = origin.Item.ExplosiveItemType;
        var destinationCoord = _destinationSlot!.Coord;
        // A rainbow outranks a rocket, and a rocket outranks the other kinds; the survivor always
        // ends in the destination cell. A rocket dragged onto a rainbow is destroyed, while a
        // rocket dragged onto any other kind replaces it. The destination item is removed first,
        // to free the cell for the origin item.
        if (originKind == ExplosiveItemType.Rainbow
            || (originKind == ExplosiveItemType.Rocket && destination.Item.ExplosiveItemType != ExplosiveItemType.Rainbow))
        {
            items.DestroyObjectAndRemoveItemData(destination.Index);
            items.MoveItem(origin.Index, destinationCoord, true);
        }
        else
        {
            items.DestroyObjectAndRemoveItemData(origin.Index);
        }
    }

    /// <summary>A doughnut the swap moved onto a landing cell is collected there.</summary>
    private void CollectSwappedDropDown()
    {
        // A doughnut matters here only while it is one of the goals.
        if (!targetData.IsTargetItem(TargetItem.DropDownDoughnut))
        {
            return;
        }

        var dropDown = _originItem?.Item.ItemType == ItemType.DropDown ? _originItem
            : _destinationItem?.Item.ItemType == ItemType.DropDown ? _destinationItem : null;
        // The item gets the call meant for the end of a fall, because a swap can bring it to its
        // landing cell without gravity. With no drop-down in the swap, nothing happens.
        dropDown?.Facade?.OnGravityFinishedStrategy.OnGravityFinished(null);
    }
}
