using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Play;
using Velmora.Game.Play.Flow.Seams;

namespace Velmora.Game.Hits.Kinds.IceBomb;

/// <summary>After every move the ice bombs of the current region count down by one; one that reaches 0 goes off at once.</summary>
public sealed class IceBombTikTokSystem(Inventory inventory, LevelData levelData, IceBombExplosionSystem iceBombExplosionSystem)
    : ISystem
{
    public void Operate(Action? callback) => DecrementLayers(GetIceBombs());

    public List<Int2> GetIceBombs() =>
        [.. levelData.GetCurrentRegionSlotsCoord().Where(c => inventory.Item.HasCoord(c) && inventory.Item.GetItem(c).Item.ItemType == ItemType.IceBomb)];

    public void DecrementLayers(List<Int2> cells)
    {
        foreach (var cell in cells)
        {
            DecrementLayer(cell);
        }
    }

    public void DecrementLayer(Int2 cell)
    {
        // A bomb that went off before this one may have left an iced bead here instead.
        if (!inventory.Item.HasCoord(cell) || inventory.Item.GetItem(cell) is not { Item.ItemType: ItemType.IceBomb } bomb)
        {
            return;
        }

        var old = bomb.Layer;
        bomb.Facade?.LayerStrategy.ChangeLayer(old - 1, isInitial: false);
        bomb.Layer = old - 1;
        if (old == 1)
        {
            iceBombExplosionSystem.Operate(cell, bomb);
        }
    }
}
