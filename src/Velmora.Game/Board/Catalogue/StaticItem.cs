using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Board.Catalogue;

/// <summary>The definition of an obstacle that is fixed to one cell or several.</summary>
public sealed class StaticItem : Entity
{
    public override EntityType EntityType => EntityType.StaticItem;

    public StaticItemType StaticItemType { get; init; }

    /// <summary>Kept with the definition as authored; a multi-cell piece takes its cells from the level.</summary>
    public Int2 Size { get; init; } = Int2.One;

    public bool IsMultiSlot { get; init; }

    /// <summary>A hit on a neighbouring cell hits this piece too.</summary>
    public bool AcceptSideHit { get; init; }

    /// <summary>Side hits also count while its own cell holds no item.</summary>
    public bool AcceptSideHitWithNoItem { get; init; }

    public bool AcceptSideTouch { get; init; }

    /// <summary>It lies over an item; otherwise its cell holds none.</summary>
    public bool IsOverItem { get; init; }

    public bool BlockMatching { get; init; }

    /// <summary>Kept with the definition as authored; a kind's handler decides what may hit it.</summary>
    public bool OnlyExplosiveHit { get; init; }

    /// <summary>Items fall through it.</summary>
    public bool IgnoreGravityBlock { get; init; }

    /// <summary>Rockets never aim at it.</summary>
    public bool CanNotHitExplicitly { get; init; }
}

/// <summary>The kinds of fixed obstacles.</summary>
public enum StaticItemType
{
    None,
    Box,
    Jelly,
    Chain,
    AppleBasket,
    CottonCandy,
    SurpriseBox,
    Statue,
    HotdogMaker,
    SudsMaker,
    RollerShutter,
    CannedFishBox,
    CannedFishPack,
    CannedFish,
    ChocolateCottonCandy,
    Gramaphone,
    Ivy,
    ChocolateBox,
    Balloon,
}
