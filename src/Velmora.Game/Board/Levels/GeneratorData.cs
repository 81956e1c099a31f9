using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Board.Levels;

/// <summary>A cell at which new items enter the board.</summary>
public sealed record GeneratorData(Int2 Coord)
{
    /// <summary>The side through which the items come in.</summary>
    public Side Direction { get; init; } = Side.Top;

    /// <summary>The weighted choices; none means random beads.</summary>
    public IReadOnlyList<GeneratorItem> GeneratorItems { get; init; } = [];

    /// <summary>A dispenser is drawn at the cell.</summary>
    public bool HasExplicitGenerator { get; init; }

    public GeneratorType GeneratorType { get; init; }

    /// <summary>Emitted first, in order, each as often as its count says.</summary>
    public IReadOnlyList<GeneratorItem> InitialItems { get; init; } = [];

    public bool IgnoreImplicitChocolateGeneration { get; init; }
}

/// <summary>Something that a generator emits. A colour or explosive left at None is drawn at random.</summary>
public sealed record GeneratorItem(ItemType Item)
{
    public BeadColor BeadColor { get; init; }

    public ExplosiveItemType ExplosiveItemType { get; init; }

    /// <summary>The weight of a choice, or the repeats of an initial item.</summary>
    public int Count { get; init; }

    public int Layer { get; init; }
}

/// <summary>The look of a visible generator.</summary>
public enum GeneratorType
{
    ExplosiveItem,
    Cookie,
    Rainbow,
    Rocket,
    Bomb,
    HorizontalBlaster,
    VerticalBlaster,
    RainbowRocket,
    RainbowBomb,
    RainbowHorizontalBlaster,
    RainbowVerticalBlaster,
    BombRocket,
    BombHorizontalBlaster,
    BombVerticalBlaster,
    RocketVerticalBlaster,
    RocketHorizontalBlaster,
    CookieRainbow,
    CookieBomb,
    CookieRocket,
    CookieHorizontalBlaster,
    CookieVerticalBlaster,
    Pistachio,
    PistachioRainbow,
    PistachioBomb,
    PistachioRocket,
    PistachioHorizontalBlaster,
    PistachioVerticalBlaster,
    Chocolate,
}
