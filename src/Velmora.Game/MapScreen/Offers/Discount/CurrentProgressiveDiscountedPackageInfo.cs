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

    public Reward Reward { get; set; } = new();

    public PurchaseButton PurchaseButton { get; set; } = new();

    [Inject]
    public void Construct([Inject(Id = "Offer")] ResourceItemController.Factory itemFactory) => _itemFactory = itemFactory;

    public void UpdatePackageInfo(ProgressiveDiscountedPackage pack, Action onPurchaseClick, bool playDiscountAnimation)
    {
        ShowRewards(pack.Package.Items);
        PurchaseButton.PurchaseButtonController?.Setup(pack.Package, onPurchaseClick);
        var discount = PurchaseButton.Discount;
        var percent = pack.Package.DiscountPercentage;
        discount.PlaceHolder?.SetActive(percent != 0);
        if (discount.Amount is not null)
        {
            discount.Amount.Text = OfferText.Plain(percent) + "%";
        }

        if (playDiscountAnimation && discount.PlaceHolder is { } seal)
        {
            Tweens.Kill(seal.Transform);
            seal.Transform.LocalScale = Vector2.One;
            seal.Transform.PunchScale(new Vector2(0.4f, 0.4f), BadgeSeconds, 6);
        }
    }

    private void ShowRewards(List<ShopItem> items)
    {
        var container = Reward.Container;
        if (container is not null)
        {
            foreach (var child in container.Transform.Children.ToList())
            {
                child.GameObject.Destroy();
            }
        }

        var coin = items.FirstOrDefault(i => i.ResourceType == ResourceType.Coin);
        var life = items.FirstOrDefault(i => i.ResourceType == ResourceType.InfiniteLife);
        Reward.Coin.PlaceHolder?.SetActive(coin is not null);
        if (coin is not null && Reward.Coin.Amount is not null)
        {
            Reward.Coin.Amount.Text = OfferText.Grouped(coin.Count);
        }

        Reward.InfiniteLife.PlaceHolder?.SetActive(life is not null);
        if (life is not null)
        {
            Reward.InfiniteLife.InfiniteLifeRibbonController?.Setup(life.Count);
        }

        foreach (var item in items.Where(i => i != coin && i != life))
        {
            var widget = _itemFactory.Create(item.ResourceType, item.Count, true);
            if (container is not null)
            {
                widget.Transform.SetParent(container.Transform, false);
            }
        }
    }
}

/// <summary>Where the pack's contents show: its coins, its unlimited lives, and a row for the rest.</summary>
public sealed class Reward
{
    public InfiniteLifeReward InfiniteLife { get; set; } = new();

    public CoinReward Coin { get; set; } = new();

    public RectTransform? Container { get; set; }
}

/// <summary>The ribbon of the pack's unlimited lives, hidden when it has none.</summary>
public sealed class InfiniteLifeReward
{
    public GameObject? PlaceHolder { get; set; }

    public InfiniteLifeRibbonController? InfiniteLifeRibbonController { get; set; }
}

/// <summary>The row of the pack's coins, hidden when it has none.</summary>
public sealed class CoinReward
{
    public GameObject? PlaceHolder { get; set; }

    public Label? Amount { get; set; }
}

/// <summary>The price button and the seal of its discount.</summary>
public sealed class PurchaseButton
{
    public Discount Discount { get; set; } = new();

    public PurchaseButtonController? PurchaseButtonController { get; set; }
}

/// <summary>The seal of the pack's discount, hidden at none.</summary>
public sealed class Discount
{
    public GameObject? PlaceHolder { get; set; }

    public Label? Amount { get; set; }
}
