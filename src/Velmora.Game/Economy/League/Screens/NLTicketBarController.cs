/*
 * Keeps a ticket counter in step with the stored league data. SetupPanel redraws the count and the
 * full or charging look from the current values; Start runs it once and again on each ticket
 * notification. The countdown text has its own subscription, so a tick of the timer does not
 * redraw the panel. Both subscriptions share one disposable that ends with the component.
 */
using System.Globalization;
using R3;
using Velmora.Game.App.Data;
using Velmora.Game.App.UI;

namespace Velmora.Game.Economy.League.Screens;

/// <summary>The ticket counter of the league's screen: the count, the time to the next ticket or "full", and a buy button.</summary>
public sealed class NLTicketBarController : Component
{
    private readonly CompositeDisposable _subscriptions = new();
    private UIEventManager _uiEventManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private NLConfigs _nlConfigs = null!;
    private NLTicketManager _ticketManager = null!;
    private NLTicketPopupController.Factory _ticketPopupFactory = null!;

    public GameObject? Full { get; set; }

    public Button? BuyTicketButton { get; set; }

    public GameObject? PlusIcon { get; set; }

    public Label? QuantityText { get; set; }

    public Label? ChargeRemainingTimeText { get; set; }

    [Inject]
    public void Construct(UIEventManager uiEventManager, PlayerPrefsManager playerPrefsManager, NLConfigs nlConfigs,
        NLTicketManager ticketManager, NLTicketPopupController.Factory ticketPopupFactory)
    {
        _uiEventManager = uiEventManager;
        _playerPrefsManager = playerPrefsManager;
        _nlConfigs = nlConfigs;
        _ticketManager = ticketManager;
        _ticketPopupFactory = ticketPopupFactory;
    }

    /// <summary>
    /// Can be called repeatedly: it reads the stored values afresh and sets each state outright,
    /// keeping nothing from the previous call. Parts that are not assigned are skipped.
    /// </summary>
    public void SetupPanel()
    {
        var tickets = _playerPrefsManager.NLData.Tickets;
        if (QuantityText is not null)
        {
            QuantityText.Text = tickets.ToString(CultureInfo.InvariantCulture);
        }

        // This one test drives both looks, so they cannot show together. With a ceiling of 5, 4
        // tickets show the countdown and plus icon and enable the button; 5 or more show the full
        // mark and disable it.
        var below = tickets < _nlConfigs.MaxNLTicket;
        ChargeRemainingTimeText?.GameObject.SetActive(below);
        Full?.SetActive(!below);
        PlusIcon?.SetActive(below);
        if (BuyTicketButton is not null)
        {
            BuyTicketButton.Interactable = below;
        }
    }

    /// <summary>
    /// No ticket check is made here; SetupPanel disables the button once the count reaches the
    /// ceiling.
    /// </summary>
    public void OnBuyNLTicketClick() => _ticketPopupFactory.Create();

    protected override void Start()
    {
        SetupPanel();
        // The emitted value is ignored because SetupPanel reads the count from the data itself.
        _playerPrefsManager.NLData.TicketsRx.Subscribe(_ => SetupPanel()).AddTo(_subscriptions);
        _ticketManager.ChargeRemainingTime.Subscribe(time =>
        {
            if (ChargeRemainingTimeText is not null)
            {
                ChargeRemainingTimeText.Text = NLCountdown.Short(time);
            }
        }).AddTo(_subscriptions);
        _uiEventManager.SetButtonListener(BuyTicketButton, OnBuyNLTicketClick, true, 0.5f);
    }

    /// <summary>
    /// Without this the streams would keep calling into a destroyed component, since they belong to
    /// objects outside it.
    /// </summary>
    protected override void OnDestroy() => _subscriptions.Dispose();
}
