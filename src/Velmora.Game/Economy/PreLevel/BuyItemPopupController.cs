using System.Globalization;
using R3;
using Velmora.Game.App.RunData;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Shop;

namespace Velmora.Game.Economy.PreLevel;

/// <summary>
/// Sells one power-up or booster for coins. The action runs after a purchase; when coins are short the popup says
/// so, stays, and opens the shop over itself.
/// </summary>
public sealed class BuyItemPopupController : Component, IPopupController
{
    private ResourceType _resourceType;
    private CoreLevelContext _context;
    private Action? _onPurchased;
    private ResourceManager _resourceManager = null!;
    private ShopPackages _shopPackages = null!;
    private UIEventManager _uiEventManager = null!;
    private App.Localization.TextLibrary _texts = null!;
    private ResourceHelper _resourceHelper = null!;
    private App.Data.PlayerPrefsManager _playerPrefsManager = null!;
    private Analytics.AnalyticsEventEmitter? _analyticsEventEmitter;
    private ShopStateManager? _shopStateManager;
    private SessionData? _sessionData;
    private bool _bought;
    private readonly CompositeDisposable _subscriptions = new();

    public Label? TitleText { get; set; }

    public Label? DescriptionText { get; set; }

    public Image? Icon { get; set; }

    public Label? AmountText { get; set; }

    public Label? PriceText { get; set; }

    public Button? BuyButton { get; set; }

    public Label? ShortText { get; set; }

    [Inject]
    public void Construct(ResourceType resourceType, CoreLevelContext context, Action? onPurchased,
        ResourceManager resourceManager, ShopPackages shopPackages, UIEventManager uiEventManager,
        App.Localization.TextLibrary texts, ResourceHelper resourceHelper, App.Data.PlayerPrefsManager playerPrefsManager,
        Analytics.AnalyticsEventEmitter? analyticsEventEmitter = null, ShopStateManager? shopStateManager = null,
        SessionData? sessionData = null)
    {
        _shopStateManager = shopStateManager;
        _sessionData = sessionData;
        _resourceType = resourceType;
        _context = context;
        _onPurchased = onPurchased;
        _resourceManager = resourceManager;
        _shopPackages = shopPackages;
        _uiEventManager = uiEventManager;
        _texts = texts;
        _resourceHelper = resourceHelper;
        _playerPrefsManager = playerPrefsManager;
        _analyticsEventEmitter = analyticsEventEmitter;
    }

    private PurchasableItem Item => _shopPackages.GetPurchasableItem(_resourceType);

    protected override void Awake()
    {
        // The special offers count how often the player came here to buy.
        if (_sessionData is not null)
        {
            _sessionData.NumberOfBoosterPurchasePopupAppearance++;
        }

        var item = Item;
        SetText(TitleText, Localized("name", item.Name));
        SetText(DescriptionText, Localized("description", item.Description));
        SetText(PriceText, item.Price.ToString(CultureInfo.InvariantCulture));
        SetText(AmountText, item.Items[0].Count.ToString(CultureInfo.InvariantCulture));
        if (Icon is not null)
        {
            Icon.Sprite = ResourceIcons.Sprite(Runtime, _resourceType);
        }

        ShortText?.GameObject.SetActive(false);
        _uiEventManager.SetButtonListener(BuyButton, OnBuyItemClick, true, 0.5f);

        // Coins bought in the shop over the popup take the warning away once they pay for the item.
        _playerPrefsManager.ResourcesData.CoinsRx.Subscribe(coins =>
        {
            if (ShortText is not null && coins >= item.Price)
            {
                ShortText.GameObject.SetActive(false);
            }
        }).AddTo(_subscriptions);
    }

    protected override void OnDestroy() => _subscriptions.Dispose();

    public void OnCloseComplete()
    {
        if (_bought)
        {
            _onPurchased?.Invoke();
        }
    }

    // The offers are stored with their Persian words; a language with its own words for the item shows those.
    private string Localized(string part, string stored)
    {
        var key = $"economy.buy.items.{_resourceType}.{part}";
        var text = _texts.Text(key);
        return text == key ? stored : text;
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private void OnBuyItemClick()
    {
        if (_bought)
        {
            return;
        }

        var item = Item;
        if (!_resourceManager.BuyResourceItem(item, _context))
        {
            // What was wanted and how many coins were missing; the counter of that kind is raised on the way.
            var missing = item.Price - _playerPrefsManager.ResourcesData.Coins;
            _analyticsEventEmitter?.Resource.InventoryFailed(
                _resourceHelper.GetInventoryFailedOrigin(_resourceType), missing, 0);
            if (ShortText is not null)
            {
                ShortText.Text = _texts.Text("economy.buy.short");
                ShortText.GameObject.SetActive(true);
            }

            _shopStateManager?.OpenShopOnDemand(_resourceHelper.IsBooster(_resourceType)
                ? ShopOpenSource.InMatch : ShopOpenSource.PreMatch);
            return;
        }

        _bought = true;
        GetComponent<PopupController>()?.OnClose();
    }

    /// <summary>Sells the kind for coins in a level context; the action runs after a purchase.</summary>
    public sealed class Factory : Factory<ResourceType, CoreLevelContext, Action?, BuyItemPopupController>;
}
