namespace Velmora.Game.App.Config;

/// <summary>Deployment settings that no other record holds: the game server's key, default host and game id.</summary>
public sealed record DeploymentConfig
{
    /// <summary>The game server's client key: 33 characters of a-z, 0-9 and one "_".</summary>
    public string serverKey { get; init; } = "";

    /// <summary>The game server's address until the backend names another.</summary>
    public string defaultHost { get; init; } = "";

    /// <summary>The game server's port; a setting so that a test can take a free one.</summary>
    public int serverPort { get; init; } = 7350;

    /// <summary>24 hexadecimal digits.</summary>
    public string gameId { get; init; } = "";
}
