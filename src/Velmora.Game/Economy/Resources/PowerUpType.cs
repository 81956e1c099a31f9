namespace Velmora.Game.Economy.Resources;

/// <summary>The power-ups that can be chosen before a level.</summary>
public enum PowerUpType
{
    BombBlaster = 0,
    Rainbow = 1,
    DoubleRocket = 2,
    None = 3,
}
