namespace Velmora.Game.App.Config;

/// <summary>The game-server connection's tuning.</summary>
public sealed record ServerConfig
{
    /// <summary>Milliseconds between two attempts to connect or to open the socket.</summary>
    public int reconnectionDelay { get; init; }
}
