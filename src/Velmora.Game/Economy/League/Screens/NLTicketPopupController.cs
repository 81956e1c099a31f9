using System.Globalization;
using R3;
using Velmora.Game.App.Data;
using Velmora.Game.App.UI;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Shop;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.Economy.League.Screens;

/// <summary>The league's tickets and the time to the next, with a full refill for coins; it goes once they are full.</summary>
public sealed class NLTicketPopupController : Component, IPopupController
{
    private readonly CompositeDisposable _subscriptions = new();
    private UIEventManager _uiEventManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private NLConfigs _nlConfigs = null!;
    private NLTicketManager _ticketManager = null!;
    private ResourceManager _resourceManager = null!;
    private ShopStateManager _shopStateManager = null!;
    private MetaGameStateManager _metaGameStateManager = null!;

    public GameObject? DefaultTicketIcon { get; set; }

    public GameObject? DefaultTicketDescription { get; set; }

    public Label? TicketCount { get; set; }

    public Label? ChargeRemainingTime { get; set; }

    public Label? Price { get; set; }

    public Button? BuyButton { get; set; }

    public GameObject? FullDescription { get; set; }

    /// <summary>The refill on sale, copied as the popup opens.</summary>
    public ShopPackage _nLTicketOffer { get; private set; } = new();

    [Inject]
    public void Construct(UIEventManager uiEventManager, PlayerPrefsManager playerPrefsManager, NLConfigs nlConfigs,
        NLTicketManager ticketManager, ResourceManager resourceManager, ShopStateManager shopStateManager,
        ShopPackages shopPackages, MetaGameStateManager metaGameStateManager)
    {
        _uiEventManager = uiEventManager;
        _playerPrefsManager = playerPrefsManager;
        _nlConfigs = nlConfigs;
        _ticketManager = ticketManager;
        _resourceManager = resourceManager;
        _shopStateManager = shopStateManager;
        _metaGameStateManager = metaGameStateManager;
        _nLTicketOffer = shopPackages.NLTicketOffer with { };
    }

    /// <summary>A refill to the ceiling for the pack's coins; without them the shop opens over the popup.</summary>
    public void OnBuyClick()
    {
        if (_resourceManager.BuyNLTicket(_nLTicketOffer))
        {
            Close();
            return;
        }

        _shopStateManager.OpenShopOnDemand(ShopOpenSource.NLTicketPopup);
    }

    public void Close() => GetComponent<PopupController>()?.OnClose();

    /// <summary>
    /// Back to rest only when the league's screen is gone: the popup opens over that screen, and the map at rest would
    /// run its ladder (and the daily reward's watch) over the screen the player is still using. The screen's own
    /// close brings the map to rest.
    /// </summary>
    public void OnCloseComplete()
    {
        var screenOpen = Runtime.Scenes.LoadedScenes.SelectMany(scene => scene.FindComponents<NLMainScreenController>())
            .Any(screen => !screen.IsDestroyed && !screen.GameObject.IsDestroying);
        if (!screenOpen && _metaGameStateManager.CurrentState == MetaSceneState.NL)
        {
            _metaGameStateManager.ChangeState(MetaSceneState.Default);
        }
    }

    protected override void Start()
    {
        var data = _playerPrefsManager.NLData;
        SetCount(data.Tickets);
        if (Price is not null)
        {
            // The price charged, a discount included.
            Price.Text = _nLTicketOffer.EffectivePrice.ToString(CultureInfo.InvariantCulture);
        }

        _uiEventManager.SetButtonListener(BuyButton, OnBuyClick, true, 0.5f);
        var below = data.Tickets < _nlConfigs.MaxNLTicket;
        foreach (var shown in new[] { DefaultTicketIcon, DefaultTicketDescription, ChargeRemainingTime?.GameObject,
                     BuyButton?.GameObject })
        {
            shown?.SetActive(below);
        }

        FullDescription?.SetActive(!below);
        data.TicketsRx.Subscribe(_ =>
        {
            SetCount(data.Tickets);
            if (data.Tickets >= _nlConfigs.MaxNLTicket)
            {
                Close();
            }
        }).AddTo(_subscriptions);
        _ticketManager.ChargeRemainingTime.Subscribe(time =>
        {
            if (ChargeRemainingTime is not null)
            {
                ChargeRemainingTime.Text = NLCountdown.Short(time);
            }
        }).AddTo(_subscriptions);
    }

    protected override void OnDestroy() => _subscriptions.Dispose();

    private void SetCount(int tickets)
    {
        if (TicketCount is not null)
        {
            TicketCount.Text = tickets.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Opens the ticket popup.</summary>
    public sealed class Factory : Factory<NLTicketPopupController>;
}
