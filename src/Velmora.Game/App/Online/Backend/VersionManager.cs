/*
 * Picks a message from the status in the stored registration data and wires its callbacks to the
 * store page. CheckVersionStatus reads that status when it is called, so the registration data
 * must be stored beforehand. An absent or different status, such as "update" in lower case, shows
 * nothing.
 */
using Velmora.Game.App.Data;
using Velmora.Game.App.Store;

namespace Velmora.Game.App.Online.Backend;

/// <summary>Turns the registration's update status into the update or the forced-update message.</summary>
public sealed class VersionManager(
    PlayerPrefsManager playerPrefsManager, IUpdateMessages uiMessageManager, UpdateManager updateManager)
    : IInitializable
{
    public const string UpdateStatus = "UPDATE";
    public const string ForceUpdateStatus = "FORCE_UPDATE";

    private readonly PlayerPrefsManager _playerPrefsManager = playerPrefsManager;
    private readonly IUpdateMessages _uiMessageManager = uiMessageManager;
    private readonly UpdateManager _updateManager = updateManager;

    public void Initialize()
    {
    }

    public void CheckVersionStatus()
    {
        switch (_playerPrefsManager.NetworkData.QuorlixInfoData?.status)
        {
            case UpdateStatus:
                _uiMessageManager.ShowUpdate(_updateManager.GetMarketName(), OnUpdate, null);
                break;
            case ForceUpdateStatus:
                _uiMessageManager.ShowForceUpdate(_updateManager.GetMarketName(), OnForceUpdate);
                break;
        }
    }

    public void OnUpdate() => _updateManager.OpenAppPageInMarket();

    public void OnForceUpdate()
    {
        // The store page is requested before the game is told to quit; without a current
        // GameRuntime only the page request happens.
        _updateManager.OpenAppPageInMarket();
        GameRuntime.Current?.Quit();
    }
}
