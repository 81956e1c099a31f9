using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.App.UI;
using Velmora.Game.App.Utilities;
using Velmora.Game.Play.Screens.Seams;

namespace Velmora.Game.Play.Screens.Popups;

/// <summary>A free rainbow on the next attempt for a watched ad, offered before the retry.</summary>
public sealed class CoreRainbowAdPopupController : Component, IPopupController
{
    private CoreSceneStateManager _coreSceneStateManager = null!;
    private UIEventManager _uiEventManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private PreLevelData _preLevelData = null!;
    private ILevelScreenServices _services = null!;

    public Button? WatchButton { get; set; }

    [Inject]
    public void Construct(
        CoreSceneStateManager coreSceneStateManager, UIEventManager uiEventManager, PlayerPrefsManager playerPrefsManager,
        PreLevelData preLevelData, ILevelScreenServices services)
    {
        _coreSceneStateManager = coreSceneStateManager;
        _uiEventManager = uiEventManager;
        _playerPrefsManager = playerPrefsManager;
        _preLevelData = preLevelData;
        _services = services;
    }

    public void OnWatchClick() => _services.RequestRewardedAd("FreeRainbow", OnAdComplete);

    public void OnAdComplete()
    {
        _playerPrefsManager.AdNetworkData.RainbowForAdLastUsedTime = Utils.ToDateTime(Utils.LocalNow());
        _preLevelData.IsRainbowByAdActive = true;
        GetComponent<PopupController>()?.OnClose();
    }

    public void OnEnterComplete()
    {
    }

    public void OnClose() => _coreSceneStateManager.ChangeState(CoreSceneState.RetryLevelPopup);

    public void OnCloseComplete()
    {
    }

    protected override void Awake() => _uiEventManager.SetButtonListener(WatchButton, OnWatchClick, true, 0.5f);

    /// <summary>Opens the free-rainbow ad offer.</summary>
    public sealed class Factory : Factory<CoreRainbowAdPopupController>;
}
