using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.UI;
using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Play.Screens.Seams;

namespace Velmora.Game.Play.Screens.Popups;

/// <summary>Extra coins for a watched ad at the end of a won level; the level ends whether or not it is watched.</summary>
public sealed class ExtraGemAdPopupController : Component, IPopupController
{
    private CoreSceneStateManager _coreSceneStateManager = null!;
    private UIEventManager _uiEventManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private ILevelScreenServices _services = null!;
    private AdNetworkConfig _adNetworkConfig = null!;

    public Button? WatchButton { get; set; }

    [Inject]
    public void Construct(
        CoreSceneStateManager coreSceneStateManager, UIEventManager uiEventManager, PlayerPrefsManager playerPrefsManager,
        ILevelScreenServices services, AdNetworkConfig adNetworkConfig)
    {
        _coreSceneStateManager = coreSceneStateManager;
        _uiEventManager = uiEventManager;
        _playerPrefsManager = playerPrefsManager;
        _services = services;
        _adNetworkConfig = adNetworkConfig;
    }

    public void OnWatchClick() => _services.RequestRewardedAd("ExtraGem", OnAdComplete);

    public void OnAdComplete()
    {
        var ads = _playerPrefsManager.AdNetworkData;
        ads.ExtraGemByAdLastUsedTime = Utils.ToDateTime(Utils.LocalNow());
        ads.ReceivedExtraGemsInADay += 1;
        _services.GrantItems([new ShopItem(ResourceType.Coin, _adNetworkConfig.ExtraGemByAdCount)]);
        GetComponent<PopupController>()?.OnClose();
    }

    public void OnEnterComplete()
    {
    }

    public void OnClose() => _coreSceneStateManager.ChangeState(CoreSceneState.Exit);

    public void OnCloseComplete()
    {
    }

    protected override void Awake() => _uiEventManager.SetButtonListener(WatchButton, OnWatchClick, true, 0.5f);

    /// <summary>Opens the extra-coin ad offer.</summary>
    public sealed class Factory : Factory<ExtraGemAdPopupController>;
}
