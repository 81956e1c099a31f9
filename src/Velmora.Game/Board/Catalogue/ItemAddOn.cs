namespace Velmora.Game.Board.Catalogue;

/// <summary>The definition of a covering or marker that rides on an item.</summary>
public sealed class ItemAddOn : Entity
{
    public override EntityType EntityType => EntityType.ItemAddOn;

    public ItemAddOnType ItemAddOnType { get; init; }

    public bool BlockSwap { get; init; }

    public bool BlockMatch { get; init; }

    /// <summary>The add-on takes a hit alone; otherwise the item under it is hit as well.</summary>
    public bool BlockParentItemHit { get; init; }

    /// <summary>No explosive item may be created on its cell.</summary>
    public bool BlockReplacement { get; init; }

    public bool BlockParentItemForRainbowSimpleHit { get; init; }

    public bool BlockParentItemForRainbowCombinationHit { get; init; }

    public bool BlockSideHit { get; init; }
}

/// <summary>The kinds of add-ons.</summary>
public enum ItemAddOnType
{
    None,
    Ice,
    SeasonPassCollective,
    Butterfly,
}
