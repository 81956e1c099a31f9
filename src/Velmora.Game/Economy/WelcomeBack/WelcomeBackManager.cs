using Velmora.Game.App.Data;
using Velmora.Game.App.Online.Connection;
using Velmora.Game.App.Online.Storage;
using Velmora.Game.App.RunData;
using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.Rewards;
using Velmora.Game.Economy.Shop;

namespace Velmora.Game.Economy.WelcomeBack;

/// <summary>
/// The gift for a player back after more than a week: once a run, at the first connection to the game server, the
/// server's clock is set against the last visit, a tier is picked by the time away, and the visit time moves on.
/// </summary>
public sealed class WelcomeBackManager(
    PlayerPrefsManager playerPrefsManager,
    RewardManager rewardManager,
    ProjectData projectData,
    ShopPackages shopPackages,
    RPCFunctionManager rpcFunctionManager,
    ServerData serverData) : IInitializable
{
    /// <summary>Days away after which a gift is due; more than this, not equal.</summary>
    public const int MinimumDaysAway = 7;

    private WelcomeBackReward? _activeWelcomeBackPack;

    public void Initialize()
    {
        if (serverData.IsConnected())
        {
            CheckWelcomeBackStatus();
        }
        else
        {
            serverData.OnConnect += CheckWelcomeBackStatus;
        }
    }

    /// <summary>Asks the server's clock; without an answer nothing changes in this run.</summary>
    public void CheckWelcomeBackStatus()
    {
        serverData.OnConnect -= CheckWelcomeBackStatus;

        // The device's zone on both sides: the stored visit time is a local reading too.
        rpcFunctionManager.GetServerTimeLocal(OnServerTime, null);
    }

    /// <summary>Sets the server's time against the last visit, and stores it as the new visit.</summary>
    public void OnServerTime(DateTime serverTime)
    {
        var timeAway = serverTime - Utils.ToDateTime(playerPrefsManager.GameData.LastGameVisitTime);
        projectData.CanReceiveWelcomeBackReward = timeAway.TotalDays > MinimumDaysAway;
        if (projectData.CanReceiveWelcomeBackReward)
        {
            _activeWelcomeBackPack = GetCurrentWelcomeBackPack(timeAway);
        }

        playerPrefsManager.GameData.LastGameVisitTime = Utils.ToDateTime(serverTime);
    }

    /// <summary>The tier for a time away: up to 13 days the first, up to 20 the second, beyond that the third.</summary>
    public WelcomeBackReward GetCurrentWelcomeBackPack(TimeSpan timeAway)
    {
        var days = timeAway.TotalDays;
        projectData.CanReceiveWelcomeBackReward = days > MinimumDaysAway;
        return days switch
        {
            <= MinimumDaysAway => new WelcomeBackReward(),
            <= 13 => shopPackages.WelcomeBackReward1,
            <= 20 => shopPackages.WelcomeBackReward2,
            _ => shopPackages.WelcomeBackReward3,
        };
    }

    /// <summary>The gift that is due, or none once it was granted or when none is.</summary>
    public WelcomeBackReward? GetWelcomeBackPack() => _activeWelcomeBackPack;

    public void GrantWelcomeBackRewards()
    {
        if (_activeWelcomeBackPack is { } pack)
        {
            // Forgotten first: the grant saves, and a second Continue must find nothing to pay.
            _activeWelcomeBackPack = null;
            rewardManager.GrantWelcomeBackRewards(pack.RewardItems);
        }
    }
}
