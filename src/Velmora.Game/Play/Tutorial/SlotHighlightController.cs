using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Slots;
using Velmora.Game.Hits.Kinds.AppleBasket;

namespace Velmora.Game.Play.Tutorial;

/// <summary>
/// Lifts a cell and what stands on it above the tutorial's dim, and lets it take input or not; and puts it back.
/// On the highlight layer every part of the cell takes a fixed order, back to front, so the lifted cell is drawn as
/// the board draws it. What two highlighted cells share (a wall between them, a piece over both) is lifted once and
/// keeps the layer it had before the first of them, so putting the cells back in any order lets it down again.
/// </summary>
public sealed class SlotHighlightController(Inventory inventory, GeneralConfig generalConfig, WallInventory wallInventory)
{
    public const int BackgroundOrder = 1;

    /// <summary>Carpet, its joints and oil: what lies on the cell's floor.</summary>
    public const int FloorOrder = 2;

    /// <summary>Portal ends; the landing arrow and the pick frame lie here too, over the floor and under the item.</summary>
    public const int PortalOrder = 3;

    /// <summary>The item, its add-on and whatever else its view carries (a countdown badge).</summary>
    public const int ItemOrder = 4;

    public const int StaticItemOrder = 5;

    public const int WallOrder = 6;

    public const int GeneratorOrder = 7;

    /// <summary>Canvases inside the cell's view; the region mask, which covers the whole cell, lies here as well.</summary>
    public const int CanvasOrder = 8;

    private readonly Dictionary<object, Lifted> _lifted = [];
    private readonly Dictionary<Int2, List<object>> _held = [];
    private readonly Dictionary<Int2, List<Renderer>> _beyond = [];

    private string Layer => generalConfig.TutorialHighlightSortingLayer.Name;

    /// <summary>
    /// The lifted parts of a highlighted cell that stand on its edge or past it (its walls, generator, landing arrow
    /// and portal end), so the dim can open around them too.
    /// </summary>
    public IReadOnlyList<Renderer> PartsBeyond(Int2 coord) => _beyond.TryGetValue(coord, out var parts) ? parts : [];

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
        var beyond = _beyond[coord] = [];
        if (slot.Facade is { } facade)
        {
            foreach (var (renderer, order) in CellParts(slot, facade))
            {
                Lift(held, renderer, order);
                if (order is PortalOrder or GeneratorOrder && renderer != facade.FrameController?.Frame)
                {
                    beyond.Add(renderer);
                }
            }

            foreach (var canvas in facade.GameObject.SelfAndDescendants().SelectMany(o => o.GetComponents<Canvas>()).ToList())
            {
                Lift(held, canvas);
            }
        }

        // A piece over several cells rises with its main cell only.
        if (inventory.StaticItem.HasCoord(coord) && inventory.StaticItem.GetStaticItem(coord) is { Facade: { } staticView } piece
            && piece.Coord == coord)
        {
            foreach (var renderer in Renderers(staticView.GameObject))
            {
                Lift(held, renderer, StaticItemOrder);
            }

            // A basket's fish are views of their own: they rise with the basket.
            if (staticView.GetComponent<AppleBasketController>() is { } basket && !_lifted.ContainsKey(basket))
            {
                basket.ChangeFishesSortingLayer(Layer, StaticItemOrder);
                Hold(held, basket, () => basket.ChangeFishesSortingLayer(generalConfig.OverUISortingLayer.Name, 0));
            }
        }

