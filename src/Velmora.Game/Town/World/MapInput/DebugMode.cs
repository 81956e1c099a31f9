namespace Velmora.Game.Town.World.MapInput;

/// <summary>How much the map's input logs.</summary>
public enum DebugMode
{
    Off = 0,
    SoftDebug = 1,
    HardDebug = 2,
}
