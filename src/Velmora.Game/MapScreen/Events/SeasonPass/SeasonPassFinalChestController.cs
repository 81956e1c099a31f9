/*
 * Works out the chest's state from the season data (locked, ready to claim or claimed) and shows
 * its buttons to match. Awake wires the buttons and subscribes to ticket ownership, so Construct
 * has to run first; SetupUI then redraws from GetCardState. A claim starts in Collect, which
 * blocks and fades out the popup before it opens the rewards canvas. That canvas calls
 * OnRewardsClaimed, which records the claim and only then brings the popup back.
 */
using R3;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.SeasonPass;

namespace Velmora.Game.MapScreen.Events.SeasonPass;

/// <summary>The chest at the track's far end: a golden-ticket holder claims it once the last step is complete.</summary>
public sealed class SeasonPassFinalChestController : Component
{
    private readonly CompositeDisposable _subscriptions = new();
    private SeasonPassManager _seasonPassManager = null!;
    private UIEventManager _uiEventManager = null!;
    private RewardsCanvasController.Factory _rewardsFactory = null!;

    public Button? CollectButton { get; set; }

    public Button? CardButton { get; set; }

    public Button? BuyTicketButton { get; set; }

    public GameObject? CheckMark { get; set; }

    public GameObject? Description { get; set; }

    public SeasonPassCardHintController? CardHint { get; set; }

    public SeasonPassPopupController? Popup { get; set; }

    public SeasonPassPopupHintController? PopupHint { get; set; }

    [Inject]
    public void Construct(
        SeasonPassManager seasonPassManager, UIEventManager uiEventManager, RewardsCanvasController.Factory rewardsFactory)
    {
        _seasonPassManager = seasonPassManager;
        _uiEventManager = uiEventManager;
        _rewardsFactory = rewardsFactory;
    }

    public SeasonPassStepCardState GetCardState()
    {
        var data = _seasonPassManager.Data;
        // Both conditions have to hold: with every step complete but no ticket the chest is still
        // Locked. The claimed flag is read only past this check.
        if (!data.IsSeasonPassGoldenTicketPurchased || !data.IsAllSeasonPassItemsCollected)
        {
            return SeasonPassStepCardState.Locked;
        }

        return data.IsSeasonPassFinalChestClaimed ? SeasonPassStepCardState.Claimed : SeasonPassStepCardState.ReadyToClaim;
    }

    public void SetupUI()
    {
        var state = GetCardState();
        var owned = _seasonPassManager.Data.IsSeasonPassGoldenTicketPurchased;
        if (CardButton is not null)
        {
            CardButton.Interactable = state == SeasonPassStepCardState.Locked;
        }

        CollectButton?.GameObject.SetActive(state == SeasonPassStepCardState.ReadyToClaim);
        // The offer follows ownership, not the card state: a ticket holder with steps left sees a
        // locked chest without a buy button.
        BuyTicketButton?.GameObject.SetActive(!owned);
        Description?.SetActive(!owned);
        CheckMark?.SetActive(state == SeasonPassStepCardState.Claimed);
    }

    protected override void Awake()
    {
        if (PopupHint is not null)
        {
            CardHint?.Initialize(PopupHint, RewardType.Chest, null, _seasonPassManager.GetFinalChestItems());
        }

        _uiEventManager.SetButtonListener(CardButton, () => CardHint?.ShowHint(SeasonPassCardHintType.Locked), true, 0.5f);
        _uiEventManager.SetButtonListener(CollectButton, Collect, true, 0.5f);
        _uiEventManager.SetButtonListener(BuyTicketButton, () => Popup?.OnGoldenTicketClick(), true, 0.5f);
        // A ticket bought while the popup is open redraws the chest at once, with no need to
        // reopen it.
        _seasonPassManager.Data.IsSeasonPassGoldenTicketPurchasedRx.Subscribe(_ => SetupUI()).AddTo(_subscriptions);
    }

    protected override void OnDestroy() => _subscriptions.Dispose();

    private void Collect()
    {
        // The state is read again at the press, so a chest already claimed opens no second rewards
        // canvas.
        if (GetCardState() != SeasonPassStepCardState.ReadyToClaim || Popup is not { } popup)
        {
            return;
        }

        var items = _seasonPassManager.GetFinalChestItems();
        // The blocker stays up until the fade back in has ended. FadePopup drops its callback if
        // the popup is destroyed meanwhile; then no canvas opens and the chest stays unclaimed.
        popup.SetBlocker(true);
        popup.FadePopup(0, () => _rewardsFactory.Create(items, () => OnRewardsClaimed(popup)));
    }

    private void OnRewardsClaimed(SeasonPassPopupController popup)
    {
        // Granted, marked and reported in one step; the view follows only while it is still there.
        _seasonPassManager.ClaimFinalChest();
        if (popup.IsDestroyed || IsDestroyed)
        {
            return;
        }

        popup.FadePopup(1, () => popup.SetBlocker(false));
        // The subscription watches only the ticket, so the change from collect button to check
        // mark is asked for here.
        SetupUI();
    }
}
