using R3;
using Velmora.Game.App.Data.Account;
using Velmora.Game.App.UI;
using Velmora.Game.Economy.Lives;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Offers;

/// <summary>
/// What the offer popups share: a close that runs once, the map back at rest when the popup has gone, and the
/// subscriptions that end with the popup.
/// </summary>
public abstract class OfferPopupController : Component, IPopupController
{
    private MetaGameStateManager _metaGameStateManager = null!;

    protected MetaGameStateManager MetaGameStateManager => _metaGameStateManager;

    /// <summary>Ended with the popup.</summary>
    protected CompositeDisposable Subscriptions { get; } = new();

    [Inject]
    public void ConstructPopup(MetaGameStateManager metaGameStateManager) => _metaGameStateManager = metaGameStateManager;

    public void Close()
    {
        if (GetComponent<PopupController>() is { IsClosing: false } popup)
        {
            popup.OnClose();
        }
    }

    public virtual void OnCloseComplete() => _metaGameStateManager.ChangeState(MetaSceneState.Default);

    /// <summary>
    /// The close of an offer that the lives popup's close opened, starter or double: the free-life video comes next
    /// when there is one to watch, as it would have without the offer; without one, or for an offer opened from
    /// anywhere else, the map goes to rest.
    /// </summary>
    protected void GoOnAfterLivesPopup(MetaSceneData metaSceneData, LifeManager lifeManager)
    {
        if (!metaSceneData.IsShowingOfferAfterLifePopup)
        {
            _metaGameStateManager.ChangeState(MetaSceneState.Default);
            return;
        }

        metaSceneData.IsShowingOfferAfterLifePopup = false;
        _metaGameStateManager.ChangeState(
            lifeManager.CanWatchFreeLifeAd() ? MetaSceneState.FreeLifeAdPopup : MetaSceneState.Default);
    }

    /// <summary>Closes the popup once the special offer it shows is over, bought or run out.</summary>
    protected void CloseWhenOfferEnds(GameData gameData) =>
        // The signal starts false, so the stored flag is what tells whether the offer is still on.
        gameData.IsOfferActiveRx.Subscribe(_ =>
        {
            if (!gameData.IsOfferActive)
            {
                Close();
            }
        }).AddTo(Subscriptions);

    protected static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    protected override void OnDestroy() => Subscriptions.Dispose();
}
