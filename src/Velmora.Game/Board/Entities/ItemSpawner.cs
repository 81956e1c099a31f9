using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Views;

namespace Velmora.Game.Board.Entities;

/// <summary>Places a pooled item view on the board for the item it is given, and hands it back when it goes.</summary>
public sealed class ItemSpawner : Component, IDisposable
{
    private Action<ItemSpawner>? _pool;

    public Inventory _inventory = null!;

    public ItemFacade _itemFacade = null!;

    public IEntityAnimator _skeletonAnimation = null!;

    /// <summary>The view's scale as the template made it; a view handed back shrunk must not come out shrunk.</summary>
    public Vector2 TemplateScale { get; set; } = Vector2.One;

    public bool IsSpawned => _pool is not null;

    public void OnSpawned(ItemData itemData, Action<ItemSpawner> pool)
    {
        _pool = pool;
        _itemFacade._itemDataHolder.Index = itemData.Index;
        var slot = _inventory.Slot.GetSlot(itemData.InitialCoord);
        Transform.SetParent(slot.Facade!.Transform, keepWorld: false);
        Transform.LocalPosition = Vector2.Zero;
        Transform.LocalScale = TemplateScale;
        _skeletonAnimation.Rest();
        _skeletonAnimation.SortingLayerName = itemData.Item.SortingLayer.LayerName;
        _skeletonAnimation.SortingOrder = itemData.Item.SortingLayer.Order;
        GameObject.SetActive(true);
        _itemFacade.LayerStrategy.SetLayer(itemData.Layer);
        _itemFacade.OnSpawnStrategy.OnSpawn();
    }

    public void Dispose()
    {
        if (_pool is not { } pool)
        {
            return;
        }

        _pool = null;
        this.KillTweens();
        GameObject.SetActive(false);
        pool(this);
    }
}
