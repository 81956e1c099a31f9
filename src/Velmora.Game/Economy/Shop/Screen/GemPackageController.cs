using System.Globalization;
using Velmora.Game.App.UI;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Economy.Shop.Screen;

/// <summary>A coin pack's card: its coins, its picture, an infinite-life badge when it holds one, and its buy button.</summary>
public sealed class GemPackageController : Component
{
    private ShopStateManager _shopStateManager = null!;
    private UIEventManager _uiEventManager = null!;
    private ShopHelper _shopHelper = null!;

    public ShopPackage Package { get; set; } = new();

    public Button? BuyButton { get; set; }

    public Label? NormalPriceText { get; set; }

    public Label? AmountText { get; set; }

    public Image? IconImage { get; set; }

    public GameObject? InfiniteLife { get; set; }

    public Label? InfiniteLifeAmount { get; set; }

    public GameObject? InfiniteLifeHours { get; set; }

    public GameObject? InfiniteLifeMinutes { get; set; }

    [Inject]
    public void Construct(ShopStateManager shopStateManager, UIEventManager uiEventManager, ShopHelper shopHelper)
    {
        _shopStateManager = shopStateManager;
        _uiEventManager = uiEventManager;
        _shopHelper = shopHelper;
    }

    public void Destroy() => GameObject.Destroy();

    public void OnBuyClick() => _shopStateManager.Purchase(Package, ShopStateEntity.Default);

    protected override void Start()
    {
        if (Package.Items.Count == 0)
        {
            return;
        }

        if (AmountText is not null)
        {
            AmountText.Text = _shopHelper.GetShopItem(ResourceType.Coin, Package.Items).Count
                .ToString("#,0", CultureInfo.InvariantCulture);
        }

        InfiniteLifeBadge.Show(Package, InfiniteLife, InfiniteLifeAmount, InfiniteLifeHours, InfiniteLifeMinutes);
        if (NormalPriceText is not null)
        {
            // A discounted pack shows what is charged, as the bundle card does.
            NormalPriceText.Text = ShopPrice.Text(Package.EffectivePrice, Runtime);
        }

        if (IconImage is not null)
        {
            IconImage.Sprite = SpriteLibrary.For(Runtime).Get(Package.IconSprite ?? _shopHelper.GetShopPackageSprite(false, 0));
        }

        _uiEventManager.SetButtonListener(BuyButton, OnBuyClick, true, 0.5f);
    }

    /// <summary>Makes a coin pack's card in the list.</summary>
    public sealed class Factory : Factory<GemPackageController>;
}
