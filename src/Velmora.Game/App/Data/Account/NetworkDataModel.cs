using Velmora.Game.App.Data.Backend;
using Velmora.Game.App.Utilities;

namespace Velmora.Game.App.Data.Account;

/// <summary>The cached backend answer, the cohort, the server time, the update and the game server's address.</summary>
public sealed class NetworkDataModel
{
    public bool IsRegisteredOnQuorlix;
    public string QuorlixInfoData = "";
    public string Cohort = "";
    public long serverTime = Utils.ToDateTime(Utils.LocalNow().AddDays(-2));
    public UpdateData updateData = new();
    public int lastInstalledVersionCode;

    /// <summary>The configured default host is filled in by the data object, which knows the deployment.</summary>
    public string nakamaIp = "";
}
