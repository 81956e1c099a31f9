using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Views;
using Velmora.Game.Hits.Kinds.AppleBasket;

namespace Velmora.Game.Play.Tutorial;

/// <summary>
/// Lifts a cell and what stands on it above the tutorial's dim, and lets it take input or not; and puts it back.
/// What two highlighted cells share (a wall between them, a piece over both) is lifted once and keeps the layer it
/// had before the first of them, so putting the cells back in any order lets it down again.
/// </summary>
public sealed class SlotHighlightController(Inventory inventory, GeneralConfig generalConfig, WallInventory wallInventory)
{
    // Above the pieces of the cell: walls stand on its edges, a generator over its top.
    private const int WallOrder = 6;
    private const int GeneratorOrder = 7;

    private readonly Dictionary<object, Lifted> _lifted = [];
    private readonly Dictionary<Int2, List<object>> _held = [];

    public void HighlightSlot(Int2 coord, bool isActive)
    {
        if (!inventory.Slot.HasSlot(coord))
        {
            return;
        }

        if (_held.ContainsKey(coord))
        {
            ResetSlot(coord);
        }

        var slot = inventory.Slot.GetSlot(coord);
        slot.IsInteractableInTutorial = isActive;
        var held = _held[coord] = [];
        var layer = generalConfig.TutorialHighlightSortingLayer.Name;
        if (slot.Facade is { } facade)
        {
            foreach (var renderer in Renderers(facade.GameObject))
            {
                Lift(held, renderer, renderer.SortingOrder);
            }
        }

        foreach (var spine in Pieces(coord))
        {
            Lift(held, spine, layer);
        }

        foreach (var id in slot.SideToWallID.Values)
        {
            if (wallInventory.IndexToWall.TryGetValue(id, out var wall) && wall.WallController is { } view)
            {
                foreach (var renderer in Renderers(view.GameObject))
                {
                    Lift(held, renderer, WallOrder);
                }
            }
        }

        if (inventory.CoordToGenerator.TryGetValue(coord, out var generator) && generator.Controller is { } generatorView)
        {
            foreach (var renderer in Renderers(generatorView.GameObject))
            {
                Lift(held, renderer, GeneratorOrder);
            }
        }

        // A basket's fish are views of their own: they rise with the basket's cell.
        if (inventory.StaticItem.HasCoord(coord)
            && inventory.StaticItem.GetStaticItem(coord) is { Coord: var main, Facade: { } basketView } && main == coord
            && basketView.GetComponent<AppleBasketController>() is { } basket && !_lifted.ContainsKey(basket))
        {
            var former = basketView.EntitySpineAnimationController.GetSortingLayerData();
            basket.ChangeFishesSortingLayer(layer, former.Order);
            Hold(held, basket, () => basket.ChangeFishesSortingLayer(generalConfig.OverUISortingLayer.Name, 0));
        }
    }

    public void ResetSlot(Int2 coord)
    {
        if (inventory.Slot.HasSlot(coord))
        {
            inventory.Slot.GetSlot(coord).IsInteractableInTutorial = false;
        }

        if (!_held.Remove(coord, out var held))
        {
            return;
        }

        // Last lifted, first put back: a piece's view and the pictures it draws with are lifted one after the other,
        // and the later of the two recorded what the earlier had already raised.
        foreach (var element in Enumerable.Reverse(held))
        {
            var lifted = _lifted[element];
            if (--lifted.Holders == 0)
            {
                _lifted.Remove(element);
                lifted.PutBack();
            }
        }
    }

    private void Lift(List<object> held, Renderer renderer, int order)
    {
        if (!_lifted.ContainsKey(renderer))
        {
            var (formerLayer, formerOrder) = (renderer.SortingLayer, renderer.SortingOrder);
            renderer.SortingLayer = generalConfig.TutorialHighlightSortingLayer.Name;
            renderer.SortingOrder = order;
            Hold(held, renderer, () => (renderer.SortingLayer, renderer.SortingOrder) = (formerLayer, formerOrder));
            return;
        }

        Hold(held, renderer, null);
    }

    private void Lift(List<object> held, EntitySpineAnimationController spine, string layer)
    {
        if (!_lifted.ContainsKey(spine))
        {
            var former = spine.GetSortingLayerData();
            spine.ChangeSortingLayerAndOrder(layer, former.Order);
            Hold(held, spine, () => spine.ChangeSortingLayerAndOrder(former.Name, former.Order));
            return;
        }

        Hold(held, spine, null);
    }

    // Counts one more cell holding the element up; the first one gives the way to put it back.
    private void Hold(List<object> held, object element, Action? putBack)
    {
        if (held.Contains(element))
        {
            return;
        }

        if (_lifted.TryGetValue(element, out var lifted))
        {
            lifted.Holders++;
        }
        else
        {
            _lifted[element] = new Lifted(putBack!);
        }

        held.Add(element);
    }

    private static IEnumerable<Renderer> Renderers(GameObject view) =>
        view.SelfAndDescendants().SelectMany(o => o.GetComponents<Renderer>()).ToList();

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

        // A piece over several cells rises with its main cell only.
        if (inventory.StaticItem.HasCoord(coord) && inventory.StaticItem.GetStaticItem(coord) is { Facade: { } staticFacade } record
            && record.Coord == coord)
        {
            yield return staticFacade.EntitySpineAnimationController;
        }
    }

    private sealed class Lifted(Action putBack)
    {
        public int Holders { get; set; } = 1;

        public Action PutBack { get; } = putBack;
    }
}
