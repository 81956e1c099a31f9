using Velmora.Game.App.UI;

namespace Velmora.Game.Economy.Shop.Screen;

/// <summary>What both kinds of card in the shop's row share: their pack, the infinite-life badge and the buy button.</summary>
public abstract class ShopCardController : Component
{
    private ShopStateManager _shopStateManager = null!;
    private UIEventManager _uiEventManager = null!;

    public ShopPackage Package { get; set; } = new();

    public Button? BuyButton { get; set; }

    public GameObject? InfiniteLife { get; set; }

    public Label? InfiniteLifeAmount { get; set; }

    public GameObject? InfiniteLifeHours { get; set; }

    public GameObject? InfiniteLifeMinutes { get; set; }

    protected ShopHelper ShopHelper { get; private set; } = null!;

    public void Destroy() => GameObject.Destroy();

    /// <summary>Buys the card's pack with the shop kept open for the result.</summary>
    public void OnBuyClick() => _shopStateManager.Purchase(Package, ShopStateEntity.Default);

    protected void Use(ShopStateManager shopStateManager, UIEventManager uiEventManager, ShopHelper shopHelper)
    {
        _shopStateManager = shopStateManager;
        _uiEventManager = uiEventManager;
        ShopHelper = shopHelper;
    }

    protected void ShowInfiniteLife() =>
        InfiniteLifeBadge.Show(Package, InfiniteLife, InfiniteLifeAmount, InfiniteLifeHours, InfiniteLifeMinutes);

    /// <summary>The buy button, with its click sound and the shared half-second lock.</summary>
    protected void WireBuyButton() => _uiEventManager.SetButtonListener(BuyButton, OnBuyClick, true, 0.5f);
}
