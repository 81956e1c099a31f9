namespace Velmora.Game.Platform;

/// <summary>Opens a web address in the system's browser.</summary>
public interface IPageOpener
{
    /// <summary>False when the address was refused or nothing could open it.</summary>
    bool Open(Uri address);
}
