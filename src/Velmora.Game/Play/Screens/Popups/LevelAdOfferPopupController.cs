using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Wallet;
using Velmora.Game.App.UI;
using Velmora.Game.Play.Screens.Seams;

namespace Velmora.Game.Play.Screens.Popups;

/// <summary>
/// A gift for a video, offered around a level: its button asks for the video, a video watched to its end records the
/// day's use and pays, and the popup closes; where its close leads is the offer's own.
/// </summary>
public abstract class LevelAdOfferPopupController : Component, IPopupController
{
    private UIEventManager _uiEventManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;

    public Button? WatchButton { get; set; }

    protected CoreSceneStateManager CoreSceneStateManager { get; private set; } = null!;

    protected ILevelScreenServices Services { get; private set; } = null!;

    /// <summary>The name the ad network knows this gift's video by.</summary>
    protected abstract string AdName { get; }

    [Inject]
    public void ConstructOffer(
        CoreSceneStateManager coreSceneStateManager, UIEventManager uiEventManager, PlayerPrefsManager playerPrefsManager,
        ILevelScreenServices services)
    {
        CoreSceneStateManager = coreSceneStateManager;
        _uiEventManager = uiEventManager;
        _playerPrefsManager = playerPrefsManager;
        Services = services;
    }

    public void OnWatchClick() => Services.RequestRewardedAd(AdName, OnAdComplete);

    /// <summary>The video was watched to its end: the gift is recorded and paid, and the popup closes.</summary>
    public void OnAdComplete()
    {
        Grant(_playerPrefsManager.AdNetworkData);
        GetComponent<PopupController>()?.OnClose();
    }

    public void OnEnterComplete()
    {
    }

    public abstract void OnClose();

    public void OnCloseComplete()
    {
    }

    /// <summary>Records the day's use of the gift and pays it.</summary>
    protected abstract void Grant(AdNetworkData ads);

    protected override void Awake() => _uiEventManager.SetButtonListener(WatchButton, OnWatchClick, true, 0.5f);
}
