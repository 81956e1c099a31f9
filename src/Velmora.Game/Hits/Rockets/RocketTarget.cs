using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Hits.Rockets;

/// <summary>The kinds of target a rocket can be sent to.</summary>
public enum RocketTarget
{
    None = 0,
    HotdogItem = 1,
    HotdogPath = 2,
    HotdogPathWithStaticItem = 3,
    HotdogMaker = 4,
    Carpet = 5,
    CarpetRoll = 6,
    Box = 7,
    Cherry = 8,
    Rope = 9,
    Cookie = 10,
    AppleBasket = 11,
    Ice = 12,
    CottonCandy = 13,
    Oil = 14,
    Pistachio = 15,
    Statue = 16,
    Butterfly = 17,
    Gramaphone = 18,
    Chocolate = 19,
    Ivy = 20,
    IceBomb = 21,
    RollerShutter = 22,
    CannedFish = 23,
    BlueBead = 24,
    RedBead = 25,
    PinkBead = 26,
    PurpleBead = 27,
    GreenBead = 28,
    YellowBead = 29,
    Rainbow = 30,
    Rocket = 31,
    Bomb = 32,
    LineBlaster = 33,
    StaticItem = 34,
    Random = 35,
}

/// <summary>How a rocket target is ranked; the selection consults them FirstPriority, Redundant, Bead, ExplosiveItem, StaticItem, Random.</summary>
public enum RocketTargetCategory
{
    FirstPriority = 1,
    Bead = 2,
    ExplosiveItem = 3,
    StaticItem = 4,
    Random = 5,
    Redundant = 6,
}

/// <summary>One kind of target with its candidate cells; a cell may stand more than once.</summary>
public sealed record RocketTargetEntityData(RocketTarget RocketTarget, int TargetScore, RocketTargetCategory Category, List<Int2> Coords);
