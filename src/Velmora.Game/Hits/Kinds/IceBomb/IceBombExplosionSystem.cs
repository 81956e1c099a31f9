using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;

namespace Velmora.Game.Hits.Kinds.IceBomb;

/// <summary>An ice bomb whose countdown ran out becomes an iced bead of its colour and freezes every bare item around it.</summary>
public sealed class IceBombExplosionSystem(
    Inventory inventory, ItemGenerator itemGenerator, Board.Catalogue.Items items)
{
    public void Operate(Int2 coord, ItemData item)
    {
        ReplaceBombWithBead(coord, item);
        FreezeAdjacentCoords(coord);
    }

    public void ReplaceBombWithBead(Int2 coord, ItemData item)
    {
        // A bomb that carried an add-on loses it with its item, view and all.
        inventory.Item.DestroyObjectAndRemoveItemAddOnData(item.Index);
        itemGenerator.ReplaceItem(items.GetItemByColor(item.Item.BeadColor), coord, items.Ice1, items.Ice1.Layer);
    }

    /// <summary>Every item without an add-on on the eight cells around, whatever region or static item is there.</summary>
    public void FreezeAdjacentCoords(Int2 coord)
    {
        foreach (var side in SideUtil.AllSides)
        {
            var next = coord + side.ToInt2();
            if (!inventory.Item.HasCoord(next))
            {
                continue;
            }

            var neighbour = inventory.Item.GetItem(next);
            if (!neighbour.HasAddOn && !inventory.Item.HasItemAddOn(neighbour.Index))
            {
                // The generator counts the new ice for the rockets, as it does the board's own.
                itemGenerator.GenerateItemAddOn(neighbour.Index, items.GetItemAddOnByType(ItemAddOnType.Ice, 1), 1);
            }
        }
    }
}
