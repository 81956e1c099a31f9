namespace Velmora.Game.App.Online.Backend;

/// <summary>One entry of the backend's server-address list: a bare host, without scheme or port.</summary>
public sealed class ServerAddress
{
    public string gameId = "";
    public string name = "";
    public string url = "";
}
