namespace Velmora.Tools.Soak;

/// <summary>What the soaked player did with one turn.</summary>
public enum SoakAction
{
    Press,
    Escape,
    Resize,
    Wait,
    Jump,
    Connection,
    Level,
    Quit,
}
