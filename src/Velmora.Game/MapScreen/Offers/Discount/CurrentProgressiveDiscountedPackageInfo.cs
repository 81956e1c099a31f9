using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.Offers.ProgressiveDiscount;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.MapScreen.Offers.Discount;

/// <summary>The pack on offer: its coins, unlimited lives and other items, its price button and its discount seal.</summary>
public sealed class CurrentProgressiveDiscountedPackageInfo : Component
{
    /// <summary>Seconds of the seal's stamp when a new discount opens.</summary>
    public const float BadgeSeconds = 0.5f;

    private ResourceItemController.Factory _itemFactory = null!;

    public GameObject? InfiniteLifePlaceHolder { get; set; }

    public InfiniteLifeRibbonController? InfiniteLifeRibbonController { get; set; }

    public GameObject? CoinPlaceHolder { get; set; }

    public Label? CoinAmount { get; set; }

    public RectTransform? Container { get; set; }

    public GameObject? DiscountPlaceHolder { get; set; }

    public Label? DiscountAmount { get; set; }

    public PurchaseButtonController? PurchaseButtonController { get; set; }

    [Inject]
    public void Construct([Inject(Id = "Offer")] ResourceItemController.Factory itemFactory) => _itemFactory = itemFactory;

    public void UpdatePackageInfo(ProgressiveDiscountedPackage pack, Action onPurchaseClick, bool playDiscountAnimation)
    {
        ShowRewards(pack.Package.Items);
        PurchaseButtonController?.Setup(pack.Package, onPurchaseClick);
        var percent = pack.Package.DiscountPercentage;
        DiscountPlaceHolder?.SetActive(percent != 0);
        if (DiscountAmount is not null)
        {
            DiscountAmount.Text = OfferText.Plain(percent) + "%";
        }

        if (playDiscountAnimation && DiscountPlaceHolder is { } seal)
        {
            Tweens.Kill(seal.Transform);
            seal.Transform.LocalScale = Vector2.One;
            seal.Transform.PunchScale(new Vector2(0.4f, 0.4f), BadgeSeconds, 6);
        }
    }

    private void ShowRewards(List<ShopItem> items)
    {
        if (Container is not null)
        {
            foreach (var child in Container.Transform.Children.ToList())
            {
                child.GameObject.Destroy();
            }
        }

        var coin = items.FirstOrDefault(i => i.ResourceType == ResourceType.Coin);
        var life = items.FirstOrDefault(i => i.ResourceType == ResourceType.InfiniteLife);
        CoinPlaceHolder?.SetActive(coin is not null);
        if (coin is not null && CoinAmount is not null)
        {
            CoinAmount.Text = OfferText.Grouped(coin.Count);
        }

        InfiniteLifePlaceHolder?.SetActive(life is not null);
        if (life is not null)
        {
            InfiniteLifeRibbonController?.Setup(life.Count);
        }

        foreach (var item in items.Where(i => i != coin && i != life))
        {
            var widget = _itemFactory.Create(item.ResourceType, item.Count, true);
            if (Container is not null)
            {
                widget.Transform.SetParent(Container.Transform, false);
            }
        }
    }
}
