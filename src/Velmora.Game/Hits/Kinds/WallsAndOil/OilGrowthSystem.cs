using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Play;
using Velmora.Game.Play.Flow.Seams;

namespace Velmora.Game.Hits.Kinds.WallsAndOil;

/// <summary>After a move that cleaned no oil, the oil spreads from one oiled cell of the region to a free straight neighbour.</summary>
public sealed class OilGrowthSystem(Inventory inventory, LevelData levelData, TargetData targetData) : ISystem
{
    public void Operate(Action? callback)
    {
        var cell = FindSlotToSpread();
        if (cell == Int2.Invalid)
        {
            return;
        }

        SpreadToSlot(cell);
        if (targetData.GetRegionAndNonRegionSpecificRemainedTargetData().ContainsKey(TargetItem.Oil))
        {
            // The goal grows with the oil, and a finished oil goal opens again.
            targetData.IncrementRegionTargetItem(TargetItem.Oil);
        }
    }

    public Int2 FindSlotToSpread()
    {
        var region = levelData.GetCurrentRegionSlotsCoord();
        var candidates = region.ToList();
        while (candidates.Count > 0)
        {
            var pick = Utils.Random(candidates);
            candidates.Remove(pick);
            if (!inventory.Slot.GetSlot(pick).HasOil)
            {
                continue;
            }

            foreach (var neighbour in inventory.Slot.GetSlot(pick).StraightAdjacentSlots.Values)
            {
                if (region.Contains(neighbour) && !inventory.Slot.GetSlot(neighbour).HasOil && !inventory.StaticItem.HasCoord(neighbour))
                {
                    return neighbour;
                }
            }
        }

        return Int2.Invalid;
    }

    public void SpreadToSlot(Int2 cell)
    {
        var slot = inventory.Slot.GetSlot(cell);
        slot.HasOil = true;
        slot.Facade?.OilController.ShowOil();
    }
}
