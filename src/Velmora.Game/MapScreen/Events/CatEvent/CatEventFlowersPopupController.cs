/*
 * Sells flowers to a player who has none and shows the time until they return. Awake writes the
 * price and attaches the buy button; Start follows the flower count and the recharge timer. A
 * successful purchase closes the popup and opens the level popup, while flowers that come back by
 * themselves only close it. _bought separates these two endings.
 */
using System.Globalization;
using R3;
using Velmora.Game.App.UI;
using Velmora.Game.Economy.CatEvent;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Shop;

namespace Velmora.Game.MapScreen.Events.CatEvent;

/// <summary>No flower left: the wait until they come back, and the flowers sold for coins. It closes when they return.</summary>
public sealed class CatEventFlowersPopupController : Component, IPopupController
{
    private readonly CompositeDisposable _subscriptions = new();
    private CatEventManager _catEventManager = null!;
    private CatEventFlowersTimerManager _timer = null!;
    private ResourceManager _resourceManager = null!;
    private ShopStateManager _shopStateManager = null!;
    private UIEventManager _uiEventManager = null!;
    private CatEventLevelPopupController.Factory _levelPopupFactory = null!;
    /// <summary>
    /// Set once a purchase succeeds; it blocks a second charge and keeps later flower changes from
    /// closing the popup again.
    /// </summary>
    private bool _bought;

    public Label? PriceText { get; set; }

    public Button? BuyButton { get; set; }

    public Label? RemainingTime { get; set; }

    [Inject]
    public void Construct(CatEventManager catEventManager, CatEventFlowersTimerManager timer, ResourceManager resourceManager,
        ShopStateManager shopStateManager, UIEventManager uiEventManager, CatEventLevelPopupController.Factory levelPopupFactory)
    {
        _catEventManager = catEventManager;
        _timer = timer;
        _resourceManager = resourceManager;
        _shopStateManager = shopStateManager;
        _uiEventManager = uiEventManager;
        _levelPopupFactory = levelPopupFactory;
    }

    public void OnBuyClick()
    {
        if (_bought)
        {
            return;
        }

        // The offer is charged inside this condition. On failure _bought stays false and the popup
        // is not closed here, so the player can try again after the shop.
        if (_resourceManager.BuyCatEventFlowers(_catEventManager.Config.CatEventFlowersOffer))
        {
            _bought = true;
            GetComponent<PopupController>()?.OnClose();
            _levelPopupFactory.Create();
        }
        else
        {
            _shopStateManager.OpenShopOnDemand(ShopOpenSource.CatFlowers);
        }
    }

    protected override void Awake()
    {
        // What is charged: a discounted offer costs its discounted price, and that is the price shown.
        if (PriceText is not null)
        {
            // Grouped without decimals in the invariant culture: 1500 reads 1,500 on every device.
            PriceText.Text = _catEventManager.Config.CatEventFlowersOffer.EffectivePrice.ToString("N0", CultureInfo.InvariantCulture);
        }

        _uiEventManager.SetButtonListener(BuyButton, OnBuyClick, true, 0.5f);
    }

    protected override void Start()
    {
        _catEventManager.Data.CatEventFlowersRx.Subscribe(flowers =>
        {
            if (flowers > 0 && !_bought)
            {
                GetComponent<PopupController>()?.OnClose();
            }
        }).AddTo(_subscriptions);
        _timer.FlowersChargeRemainingTime.Subscribe(time =>
        {
            if (RemainingTime is not null)
            {
                // Hours are not wrapped at a day: 30 hours and 5 minutes read 30:05:00, and a
                // negative time reads 00:00:00.
                RemainingTime.Text = CatEventTime.TotalHours(time);
            }
        }).AddTo(_subscriptions);
    }

    /// <summary>
    /// Ends both subscriptions, so no later change reaches the destroyed popup.
    /// </summary>
    protected override void OnDestroy() => _subscriptions.Dispose();

    /// <summary>Opens the flowers popup.</summary>
    public sealed class Factory : Factory<CatEventFlowersPopupController>;
}
