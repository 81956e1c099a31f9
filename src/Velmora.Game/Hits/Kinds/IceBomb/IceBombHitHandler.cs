using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;

namespace Velmora.Game.Hits.Kinds.IceBomb;

/// <summary>Any hit on an ice bomb before its countdown ends simply destroys it; it freezes nothing.</summary>
public sealed class IceBombHitHandler(Inventory inventory)
{
    public void Handle(Int2 coord)
    {
        inventory.Item.GetItem(coord).Facade?.HitStrategy.Hit(null);
        inventory.Item.RemoveItemData(coord);
    }
}
