using Velmora.Game.Analytics.Ads;
using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Wallet;
using Velmora.Game.App.UI;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Ads;

/// <summary>
/// A gift for a video, offered on the map: its button asks the ad network for the video, a video watched to its end
/// records the day's use and pays, and the popup closes; watched or not, its close moves the map on.
/// </summary>
public abstract class AdOfferPopupController : Component, IPopupController
{
    private MetaGameStateManager _metaGameStateManager = null!;
    private UIEventManager _uiEventManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private AdNetworkManager? _adNetworkManager;

    public Button? WatchButton { get; set; }

    /// <summary>Where the map goes when the popup closes.</summary>
    protected abstract MetaSceneState NextState { get; }

    [Inject]
    public void ConstructOffer(
        MetaGameStateManager metaGameStateManager,
        UIEventManager uiEventManager,
        PlayerPrefsManager playerPrefsManager,
        AdNetworkManager? adNetworkManager = null)
    {
        _metaGameStateManager = metaGameStateManager;
        _uiEventManager = uiEventManager;
        _playerPrefsManager = playerPrefsManager;
        _adNetworkManager = adNetworkManager;
    }

    public void OnWatchClick()
    {
        if (_adNetworkManager is { } ads)
        {
            RequestAd(ads);
        }
    }

    public void ClosePopup() => GetComponent<PopupController>()?.OnClose();

    public void OnEnterComplete()
    {
    }

    public void OnClose() => _metaGameStateManager.ChangeState(NextState);

    public void OnCloseComplete()
    {
    }

    /// <summary>Asks the ad network for this gift's video, to be told through <see cref="Complete"/>.</summary>
    protected abstract void RequestAd(AdNetworkManager ads);

    /// <summary>The video was watched to its end: the gift is recorded and paid, and the popup closes.</summary>
    protected void Complete()
    {
        Grant(_playerPrefsManager.AdNetworkData);
        ClosePopup();
    }

    /// <summary>Records the day's use of the gift and pays it.</summary>
    protected abstract void Grant(AdNetworkData ads);

    protected override void Awake() => _uiEventManager.SetButtonListener(WatchButton, OnWatchClick, true, 0.5f);
}
