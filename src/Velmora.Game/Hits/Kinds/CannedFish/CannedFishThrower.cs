using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Play;

namespace Velmora.Game.Hits.Kinds.CannedFish;

/// <summary>
/// Throws what a fish box or pack holds: chooses up to two cells that no other throw of this hit phase has
/// promised, carries the contents there on the piece's target bones, and makes them on landing.
/// </summary>
public abstract class CannedFishThrower(Inventory inventory, GamePlayData gamePlayData, LevelData levelData)
{
    private const int Throws = 2;

    protected Inventory Inventory => inventory;

    /// <summary>Throws from the piece at its main cell; the callback runs when the contents are on the board.</summary>
    public void Spawn(Int2 mainCoord, Action callback)
    {
        var coords = GetRandomCoords();
        var facade = inventory.StaticItem.GetStaticItem(mainCoord).Facade;
        if (coords.Count == 0)
        {
            callback();
            return;
        }

        if (facade is null)
        {
            Land(coords, callback);
            return;
        }

        var animator = StaticPieceViews.Animator(facade);
        for (var i = 0; i < coords.Count; i++)
        {
            animator?.PlaceBone($"target_{i + 1}", StaticPieceViews.SlotPosition(inventory, BoneCell(coords[i])));
        }

        facade.EntitySpineAnimationController.AddToPlayList("transition_1_to_0", () => Land(coords, callback));
    }

    /// <summary>Up to two cells drawn at random from the region, each proper and not promised yet; drawn cells are promised.</summary>
    public List<Int2> GetRandomCoords()
    {
        var candidates = levelData.GetCurrentRegionSlotsCoord().ToList();
        var result = new List<Int2>();
        while (candidates.Count > 0 && result.Count < Throws)
        {
            var coord = Utils.Random(candidates);
            candidates.Remove(coord);
            if (Accepts(coord))
            {
                Promise(coord, candidates);
                result.Add(coord);
            }
        }

        return result;
    }

    /// <summary>A fish or a pack may land on a free, unlocked slot that is no landing cell, empty or holding a plain bead.</summary>
    public bool IsProper(Int2 coord)
    {
        if (!inventory.Slot.HasSlot(coord) || inventory.Slot.IsLocked(coord) || inventory.Slot.GetSlot(coord).IsLandingSlot
            || inventory.StaticItem.HasCoord(coord))
        {
            return false;
        }

        return !inventory.Item.HasCoord(coord)
            || (inventory.Item.GetItem(coord) is { Item.ItemType: ItemType.Bead } item && !inventory.Item.HasItemAddOn(item.Index));
    }

    /// <summary>Destroys and forgets the item at the cell, if there is one.</summary>
    public void RemoveItem(Int2 coord)
    {
        if (inventory.Item.HasCoord(coord))
        {
            inventory.Item.DestroyObjectAndRemoveItemData(coord);
        }
    }

    protected bool IsFree(Int2 coord) => !gamePlayData.UsedCoordsForCannedFish.Contains(coord) && IsProper(coord);

    /// <summary>Whether a drawn cell can take one throw, and the cells that throw would cover.</summary>
    protected abstract bool Accepts(Int2 coord);

    protected abstract IEnumerable<Int2> Covered(Int2 coord);

    /// <summary>Where a throw's bone goes for a cell: a pack lands with its upper cell there.</summary>
    protected virtual Int2 BoneCell(Int2 coord) => coord;

    /// <summary>Makes the content at a cell that is still fit for it.</summary>
    protected abstract void Generate(Int2 coord);

    private void Promise(Int2 coord, List<Int2> candidates)
    {
        foreach (var cell in Covered(coord))
        {
            candidates.Remove(cell);
            gamePlayData.UsedCoordsForCannedFish.Add(cell);
        }
    }

    private void Land(List<Int2> coords, Action callback)
    {
        foreach (var coord in coords)
        {
            // The board moved on during the throw: a cell that took another piece meanwhile is chosen again.
            var cell = Covered(coord).All(IsProper) ? coord : Redraw();
            if (cell is { } target)
            {
                Generate(target);
            }
        }

        callback();
    }

    private Int2? Redraw()
    {
        var candidates = levelData.GetCurrentRegionSlotsCoord().ToList();
        while (candidates.Count > 0)
        {
            var coord = Utils.Random(candidates);
            candidates.Remove(coord);
            if (Accepts(coord))
            {
                Promise(coord, candidates);
                return coord;
            }
        }

        return null;
    }
}
