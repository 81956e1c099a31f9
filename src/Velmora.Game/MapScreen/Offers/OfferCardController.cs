/*
 * Fills one offer card from a shop package and sends its purchase to the shop. Setup sorts the
 * package's items into the coin label, the unlimited-lives ribbon or widgets made by the item
 * factory, then FitItems shrinks the row of widgets to its container. The package is kept so that
 * OnPurchaseClick buys the one on display.
 */
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Shop;

namespace Velmora.Game.MapScreen.Offers;

/// <summary>One pack of the double offer: its chest, coins, other items, unlimited lives, discount and price.</summary>
public sealed class OfferCardController : Component
{
    private ShopStateManager _shopStateManager = null!;
    private ResourceItemController.Factory _itemFactory = null!;
    /// <summary>
    /// An empty package until Setup runs, so Package is not null before then.
    /// </summary>
    private ShopPackage _shopPackage = new();

    public InfiniteLifeRibbonController? InfiniteLifeRibbonController { get; set; }

    public DiscountBadgeController? DiscountBadgeController { get; set; }

    public PurchaseButtonController? PurchaseButtonController { get; set; }

    public Label? CoinsAmountText { get; set; }

    public RectTransform? ItemsContainer { get; set; }

    public float ItemsScale { get; set; } = 1;

    public GameObject? SmallChest { get; set; }

    public GameObject? BigChest { get; set; }

    /// <summary>Shown in the items' place when the pack is of coins, so that its card has no empty band.</summary>
    public GameObject? CoinPile { get; set; }

    public ShopPackage Package => _shopPackage;

    [Inject]
    public void Construct(ShopStateManager shopStateManager, [Inject(Id = "SpecialOffer")] ResourceItemController.Factory itemFactory)
    {
        _shopStateManager = shopStateManager;
        _itemFactory = itemFactory;
    }

    public void Setup(ShopPackage package, bool hasSmallChest)
    {
        _shopPackage = package;
        DiscountBadgeController?.Setup(package.DiscountPercentage);
        PurchaseButtonController?.Setup(package, OnPurchaseClick);
        // Hidden first and shown again in the loop if the pack holds unlimited lives, so a pack
        // without them leaves no ribbon.
        InfiniteLifeRibbonController?.GameObject.SetActive(false);
        foreach (var item in package.Items)
        {
            switch (item.ResourceType)
            {
                case ResourceType.Coin:
                    if (CoinsAmountText is not null)
                    {
                        // Assigns instead of adding up: of several coin items in one package, the
                        // last count would stand.
                        CoinsAmountText.Text = OfferText.Grouped(item.Count);
                    }

                    break;
                case ResourceType.InfiniteLife:
                    InfiniteLifeRibbonController?.GameObject.SetActive(true);
                    InfiniteLifeRibbonController?.Setup(item.Count);
                    break;
                default:
                    var widget = _itemFactory.Create(item.ResourceType, item.Count, false);
                    if (ItemsContainer is not null)
                    {
                        widget.Transform.SetParent(ItemsContainer.Transform, false);
                    }

                    // Scales the drawn widget while its layout size stays the same, which is why
                    // FitItems measures steps with the unscaled width.
                    widget.Transform.LocalScale = new Vector2(ItemsScale, ItemsScale);
                    break;
            }
        }

        // Has to follow the loop, since it measures the widgets the loop has put in the container.
        FitItems();
        // The container and the coin pile switch on opposite conditions, so just one of them shows
        // for any content type.
        ItemsContainer?.GameObject.SetActive(package.PackageContentType == PackageContentType.Bundle);
        CoinPile?.SetActive(package.PackageContentType != PackageContentType.Bundle);
        SmallChest?.SetActive(hasSmallChest);
        BigChest?.SetActive(!hasSmallChest);
    }

    public void OnPurchaseClick() => _shopStateManager.Purchase(_shopPackage, ShopStateEntity.Null);

    // A row wider than its box (a card with four items) shrinks as a whole, so that no item spills over the card.
    private void FitItems()
    {
        if (ItemsContainer is null || ItemsContainer.Transform.Children is not { Count: > 0 } items)
        {
            return;
        }

        var count = items.Count;
        // The first item's width stands for all of them, so the fit is right for widgets of equal
        // width. A missing RectTransform counts as width 0.
        var slot = items[0].GameObject.GetComponent<RectTransform>()?.Size.X ?? 0;
        var spacing = ItemsContainer.GetComponent<HorizontalLayoutGroup>()?.Spacing ?? 0;
        // Steps from item to item use the full width plus spacing; the last item adds its scaled
        // width. Four items 100 wide, spacing 10 and ItemsScale 0.8 give 3 * 110 + 80 = 410.
        var span = (count - 1) * (slot + spacing) + slot * ItemsScale;
        // A container 328 wide then gives 328 / 410 = 0.8, and one 500 wide gives 1, as the row is
        // never enlarged. A span of zero or less skips the division and keeps the full size.
        var fit = span <= 0 ? 1 : Math.Min(1, ItemsContainer.Size.X / span);
        ItemsContainer.Transform.LocalScale = new Vector2(fit, fit);
    }
}
