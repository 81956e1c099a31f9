namespace Velmora.Game.Economy.Resources;

/// <summary>Everything that a player can own or be given. The numbers are stored and sent.</summary>
public enum ResourceType
{
    None = -1,
    Star = 0,
    Coin = 1,
    BombBlasterPowerUp = 2,
    RainbowPowerUp = 3,
    DoubleRocketPowerUp = 4,
    HammerBooster = 5,
    HandBooster = 6,
    LineBlastBooster = 7,
    InfiniteLife = 8,
    Life = 9,
    InfiniteBombBlaster = 10,
    InfiniteRainbow = 11,
    InfiniteDoubleRocket = 12,
    ExtraMoveBooster = 13,
}
