using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;

namespace Velmora.Game.Hits.Obstacles;

/// <summary>Breaks the walls on the given sides of a cell.</summary>
public sealed class WallHitHandler(Inventory inventory, WallInventory wallInventory)
{
    // TODO: the wall's own break animation and sound; until then it vanishes at once.
    public void Handle(Int2 coord, List<Side> sidesToHit)
    {
        var slot = inventory.Slot.GetSlot(coord);
        foreach (var side in sidesToHit.Where(slot.SideToWallID.ContainsKey).ToList())
        {
            var id = slot.SideToWallID[side];
            if (wallInventory.IndexToWall.TryGetValue(id, out var wall))
            {
                wall.WallController?.GameObject.Destroy();
            }

            wallInventory.RemoveWall(id);
        }
    }
}
