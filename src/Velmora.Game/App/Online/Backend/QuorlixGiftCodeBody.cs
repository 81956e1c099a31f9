namespace Velmora.Game.App.Online.Backend;

/// <summary>The gift-code request's body; every member is sent, in this order.</summary>
public sealed class QuorlixGiftCodeBody
{
    public string code = "";
    public string env = "";
    public string gamePackageName = "";
    public string globalUniqueId = "";
}
