using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Play.Matching;
using Velmora.Game.Play.Swap;

namespace Velmora.Game.Play.Shuffle;

/// <summary>
/// Rearranges the plain beads of the current region at random when no move is left, breaks the matches that
/// made (one pass), slides every bead to its new cell and hands over to the detection hand-off.
/// </summary>
public sealed class AutoShuffleSystem(
    MatchDetectionSystem matchDetectionSystem, DetectionSystem detectionSystem, LevelData levelData,
    GamePlayData gamePlayData, Inventory inventory, AnimationsConfig animationsConfig) : ISystem
{
    private const int MaximumIterations = 5;

    private List<Int2> _coords = [];
    private int _callbackCount;
    private int _iterationsCount;

    /// <summary>The cells whose beads took part in the last shuffle; read by tests.</summary>
    public IReadOnlyList<Int2> Coords => _coords;

    public void Operate(Action? callback)
    {
        CreateOldItemMap();
        if (_coords.Count == 0)
        {
            // Nothing to move means no movement would ever report: hand over at once.
            HandOver();
            return;
        }

        CreateNewItemMap();
        HandleMatchedItems();
        MoveItems();
    }

    private void CreateOldItemMap()
    {
        _coords = [];
        var items = inventory.Item;
        foreach (var coord in levelData.GetCurrentRegion().SlotsCoord)
        {
            if (!inventory.StaticItem.HasCoord(coord) && items.HasCoord(coord) && !items.HasItemAddOn(coord)
                && !inventory.Slot.IsLocked(coord) && items.GetItem(coord).Item.ItemType == ItemType.Bead
                && !_coords.Contains(coord))
            {
                _coords.Add(coord);
            }
        }
    }

    /// <summary>Draws pairs from the whole list until every cell but at most one has been drawn once.</summary>
    private void CreateNewItemMap()
    {
        var left = _coords.ToList();
        while (left.Count > 1)
        {
            var a = Utils.Random(_coords);
            var b = Utils.Random(_coords);
            left.Remove(a);
            left.Remove(b);
            if (a != b)
            {
                inventory.Item.SwapItems(a, b);
            }
        }
    }

    private void HandleMatchedItems()
    {
        matchDetectionSystem.Operate(null);
        if (gamePlayData.MatchedBeadPatterns.Count > 0)
        {
            FixMatchedChunks();
        }
    }

    private void FixMatchedChunks()
    {
        _iterationsCount = 0;
        foreach (var pattern in gamePlayData.MatchedBeadPatterns)
        {
            var key = pattern.keyNode;
            if (inventory.Slot.IsLocked(key) || inventory.Item.HasItemAddOn(key))
            {
                continue;
            }

            var (a, b) = GetAdjacentCoords(key);
            if (a == b)
            {
                continue;
            }

            inventory.Item.SwapItems(a, b);
            foreach (var coord in new[] { a, b }.Where(coord => !_coords.Contains(coord)))
            {
                _coords.Add(coord);
            }
        }
    }

    /// <summary>
    /// A neighbour of another colour to exchange with the cell; when all share its colour the search moves one
    /// cell on along the group, at most five times in the whole pass.
    /// </summary>
    private (Int2, Int2) GetAdjacentCoords(Int2 coord)
    {
        var slots = inventory.Slot;
        var color = slots.GetSlot(coord).BeadColor;
        var last = coord;
        foreach (var side in SideUtil.StraightSides)
        {
            var n = coord + side;
            if (!slots.HasSlot(n) || slots.IsEmpty(n) || !inventory.Item.HasCoord(n) || slots.IsLocked(n)
                || inventory.Item.HasItemAddOn(n))
            {
                continue;
            }

            if (slots.GetSlot(n).BeadColor != color)
            {
                return (n, coord);
            }

            last = n;
        }

        if (_iterationsCount < MaximumIterations)
        {
            _iterationsCount++;
            return GetAdjacentCoords(last);
        }

        return (last, coord);
    }

    private void MoveItems()
    {
        // Counted up front: a bead without a view finishes at once, and must not hand over while others still move.
        _callbackCount = _coords.Count;
        foreach (var coord in _coords.ToList())
        {
            MoveItem(coord);
        }
    }

    private void MoveItem(Int2 origin)
    {
        var item = inventory.Item.GetItem(origin);
        var slot = inventory.Slot.GetSlot(origin);
        if (item.Transform is not { } view || item.Facade is not { } facade || slot.Facade is not { } cell)
        {
            OnItemMovementFinish();
            return;
        }

        var local = view.LocalPosition;
        facade.EntityTransformController.Move(new Vector2(slot.Position.X, slot.Position.Y), animationsConfig.AutoShuffleItemMoveAnimation, () =>
        {
            view.SetParent(cell.Transform, keepWorld: false);
            view.LocalPosition = local;
            OnItemMovementFinish();
        });
    }

    private void OnItemMovementFinish()
    {
        if (_callbackCount-- == 1)
        {
            HandOver();
        }
    }

    private void HandOver()
    {
        gamePlayData.IsAutoShuffle = true;
        matchDetectionSystem.Operate(null);
        detectionSystem.GoToNextState(false);
    }
}
