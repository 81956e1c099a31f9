namespace Velmora.Game.Analytics;

/// <summary>What the player could not pay for. The numbers are sent.</summary>
public enum InventoryFailedOrigin
{
    None = 0,
    Rainbow = 1,
    BombBlaster = 2,
    DoubleRocket = 3,
    Hammer = 4,
    SledgeHammer = 5,
    Glove = 6,
    ExtraMove = 7,
    Heart = 8,
    Task = 9,
}
