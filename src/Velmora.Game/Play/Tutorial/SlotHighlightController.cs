using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Views;
using Velmora.Game.Hits.Kinds.AppleBasket;

namespace Velmora.Game.Play.Tutorial;

/// <summary>Lifts a cell and what stands on it above the tutorial's dim, and lets it take input or not; and puts it back.</summary>
public sealed class SlotHighlightController(Inventory inventory, GeneralConfig generalConfig)
{
    private readonly Dictionary<Int2, List<Action>> _restore = [];

    public void HighlightSlot(Int2 coord, bool isActive)
    {
        if (!inventory.Slot.HasSlot(coord))
        {
            return;
        }

        var slot = inventory.Slot.GetSlot(coord);
        slot.IsInteractableInTutorial = isActive;
        var restore = new List<Action>();
        var layer = generalConfig.TutorialHighlightSortingLayer.Name;
        if (slot.Facade is { } facade)
        {
            foreach (var renderer in facade.GameObject.SelfAndDescendants().SelectMany(o => o.GetComponents<Renderer>()))
            {
                var former = renderer.SortingLayer;
                renderer.SortingLayer = layer;
                restore.Add(() => renderer.SortingLayer = former);
            }
        }

        foreach (var spine in Pieces(coord))
        {
            var former = spine.GetSortingLayerData();
            spine.ChangeSortingLayerAndOrder(layer, former.Order);
            restore.Add(() => spine.ChangeSortingLayerAndOrder(former.Name, former.Order));
        }

        // A basket's fish are views of their own: they rise with the basket's cell.
        if (inventory.StaticItem.HasCoord(coord)
            && inventory.StaticItem.GetStaticItem(coord).Facade?.GetComponent<AppleBasketController>() is { } basket)
        {
            var former = inventory.StaticItem.GetStaticItem(coord).Facade!.EntitySpineAnimationController.GetSortingLayerData();
            basket.ChangeFishesSortingLayer(layer, former.Order);
            restore.Add(() => basket.ChangeFishesSortingLayer(generalConfig.OverUISortingLayer.Name, 0));
        }

        _restore[coord] = restore;
    }

    public void ResetSlot(Int2 coord)
    {
        if (inventory.Slot.HasSlot(coord))
        {
            inventory.Slot.GetSlot(coord).IsInteractableInTutorial = false;
        }

        if (_restore.Remove(coord, out var restore))
        {
            restore.ForEach(action => action());
        }
    }

    private IEnumerable<EntitySpineAnimationController> Pieces(Int2 coord)
    {
        if (inventory.Item.HasCoord(coord))
        {
            var item = inventory.Item.GetItem(coord);
            if (item.Facade is { } itemFacade)
            {
                yield return itemFacade.EntitySpineAnimationController;
            }

            if (inventory.Item.HasItemAddOn(item.Index) && inventory.Item.GetItemAddOn(item.Index).Facade is { } addOn)
            {
                yield return addOn.EntitySpineAnimationController;
            }
        }

        if (inventory.StaticItem.HasCoord(coord) && inventory.StaticItem.GetStaticItem(coord).Facade is { } staticFacade)
        {
            yield return staticFacade.EntitySpineAnimationController;
        }
    }
}
