namespace Velmora.Game.Board.Catalogue;

/// <summary>The definition of a piece that falls with gravity.</summary>
public sealed class Item : Entity
{
    public override EntityType EntityType => EntityType.Item;

    public ItemType ItemType { get; init; }

    public BeadColor BeadColor { get; init; }

    public ExplosiveItemType ExplosiveItemType { get; init; }

    /// <summary>A hit on a neighbouring cell hits this item too.</summary>
    public bool AcceptSideHit { get; init; }

    /// <summary>Kept with the definition as authored; hits reach items by their kind's handler.</summary>
    public bool AcceptHit { get; init; } = true;

    public bool OnlyExplosiveHit { get; init; }

    public bool IsBead() => ItemType == ItemType.Bead;

    public bool IsChocolate() => ItemType == ItemType.Chocolate;

    public bool IsColored() => IsBead() || IsChocolate();
}

/// <summary>The kinds of falling pieces.</summary>
public enum ItemType
{
    None,
    Bead,
    ExplosiveItem,
    DropDown,
    Cherry,
    Cookie,
    Pistachio,
    Chocolate,
    CarpetRoll,
    IceBomb,
}
