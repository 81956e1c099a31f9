using Velmora.Game.Analytics.Ads;
using Velmora.Game.App.Data;
using Velmora.Game.App.UI;
using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.Lives;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Ads;

/// <summary>A life for a video, offered after the lives popup; watched or not, its close returns the map to rest.</summary>
public sealed class FreeLifeAdPopupController : Component, IPopupController
{
    private MetaGameStateManager _metaGameStateManager = null!;
    private UIEventManager _uiEventManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private LifeManager _lifeManager = null!;
    private AdNetworkManager? _adNetworkManager;

    public Button? WatchButton { get; set; }

    [Inject]
    public void Construct(
        MetaGameStateManager metaGameStateManager,
        UIEventManager uiEventManager,
        PlayerPrefsManager playerPrefsManager,
        LifeManager lifeManager,
        AdNetworkManager? adNetworkManager = null)
    {
        _metaGameStateManager = metaGameStateManager;
        _uiEventManager = uiEventManager;
        _playerPrefsManager = playerPrefsManager;
        _lifeManager = lifeManager;
        _adNetworkManager = adNetworkManager;
    }

    public void OnWatchClick() => _adNetworkManager?.RequestFreeLifeRewardedAd(OnFreeLifeByAdComplete);

    public void OnFreeLifeByAdComplete()
    {
        var ads = _playerPrefsManager.AdNetworkData;
        ads.FreeLifeForAdLastUsedTime = Utils.ToDateTime(Utils.LocalNow());
        ads.ReceivedFreeLifeInADay++;
        _lifeManager.ChangeLivesCount(1, false);
        ClosePopup();
    }

    public void ClosePopup() => GetComponent<PopupController>()?.OnClose();

    public void OnEnterComplete()
    {
    }

    public void OnClose() => _metaGameStateManager.ChangeState(MetaSceneState.Default);

    public void OnCloseComplete()
    {
    }

    protected override void Awake() => _uiEventManager.SetButtonListener(WatchButton, OnWatchClick, true, 0.5f);

    /// <summary>Makes the free-life popup.</summary>
    public sealed class Factory : Factory<FreeLifeAdPopupController>;
}
