using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Board.Catalogue;

/// <summary>The definition of something that can stand on the board.</summary>
public abstract class Entity
{
    public abstract EntityType EntityType { get; }

    /// <summary>The skeleton that the piece is drawn with.</summary>
    public string SkeletonDataAsset { get; init; } = "";

    public string Skin { get; init; } = "";

    /// <summary>The number of layers, when none is given at creation.</summary>
    public int Layer { get; init; } = 1;

    /// <summary>Where a falling piece is drawn when it spawns; fixed pieces and add-ons take the layer of their view.</summary>
    public SortingLayerAndOrder SortingLayer { get; init; } = new("Items", 0);
}

/// <summary>The three families of board pieces.</summary>
public enum EntityType
{
    None,
    Item,
    ItemAddOn,
    StaticItem,
}
