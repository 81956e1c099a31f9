namespace Velmora.Game.App.Online.Backend;

/// <summary>The device registration's request body; every member is sent, in this order.</summary>
public sealed class QuorlixInfoBody
{
    public string packageName = "";
    public string env = "";
    public string deviceId = "";
    public string globalUniqueId = "";
    public int clientVersion;
    public string market = "";
    public string cohort = "";
}
