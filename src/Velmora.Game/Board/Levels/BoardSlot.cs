using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Board.Levels;

/// <summary>One cell of a level's grid and what stands on it at the start.</summary>
public sealed record BoardSlot(Int2 Coord)
{
    /// <summary>How the cell was marked when it was drawn; whether it is part of the board goes by its tile alone.</summary>
    public bool HasSlot { get; init; }

    public bool HasTile { get; init; }

    public Side IncomingGravityDirection { get; init; } = Side.Top;

    public Side OutgoingGravityDirection { get; init; } = Side.Bottom;

    public Item? Item { get; init; }

    public ItemAddOn? ItemAddOn { get; init; }

    public StaticItem? StaticItem { get; init; }

    /// <summary>The layers of the item; zero leaves it to the item's definition.</summary>
    public int IndependentLayer { get; init; }

    /// <summary>Drop-down items are collected here.</summary>
    public bool IsLandingSlot { get; init; }

    public bool HasCarpet { get; init; }

    public bool HasOil { get; init; }

    public MultiSlotStaticItemData MultiSlotStaticItem { get; init; } = new();

    public bool IsSlot() => HasTile;

    public bool HasItem() => Item is not null;

    public bool HasItemAddOn() => ItemAddOn is not null;

    public bool HasStaticItem() => StaticItem is not null;

    // The level editor's changes to a cell. Each gives the changed cell and keeps it consistent: an add-on needs an
    // item under it, and a static item that does not lie over items leaves its cell no item.

    /// <summary>The cell with this item; no item takes the add-on with it, and a static item that takes the whole cell goes.</summary>
    public BoardSlot SetItem(Item? item) => this with
    {
        Item = item,
        ItemAddOn = item is null ? null : ItemAddOn,
        StaticItem = StaticItem is { IsOverItem: false } ? null : StaticItem,
    };

    public BoardSlot SetItem(Item? item, int layer) => SetItem(item) with { IndependentLayer = layer };

    /// <summary>The cell with this add-on when it has an item to carry it; otherwise the cell as it is.</summary>
    public BoardSlot SetItemAddOn(ItemAddOn? itemAddOn) => HasItem() ? this with { ItemAddOn = itemAddOn } : this;

    /// <summary>The cell with this static item; replacing one that took the whole cell clears the item.</summary>
    public BoardSlot SetStaticItem(StaticItem? staticItem) => this with
    {
        Item = StaticItem is { IsOverItem: false } ? null : Item,
        ItemAddOn = StaticItem is { IsOverItem: false } ? null : ItemAddOn,
        StaticItem = staticItem,
    };

    /// <summary>The cell as one of the cells of a piece that covers several, with the piece's layers and direction.</summary>
    public BoardSlot SetMultiSlotStaticItem(
        StaticItem? staticItem, bool isMainSlot, Int2 mainSlotCoord, List<Int2> relatedSlotCoords, int layer, Side direction) =>
        SetStaticItem(staticItem) with
        {
            MultiSlotStaticItem = MultiSlotStaticItem with
            {
                HasMultiSlotStaticItem = true,
                IsMainSlot = isMainSlot,
                MainSlotCoord = mainSlotCoord,
                RelatedSlotCoords = relatedSlotCoords,
                Direction = direction,
                IndependentLayer = layer,
            },
        };

    /// <summary>The cell freed of its share of a piece; its direction and layer stay as they were.</summary>
    public BoardSlot ResetMultiSlotStaticItem() => SetStaticItem(null) with
    {
        MultiSlotStaticItem = MultiSlotStaticItem with
        {
            HasMultiSlotStaticItem = false,
            IsMainSlot = false,
            MainSlotCoord = Int2.Invalid,
            RelatedSlotCoords = [],
        },
    };
}

/// <summary>A cell's share of a static item that covers several cells.</summary>
public sealed record MultiSlotStaticItemData
{
    public bool HasMultiSlotStaticItem { get; init; }

    public bool IsMainSlot { get; init; }

    public Int2 MainSlotCoord { get; init; } = Int2.Invalid;

    public IReadOnlyList<Int2> RelatedSlotCoords { get; init; } = [];

    public Side Direction { get; init; } = Side.Null;

    /// <summary>The layers of the piece; each cell of a roller shutter has its own count.</summary>
    public int IndependentLayer { get; init; }
}
