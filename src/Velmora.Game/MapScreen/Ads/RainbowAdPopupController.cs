using Velmora.Game.Analytics.Ads;
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.App.UI;
using Velmora.Game.App.Utilities;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Ads;

/// <summary>
/// A rainbow on the board from the start of the next level, for a video. Watched or not, its close goes on toward
/// the level, where this offer is not made again in the visit.
/// </summary>
public sealed class RainbowAdPopupController : Component, IPopupController
{
    private MetaGameStateManager _metaGameStateManager = null!;
    private UIEventManager _uiEventManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private PreLevelData _preLevelData = null!;
    private AdNetworkManager? _adNetworkManager;

    public Button? WatchButton { get; set; }

    [Inject]
    public void Construct(
        MetaGameStateManager metaGameStateManager,
        UIEventManager uiEventManager,
        PlayerPrefsManager playerPrefsManager,
        PreLevelData preLevelData,
        AdNetworkManager? adNetworkManager = null)
    {
        _metaGameStateManager = metaGameStateManager;
        _uiEventManager = uiEventManager;
        _playerPrefsManager = playerPrefsManager;
        _preLevelData = preLevelData;
        _adNetworkManager = adNetworkManager;
    }

    public void OnWatchClick() => _adNetworkManager?.RequestRainbowRewardedAd(OnAdComplete);

    public void OnAdComplete()
    {
        var ads = _playerPrefsManager.AdNetworkData;
        ads.RainbowForAdLastUsedTime = Utils.ToDateTime(Utils.LocalNow());
        ads.ReceivedRainbowInADay++;
        _preLevelData.IsRainbowByAdActive = true;
        ClosePopup();
    }

    public void ClosePopup() => GetComponent<PopupController>()?.OnClose();

    public void OnEnterComplete()
    {
    }

    public void OnClose() => _metaGameStateManager.ChangeState(MetaSceneState.LevelStatus);

    public void OnCloseComplete()
    {
    }

    protected override void Awake() => _uiEventManager.SetButtonListener(WatchButton, OnWatchClick, true, 0.5f);

    /// <summary>Makes the free-rainbow popup.</summary>
    public sealed class Factory : Factory<RainbowAdPopupController>;
}