        foreach (var id in slot.SideToWallID.Values)
        {
            if (wallInventory.IndexToWall.TryGetValue(id, out var wall) && wall.WallController is { } view)
            {
                foreach (var renderer in Renderers(view.GameObject))
                {
                    Lift(held, renderer, WallOrder);
                    beyond.Add(renderer);
                }
            }
        }
    }

    public void ResetSlot(Int2 coord)
    {
        if (inventory.Slot.HasSlot(coord))
        {
            inventory.Slot.GetSlot(coord).IsInteractableInTutorial = false;
        }

        _beyond.Remove(coord);
        if (!_held.Remove(coord, out var held))
        {
            return;
        }

        // Last lifted, first put back.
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

    /// <summary>
    /// Every picture of the cell's view and of the item on it, with the order it takes when lifted. A picture of the
    /// view that is none of the parts keeps its own order.
    /// </summary>
    private List<(Renderer Renderer, int Order)> CellParts(SlotData slot, SlotFacade facade)
    {
        var parts = new List<(Renderer, int)>();
        var seen = new HashSet<Renderer>();
        void Add(GameObject? root, int order) => AddEach(root is null ? [] : Renderers(root), order);
        void AddEach(IEnumerable<Renderer> renderers, int order)
        {
            foreach (var renderer in renderers)
            {
                if (seen.Add(renderer))
                {
                    parts.Add((renderer, order));
                }
            }
        }

        // The item and the generator first: their views lie inside the cell's, and an add-on inside its item's.
        if (inventory.CoordToGenerator.TryGetValue(slot.Coord, out var generator))
        {
            Add(generator.Controller?.GameObject, GeneratorOrder);
        }

        if (inventory.Item.HasCoord(slot.Coord))
        {
            var item = inventory.Item.GetItem(slot.Coord);
            Add(item.Facade?.GameObject, ItemOrder);
            if (inventory.Item.HasItemAddOn(item.Index))
            {
                Add(inventory.Item.GetItemAddOn(item.Index).Facade?.GameObject, ItemOrder);
            }
        }

        // The background is drawn by the cell's own object, which holds every other part too.
        AddEach(facade.Background is { } background ? [background] : [], BackgroundOrder);
        foreach (var floor in facade.CarpetController?.Drawings ?? [])
        {
            Add(floor, FloorOrder);
        }

        foreach (var floor in facade.OilController?.Drawings ?? [])
        {
            Add(floor, FloorOrder);
        }

        Add(slot.PortalData?.PortalController?.GameObject, PortalOrder);
        Add(facade.LandingSlotArrowController?.Arrow?.GameObject, PortalOrder);
        Add(facade.FrameController?.Frame.GameObject, PortalOrder);
        Add(facade.FadeController?.maskSpriteRenderer?.GameObject, CanvasOrder);
        foreach (var renderer in Renderers(facade.GameObject))
        {
            if (seen.Add(renderer))
            {
                parts.Add((renderer, renderer.SortingOrder));
            }
        }

        return parts;
    }

    private void Lift(List<object> held, Renderer renderer, int order)
    {
        if (_lifted.ContainsKey(renderer))
        {
            Hold(held, renderer, null);
            return;
        }

        var (formerLayer, formerOrder) = (renderer.SortingLayer, renderer.SortingOrder);
        renderer.SortingLayer = Layer;
        renderer.SortingOrder = order;
        Hold(held, renderer, () => (renderer.SortingLayer, renderer.SortingOrder) = (formerLayer, formerOrder));
    }

    private void Lift(List<object> held, Canvas canvas)
    {
        if (_lifted.ContainsKey(canvas))
        {
            Hold(held, canvas, null);
            return;
        }

        var (formerLayer, formerOrder) = (canvas.SortingLayer, canvas.SortingOrder);
        canvas.SortingLayer = Layer;
        canvas.SortingOrder = CanvasOrder;
        Hold(held, canvas, () => (canvas.SortingLayer, canvas.SortingOrder) = (formerLayer, formerOrder));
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

    private static List<Renderer> Renderers(GameObject view) =>
        view.SelfAndDescendants().SelectMany(o => o.GetComponents<Renderer>()).ToList();

    private sealed class Lifted(Action putBack)
    {
        public int Holders { get; set; } = 1;

        public Action PutBack { get; } = putBack;
    }
}
