using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.UI;
using Velmora.Game.App.Utilities;
using Velmora.Game.Play.Flow;
using Velmora.Game.Play.Screens.Seams;
using Velmora.Game.Play.States;

namespace Velmora.Game.Play.Screens.Popups;

/// <summary>Extra moves for a watched ad, offered once when a level is lost; closing it unwatched is giving up.</summary>
public sealed class ExtraMoveAdPopupController : Component, IPopupController
{
    private CoreSceneStateManager _coreSceneStateManager = null!;
    private CoreGameStateManager _coreGameStateManager = null!;
    private UIEventManager _uiEventManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private LevelData _levelData = null!;
    private LoseData _loseData = null!;
    private LoseSystem _loseSystem = null!;
    private ILevelScreenServices _services = null!;
    private AdNetworkConfig _adNetworkConfig = null!;
    private bool _isWatched;

    public Button? WatchButton { get; set; }

    [Inject]
    public void Construct(
        CoreSceneStateManager coreSceneStateManager, CoreGameStateManager coreGameStateManager,
        UIEventManager uiEventManager, PlayerPrefsManager playerPrefsManager, LevelData levelData, LoseData loseData,
        LoseSystem loseSystem, ILevelScreenServices services, AdNetworkConfig adNetworkConfig)
    {
        _coreSceneStateManager = coreSceneStateManager;
        _coreGameStateManager = coreGameStateManager;
        _uiEventManager = uiEventManager;
        _playerPrefsManager = playerPrefsManager;
        _levelData = levelData;
        _loseData = loseData;
        _loseSystem = loseSystem;
        _services = services;
        _adNetworkConfig = adNetworkConfig;
    }

    public void OnWatchClick() => _services.RequestRewardedAd("ExtraMove", OnAdComplete);

    public void OnAdComplete()
    {
        _isWatched = true;
        var ads = _playerPrefsManager.AdNetworkData;
        ads.ExtraMovesByAdLastUsedTime = Utils.ToDateTime(Utils.LocalNow());
        ads.ReceivedExtraMovesInADay += 1;
        _loseData.HasReceivedAdRewardedExtraMove = true;
        _levelData.Moves.Value += _adNetworkConfig.RewardedExtraMovesCount;
        GetComponent<PopupController>()?.OnClose();
    }

    public void OnEnterComplete()
    {
    }

    public void OnClose()
    {
        if (_isWatched)
        {
            _coreGameStateManager.ChangeState(GameState.Waiting);
            _coreSceneStateManager.ChangeState(CoreSceneState.Board);
            return;
        }

        _loseSystem.Operate(true, false, null);
    }

    public void OnCloseComplete()
    {
    }

    protected override void Awake() => _uiEventManager.SetButtonListener(WatchButton, OnWatchClick, true, 0.5f);

    /// <summary>Opens the extra-move ad offer.</summary>
    public sealed class Factory : Factory<ExtraMoveAdPopupController>;
}
