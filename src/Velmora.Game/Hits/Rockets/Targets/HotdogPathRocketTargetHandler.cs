/*
 * Follows each doughnut in the region down its fall path and sorts the cells it will pass into two
 * collections in RocketData, one for cells under a static item and one for the rest.
 * GetDropDownRelatedRocketTarget starts that walk and then reports which target kinds have
 * something to aim at. Cells only reads the finished collection, so GetDropDownRelatedRocketTarget
 * has to run first in a detection.
 */
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Play;

namespace Velmora.Game.Hits.Rockets.Targets;

/// <summary>Rocket targets: the free cells on the doughnuts' way down; it also works out which drop-down targets a doughnut goal has.</summary>
public sealed class HotdogPathRocketTargetHandler(Inventory inventory, LevelData levelData, RocketData rocketData, TargetData targetData)
    : RocketTargetEntityHandler(inventory, levelData)
{
    /// <summary>The drop-down targets present now, in order; the fall paths are worked out once per detection.</summary>
    public List<RocketTarget> GetDropDownRelatedRocketTarget()
    {
        // While the flag is set, later calls reuse the collections instead of walking the paths
        // and adding the cells again.
        if (!rocketData.IsDropDownRelatedCoordCalculated)
        {
            FindDropDownRelatedCoords();
            rocketData.IsDropDownRelatedCoordCalculated = true;
        }

        var targets = new List<RocketTarget>();
        if (Inventory.StaticItem.HotdogMakersData.Values.Any(maker => maker.RegionIndex == LevelData.CurrentRegion))
        {
            targets.Add(RocketTarget.HotdogMaker);
        }

        if (RegionCells.Any(c => HasItem(c, ItemType.DropDown) && Inventory.StaticItem.HasCoord(c) && Inventory.StaticItem.CanBeHit(c)))
        {
            targets.Add(RocketTarget.HotdogItem);
        }

        if (rocketData.DropDownRelatedCoordsWithNonStaticItemForRocket.Count > 0)
        {
            targets.Add(RocketTarget.HotdogPath);
        }

        if (rocketData.DropDownRelatedCoordsWithStaticItemForRocket.Count > 0)
        {
            targets.Add(RocketTarget.HotdogPathWithStaticItem);
        }

        return targets;
    }

    protected override IEnumerable<Int2> Cells(RocketTarget rocketTarget) => rocketData.DropDownRelatedCoordsWithNonStaticItemForRocket;

    private void FindDropDownRelatedCoords()
    {
        // With no drop-down item available nothing is added, yet the caller still marks the paths
        // as worked out.
        if (targetData.AvailableDropDownItemsCount == 0)
        {
            return;
        }

        foreach (var cell in RegionCells.Where(c => HasItem(c, ItemType.DropDown)).ToList())
        {
            FindRelatedSlotsOfDropDown(cell);
        }
    }

    private void FindRelatedSlotsOfDropDown(Int2 start)
    {
        // The landing test comes before each step, so a doughnut already on a landing slot adds
        // nothing, while one three slots above it can add three cells, the landing slot included.
        var slot = Inventory.Slot.GetSlot(start);
        // A path never loops in a valid level; the bound keeps a broken one from hanging the detection.
        for (var steps = 0; !slot.IsLandingSlot && steps < Inventory.Slot.CoordToSlot.Count; steps++)
        {
            // A portal entrance continues at its related slot; any other slot continues one cell
            // along its own gravity, so paths can bend.
            var next = slot.HasPortal && slot.PortalData is { IsInPortal: true } portal
                ? portal.RelatedSlotCoord
                : slot.Coord + slot.OutgoingGravityDirection;
            if (!Inventory.Slot.HasSlot(next))
            {
                return;
            }

            slot = Inventory.Slot.GetSlot(next);
            if (HasItem(next, ItemType.DropDown))
            {
                // Another doughnut's cell is not a target, but slot has already moved on, so the
                // walk continues below it.
                continue;
            }

            if (Inventory.StaticItem.HasCoord(next))
            {
                // A static item that cannot be hit explicitly puts its cell in neither collection,
                // and the walk still goes on past it.
                if (!Inventory.StaticItem.GetStaticItem(next).StaticItem.CanNotHitExplicitly)
                {
                    rocketData.DropDownRelatedCoordsWithStaticItemForRocket.Add(next);
                }
            }
            else
            {
                rocketData.DropDownRelatedCoordsWithNonStaticItemForRocket.Add(next);
            }
        }
    }
}
