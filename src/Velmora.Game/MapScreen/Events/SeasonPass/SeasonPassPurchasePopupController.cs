/*
 * Adds up the golden rewards of one pack over the season's steps and offers the ticket that
 * unlocks them. Awake finds the player's pack, lets SumPaidTrack and Add fill the public totals,
 * and only then writes them to the labels, together with the prices and the button listeners.
 * Start watches the ticket's ownership and closes the popup through the PopupController beside it,
 * so a purchase needs no callback of its own. The subscription lives until OnDestroy.
 */
using System.Globalization;
using R3;
using Velmora.Game.App.UI;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.SeasonPass;

namespace Velmora.Game.MapScreen.Events.SeasonPass;

/// <summary>
/// Sells the golden ticket: everything the paid track of the player's tier holds, summed by kind, and the price.
/// It opens over other screens, changes no map state, and closes itself once the ticket is owned.
/// </summary>
public sealed class SeasonPassPurchasePopupController : Component, IPopupController
{
    private readonly CompositeDisposable _subscriptions = new();
    private SeasonPassManager _seasonPassManager = null!;
    private UIEventManager _uiEventManager = null!;
    private SeasonPassExtraMoveBoosterPopupController.Factory _extraMoveInfoFactory = null!;
    private SeasonPassLifeLimitIncreasePopupController.Factory _lifeLimitInfoFactory = null!;

    public Button? ExtraMoveBadgeButton { get; set; }

    public Button? InfoButton { get; set; }

    public Button? PurchaseButton { get; set; }

    public Label? PriceText { get; set; }

    public Label? PriceBeforeDiscountText { get; set; }

    public Label? DiscountPercentageText { get; set; }

    public Label? ChestsText { get; set; }

    public Label? StarsText { get; set; }

    public Label? InfiniteMinutesText { get; set; }

    public Label? ItemsText { get; set; }

    public Label? CoinsText { get; set; }

    /// <summary>
    /// Counts from one, while the reward lists are indexed from zero; SumPaidTrack converts it.
    /// </summary>
    public int PackNumber { get; private set; }

    public int Stars { get; private set; }

    public int Coins { get; private set; }

    public int Chests { get; private set; }

    public int InfiniteMinutes { get; private set; }

    /// <summary>
    /// Boosters and power-ups added together, whatever their kind.
    /// </summary>
    public int ResourceItems { get; private set; }

    [Inject]
    public void Construct(
        SeasonPassManager seasonPassManager,
        UIEventManager uiEventManager,
        SeasonPassExtraMoveBoosterPopupController.Factory extraMoveInfoFactory,
        SeasonPassLifeLimitIncreasePopupController.Factory lifeLimitInfoFactory)
    {
        _seasonPassManager = seasonPassManager;
        _uiEventManager = uiEventManager;
        _extraMoveInfoFactory = extraMoveInfoFactory;
        _lifeLimitInfoFactory = lifeLimitInfoFactory;
    }

    protected override void Awake()
    {
        // Must be set before SumPaidTrack, which derives its index from it.
        PackNumber = _seasonPassManager.GetUserPackNumber();
        // Adds onto the totals without resetting them, so a second call would double each one.
        SumPaidTrack();
        // The kit's times sign, as on every other prize: it reads before the count, from the right at home.
        var times = App.Localization.TextLibrary.For(Runtime).Text("resource.times");
        SetTotal(StarsText, Stars, times);
        SetTotal(CoinsText, Coins, times);
        SetTotal(ChestsText, Chests, times);
        SetTotal(ItemsText, ResourceItems, times);
        SetTotal(InfiniteMinutesText, InfiniteMinutes, "");
        // Takes the pack number itself, not the zero-based index used for the rewards.
        SeasonPassPrices.Show(_seasonPassManager.GetUserPack(PackNumber), PriceText, PriceBeforeDiscountText,
            DiscountPercentageText);
        _uiEventManager.SetButtonListener(PurchaseButton, _seasonPassManager.OnPurchaseClick, true, 0.5f);
        _uiEventManager.SetButtonListener(ExtraMoveBadgeButton, () => _extraMoveInfoFactory.Create(), true, 0.5f);
        _uiEventManager.SetButtonListener(InfoButton, () => _lifeLimitInfoFactory.Create(), true, 0.5f);
    }

    protected override void Start() => _seasonPassManager.Data.IsSeasonPassGoldenTicketPurchasedRx
        .Subscribe(owned =>
        {
            // Only ownership closes the popup; a value of false leaves it open.
            if (owned)
            {
                GetComponent<PopupController>()?.OnClose();
            }
        }).AddTo(_subscriptions);

    /// <summary>
    /// Ends the watch, so a later change of ownership does not reach a destroyed popup.
    /// </summary>
    protected override void OnDestroy() => _subscriptions.Dispose();

    private void SumPaidTrack()
    {
        var packIndex = PackNumber - 1;
        foreach (var step in _seasonPassManager.Configs.steps)
        {
            // A step with too few golden rewards for this pack adds nothing: pack 3 reads index 2,
            // so a step holding two rewards is skipped.
            if (packIndex >= step.goldenTicketRewards.Count)
            {
                continue;
            }

            var reward = step.goldenTicketRewards[packIndex];
            // Neither kind is a quantity to sum, so their amounts are kept away from Add.
            if (reward.rewardType is RewardType.Scenario or RewardType.LifeLimitIncrease)
            {
                continue;
            }

            // A chest counts as one, whatever its contents, which are not added to the other
            // totals. It still goes on to Add, where its type decides whether its amount counts as
            // well.
            if (reward.rewardType == RewardType.Chest)
            {
                Chests += 1;
            }

            Add(reward.type, reward.amount);
        }
    }

    private void Add(ResourceType type, int amount)
    {
        // A type without a case here is dropped silently, so a new resource needs one to appear in
        // the sale.
        switch (type)
        {
            case ResourceType.Coin:
                Coins += amount;
                break;
            case ResourceType.Star:
                Stars += amount;
                break;
            case ResourceType.HammerBooster or ResourceType.HandBooster or ResourceType.LineBlastBooster
                or ResourceType.RainbowPowerUp or ResourceType.BombBlasterPowerUp or ResourceType.DoubleRocketPowerUp:
                ResourceItems += amount;
                break;
            // Minutes of different kinds share one total: 30 of infinite life and 15 of infinite
            // rainbow show as 45.
            case ResourceType.InfiniteLife or ResourceType.InfiniteRainbow or ResourceType.InfiniteBombBlaster
                or ResourceType.InfiniteDoubleRocket:
                InfiniteMinutes += amount;
                break;
        }
    }

    /// <summary>A total of the paid track; a kind the track holds none of is left out of the row with its icon.</summary>
    private static void SetTotal(Label? label, int total, string prefix)
    {
        if (label is null)
        {
            return;
        }

        label.Text = prefix + total.ToString(CultureInfo.InvariantCulture);
        if (total == 0)
        {
            // Hides the label's parent, so each total needs a parent of its own; one shared with
            // another total would take that one away too.
            label.GameObject.Parent?.SetActive(false);
        }
    }

    /// <summary>Opens the golden ticket's sale.</summary>
    public sealed class Factory : Factory<SeasonPassPurchasePopupController>;
}
