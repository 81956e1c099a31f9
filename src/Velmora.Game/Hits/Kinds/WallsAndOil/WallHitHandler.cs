using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;

namespace Velmora.Game.Hits.Kinds.WallsAndOil;

/// <summary>Breaks the walls on the sides of a cell that an explosion reaches.</summary>
public sealed class WallHitHandler(Inventory inventory, WallInventory wallInventory)
{
    public void Handle(Int2 coord, List<Side> sidesToHit)
    {
        // A copy: breaking a wall takes its side out of the map being walked.
        var sides = inventory.Slot.GetSlot(coord).SideToWallID.ToList();
        foreach (var (side, id) in sides.Where(pair => sidesToHit.Contains(pair.Key)))
        {
            if (wallInventory.IndexToWall.TryGetValue(id, out var wall))
            {
                wall.WallController?.DestroyWall();
            }

            wallInventory.RemoveWall(id);
        }
    }
}
