using Velmora.Game.App.Data;
using Velmora.Game.App.UI;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Play.Flow;
using Velmora.Game.Play.Screens.Seams;
using Velmora.Game.Play.States;

namespace Velmora.Game.Play.Screens.Popups;

/// <summary>The lost level's choice: buy the extra-move offer and play on, or give up.</summary>
public sealed class LosePopupController : Component, IPopupController
{
    private CoreGameStateManager _coreGameStateManager = null!;
    private CoreSceneStateManager _coreSceneStateManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private ILevelScreenServices _services = null!;
    private LoseData _loseData = null!;
    private LoseSystem _loseSystem = null!;
    private bool _isSimpleClose;

    public bool HasExtraMoveBooster => _playerPrefsManager.ResourcesData.ExtraMoveBoosterCountRx.Value > 0;

    [Inject]
    public void Construct(
        CoreGameStateManager coreGameStateManager, CoreSceneStateManager coreSceneStateManager,
        PlayerPrefsManager playerPrefsManager, ILevelScreenServices services, LoseData loseData, LoseSystem loseSystem)
    {
        _coreGameStateManager = coreGameStateManager;
        _coreSceneStateManager = coreSceneStateManager;
        _playerPrefsManager = playerPrefsManager;
        _services = services;
        _loseData = loseData;
        _loseSystem = loseSystem;
    }

    public void OnBuyMoveClick()
    {
        // The view shows no offer for a board that is stuck; nothing is sold for it either.
        if (_loseData.IsBoardStuck)
        {
            return;
        }

        var offer = _loseData.GetExtraMoveOffer();
        if (HasExtraMoveBooster)
        {
            Take(offer, false);
            _services.ConsumeExtraMoveBooster();
            return;
        }

        if (_services.Buy(offer.Price))
        {
            Take(offer, true);
            return;
        }

        var coins = _playerPrefsManager.ResourcesData.CoinsRx.Value;
        _services.ReportInventoryFailed("ExtraMove", offer.Price - coins, _loseData.LastBoughtExtraMove);
        _services.OpenShopOnDemand("PostMatch");
    }

    public void OnGiveUpClick()
    {
        _isSimpleClose = true;
        _loseSystem.Operate(false, false, ClosePopup);
        if (_coreSceneStateManager.CurrentState == CoreSceneState.LosePopup && GetComponent<PopupController>() is
            { IsClosing: false })
        {
            // Only a warning came up: the popup stays, and a later close without a button must still go on.
            _isSimpleClose = false;
        }
    }

    public void ClosePopup() => GetComponent<PopupController>()?.OnClose();

    public void OnClose() => CloseWarning(_loseData);

    /// <summary>Fades out the live-event warning that the lose flow showed, if it is still there.</summary>
    public static void CloseWarning(LoseData loseData)
    {
        if (loseData.WarningController is Economy.LiveEvents.WarningController { IsDestroyed: false } warning)
        {
            warning.Close();
        }

        loseData.WarningController = null;
    }

    public void OnCloseComplete()
    {
        if (_isSimpleClose)
        {
            return;
        }

        // Closed by the back key or the backdrop: no popup is left to answer a warning, so none is shown and the
        // loss goes on (also after a give-up that only showed the warning).
        _isSimpleClose = true;
        if (_coreSceneStateManager.CurrentState == CoreSceneState.LosePopup)
        {
            _loseSystem.Operate(true, false, null);
        }
    }

    private void Take(ExtraMoveOffer offer, bool isPaidWithCoins)
    {
        _services.TakeExtraMoveOffer(offer, isPaidWithCoins, () => _coreGameStateManager.ChangeState(GameState.Waiting));
        _isSimpleClose = true;
        _loseData.IsExitWarningShown = false;
        _coreSceneStateManager.ChangeState(CoreSceneState.Board);
    }

    /// <summary>Opens the lose popup of one context and difficulty.</summary>
    public sealed class Factory : Factory<LosePopupController>;
}
