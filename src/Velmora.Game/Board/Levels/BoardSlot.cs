using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Board.Levels;

/// <summary>One cell of a level's grid and what stands on it at the start.</summary>
public sealed record BoardSlot(Int2 Coord)
{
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
