/*
 * Parents an add-on's view to its carrier item's transform at zero offset, then applies its layer
 * and spawn behaviour; the fields must be filled before Place runs.
 */
using Velmora.Game.Board.Inventories;

namespace Velmora.Game.Board.Entities;

/// <summary>Hangs an add-on's view on the view of the item that carries it.</summary>
public sealed class ItemAddOnSpawner : Component, IDisposable
{
    public ItemAddOnData _itemAddOnData = null!;

    public Inventory _inventory = null!;

    public ItemAddOnFacade _itemFacade = null!;

    public void Place()
    {
        var item = _inventory.Item.GetItem(_itemAddOnData.Index);
        Transform.SetParent(item.Transform, keepWorld: false);
        Transform.LocalPosition = Vector2.Zero;
        // The kind's strategies must be installed by now, or the facade's defaults receive both
        // calls.
        _itemFacade.LayerStrategy.SetLayer(_itemAddOnData.Layer);
        _itemFacade.OnSpawnStrategy.OnSpawn();
    }

    public void Dispose() => GameObject.Destroy();
}
