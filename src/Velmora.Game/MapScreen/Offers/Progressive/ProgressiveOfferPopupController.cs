using R3;
using Velmora.Game.App.Data;
using Velmora.Game.App.UI;
using Velmora.Game.Economy.ProgressiveOffer;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Offers.Progressive;

/// <summary>
/// The progressive offer: one card per link of the chain, bought in order, and a final card that ticks off the
/// links bought. A purchase refreshes the cards in place; the first and the final scenario close it and reopen it.
/// </summary>
public sealed class ProgressiveOfferPopupController : Component, IPopupController
{
    private MetaGameStateManager _metaGameStateManager = null!;
    private ProgressiveOfferManager _progressiveOfferManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private ProgressiveOfferCard.Factory _cardFactory = null!;
    private readonly CompositeDisposable _subscriptions = new();
    private bool _ignoreChangeStateOnClose;
    private Action? _afterClose;
    private bool _subscribed;

    public List<ProgressiveOfferCard> ProgressiveOfferCards { get; set; } = [];

    /// <summary>Where the cards stand, in the chain's order; each gets a card of its own when the popup is made.</summary>
    public List<RectTransform> CardSlots { get; set; } = [];

    public ProgressiveOfferFinalCard? FinalCard { get; set; }

    public GameObject? RemainingDaysObject { get; set; }

    public Label? RemainingDays { get; set; }

    public Label? RemainingTime { get; set; }

    [Inject]
    public void Construct(
        MetaGameStateManager metaGameStateManager,
        ProgressiveOfferManager progressiveOfferManager,
        PlayerPrefsManager playerPrefsManager,
        ProgressiveOfferCard.Factory cardFactory)
    {
        _cardFactory = cardFactory;
        _metaGameStateManager = metaGameStateManager;
        _progressiveOfferManager = progressiveOfferManager;
        _playerPrefsManager = playerPrefsManager;
    }

    public void SetupInfoPopupData()
    {
        var pack = _progressiveOfferManager.GetProgressiveOfferActivePack();
        for (var i = 0; i < ProgressiveOfferCards.Count && i < pack.cardsConfigs.Count; i++)
        {
            var card = pack.cardsConfigs[i];
            ProgressiveOfferCards[i].Setup(card, StartPurchase, _progressiveOfferManager.CanPurchaseCard(card),
                _progressiveOfferManager.IsCardPurchased(card));
        }

        UpdateFinalCard();
    }

    public void SubscribeEvents()
    {
        if (_subscribed)
        {
            return;
        }

        _subscribed = true;
        _progressiveOfferManager.OnActivationStateChange += OnActivationStateChange;
        _progressiveOfferManager.RemainingTime
            .Subscribe(t => OfferCountdown.Show(t, RemainingDaysObject, RemainingDays, RemainingTime))
            .AddTo(_subscriptions);
    }

    public void UnSubscribeEvents()
    {
        _progressiveOfferManager.OnActivationStateChange -= OnActivationStateChange;
        _subscriptions.Clear();
        _subscribed = false;
    }

    public void OnActivationStateChange()
    {
        if (!_progressiveOfferManager.LiveEventClientData.isActive)
        {
            Close();
        }
    }

    public void UpdateFinalCard() =>
        FinalCard?.Setup(_playerPrefsManager.LiveOpsData.PurchasedProgressiveOfferCardsTypes);

    /// <summary>
    /// After the purchase's message: the scenario owns the screen, then the popup opens again. Its first talk waits
    /// until this popup has faded out, so that the town never speaks from behind a popup still on screen.
    /// </summary>
    public void RunScenario()
    {
        if (!_progressiveOfferManager.IsOnlyFirstCardPurchased() && !_progressiveOfferManager.AreAllCardsPurchased())
        {
            return;
        }

        _ignoreChangeStateOnClose = true;
        _afterClose = () => _progressiveOfferManager.RunScenario(null,
            () => _metaGameStateManager.ChangeState(MetaSceneState.ProgressiveOffer));
        if (GetComponent<PopupController>() is not { } popup)
        {
            RunAfterClose();
        }
        else if (!popup.IsClosing)
        {
            popup.OnClose();
        }
    }

    public void OnCloseComplete()
    {
        if (!_ignoreChangeStateOnClose)
        {
            _metaGameStateManager.ChangeState(MetaSceneState.Default);
        }

        RunAfterClose();
    }

    // Each card is a screen of its own, so that the three cards' parts keep their own names.
    protected override void Awake()
    {
        foreach (var slot in CardSlots)
        {
            var card = _cardFactory.Create();
            card.Transform.SetParent(slot.Transform, false);
            ProgressiveOfferCards.Add(card);
        }
    }

    protected override void Start()
    {
        SetupInfoPopupData();
        SubscribeEvents();
    }

    protected override void OnDestroy() => UnSubscribeEvents();

    private void StartPurchase(ProgressiveOfferCardConfig card) =>
        _progressiveOfferManager.StartPurchase(card, SetupInfoPopupData, RunScenario);

    private void RunAfterClose()
    {
        var scenario = _afterClose;
        _afterClose = null;
        scenario?.Invoke();
    }

    private void Close()
    {
        if (GetComponent<PopupController>() is { IsClosing: false } popup)
        {
            popup.OnClose();
        }
    }

    /// <summary>Opens the progressive offer.</summary>
    public sealed class Factory : Factory<ProgressiveOfferPopupController>;
}
