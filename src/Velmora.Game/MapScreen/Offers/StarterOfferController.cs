/*
 * Fills the starter offer's popup from one shop package and sends its buy click to the shop's
 * state manager. Construct has to come first, because Awake reads the package and the injected
 * services to build the item widgets, write the prices, wire the button and follow the countdown.
 * The countdown comes from SpecialOfferManager, which pushes the time left while an offer runs;
 * the subscription is held in Subscriptions.
 */
using R3;
using Velmora.Game.App.Data;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.Lives;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Shop;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Offers;

/// <summary>The starter offer: one pack for a player who never paid, its coins, items, prices and countdown.</summary>
public sealed class StarterOfferController : OfferPopupController
{
    private PlayerPrefsManager _playerPrefsManager = null!;
    private UIEventManager _uiEventManager = null!;
    private ShopStateManager _shopStateManager = null!;
    private SpecialOfferManager _specialOfferManager = null!;
    private ResourceItemController.Factory _itemFactory = null!;
    private LifeManager _lifeManager = null!;
    private MetaSceneData _metaSceneData = null!;
    /// <summary>
    /// An empty package stands here until Construct puts the real one in, so the field is not null
    /// before injection.
    /// </summary>
    private ShopPackage _package = new();

    public Label? GemCountText { get; set; }

    public Label? DiscountText { get; set; }

    public Label? NormalPriceText { get; set; }

    public Label? DiscountedPriceText { get; set; }

    public Label? Timer { get; set; }

    public RectTransform? ItemsContainer { get; set; }

    public Button? BuyButton { get; set; }

    public ShopPackage Package => _package;

    [Inject]
    public void Construct(
        ShopPackage package,
        PlayerPrefsManager playerPrefsManager,
        UIEventManager uiEventManager,
        ShopStateManager shopStateManager,
        SpecialOfferManager specialOfferManager,
        ShopData shopData,
        [Inject(Id = "Offer")] ResourceItemController.Factory itemFactory,
        LifeManager lifeManager,
        MetaSceneData metaSceneData)
    {
        _package = package;
        _playerPrefsManager = playerPrefsManager;
        _uiEventManager = uiEventManager;
        _shopStateManager = shopStateManager;
        _specialOfferManager = specialOfferManager;
        _itemFactory = itemFactory;
        _lifeManager = lifeManager;
        _metaSceneData = metaSceneData;
        // The shared shop data learns of the pack as soon as the popup is constructed, not when
        // the player presses buy.
        shopData.PackageToBuy = package;
    }

    // Opened by the lives popup's close, the offer hands on to the free-life video as the double offer does.
    public override void OnCloseComplete() => GoOnAfterLivesPopup(_metaSceneData, _lifeManager);

    public void OnBuyClick() => _shopStateManager.Purchase(_package, ShopStateEntity.Null);

    protected override void Awake()
    {
        foreach (var item in _package.Items)
        {
            // Coins go to their own label and get no widget. The text is replaced, not summed, so
            // of several coin items the last one's count stays; a count of 5000 reads 5,000.
            if (item.ResourceType == ResourceType.Coin)
            {
                SetText(GemCountText, OfferText.Grouped(item.Count));
                continue;
            }

            var widget = _itemFactory.Create(item.ResourceType, item.Count, false);
            if (ItemsContainer is not null)
            {
                widget.Transform.SetParent(ItemsContainer.Transform, false);
            }
        }

        SetText(DiscountText, OfferText.Plain(_package.DiscountPercentage) + "%");
        SetText(NormalPriceText, Economy.Shop.Screen.ShopPrice.Text(_package.Price, Runtime));
        SetText(DiscountedPriceText, Economy.Shop.Screen.ShopPrice.Text(_package.DiscountedPrice, Runtime));
        // The package's type decides this, not the number of widgets made above: a special coin
        // offer hides the whole row.
        ItemsContainer?.GameObject.SetActive(_package.PackageType != PackageType.SpecialCoinOffer);
        _uiEventManager.SetButtonListener(BuyButton, OnBuyClick, true, 0.5f);
        // A reactive property hands its current value to a new subscriber at once, so the timer
        // has text before the next tick. The last value pushed can be slightly below zero, which
        // Clock shows as 00:00:00.
        _specialOfferManager.ChargeRemainingTime.Subscribe(t => SetText(Timer, OfferText.Clock(t))).AddTo(Subscriptions);
    }

    protected override void Start() => CloseWhenOfferEnds(_playerPrefsManager.GameData);

    /// <summary>Opens the starter offer with its pack.</summary>
    public sealed class Factory : Factory<ShopPackage, StarterOfferController>;
}
