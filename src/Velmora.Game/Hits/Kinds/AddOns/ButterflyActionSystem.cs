using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Rockets;
using Velmora.Game.Play;
using Velmora.Game.Play.Flow.Seams;
using Velmora.Game.Play.Matching;

namespace Velmora.Game.Hits.Kinds.AddOns;

/// <summary>
/// Between moves, every item under a butterfly turns into a bead of another colour, one that its eight neighbours
/// lack where the colours allow; the butterfly stays on it.
/// </summary>
public sealed class ButterflyActionSystem(
    Inventory inventory, LevelModel levelModel, Board.Catalogue.Items items, ItemGenerator itemGenerator, RocketData rocketData,
    MatchDetectionSystem matchDetectionSystem)
    : ISystem
{
    public void Operate(Action? callback)
    {
        // Taken row by row: the records' own order is that in which the frames happened to add and remove them (a
        // butterfly's record goes when its flight ends, a gramophone's butterflies come when its tune does), and
        // each repainting draws its colour from the shared generator, so that order would give the same seed and
        // moves another board at other frame lengths.
        var carriers = inventory.Item.IndexToItemAddOn
            .Where(pair => pair.Value.ItemAddOn.ItemAddOnType == ItemAddOnType.Butterfly && inventory.Item.IndexToCoord.ContainsKey(pair.Key))
            .Select(pair => pair.Key)
            .OrderBy(index => inventory.Item.GetItemCoord(index).Y)
            .ThenBy(index => inventory.Item.GetItemCoord(index).X)
            .ToList();
        if (carriers.Count == 0)
        {
            return;
        }

        foreach (var index in carriers)
        {
            ChangeColor(index);
        }

        matchDetectionSystem.PreCompute();
    }

    private void ChangeColor(int index)
    {
        var item = inventory.Item.GetItem(index);
        var coord = inventory.Item.GetItemCoord(index);
        var candidates = levelModel.LevelBeadsColor.Where(color => color != item.Item.BeadColor).ToList();
        // Neighbours are read now, so a butterfly repainted just before is seen in its new colour.
        foreach (var neighbour in inventory.Slot.GetSlot(coord).AdjacentSlots.Values.Where(inventory.Item.HasCoord))
        {
            var color = inventory.Item.GetItem(neighbour).Item.BeadColor;
            if (candidates.Contains(color) && candidates.Count > 1)
            {
                candidates.Remove(color);
            }
        }

        var pick = Utils.Random(candidates);
        // The old butterfly's view and record go with its item; the new item gets a butterfly of its own, whose
        // count for the rockets offsets the old one's.
        inventory.Item.DestroyObjectAndRemoveItemAddOnData(index);
        itemGenerator.ReplaceItem(items.GetItemByColor(pick), coord, items.butterfly, 0);
        rocketData.DecrementCurrentRegion(rocketData.RegionIndexToButterflies);
    }
}
