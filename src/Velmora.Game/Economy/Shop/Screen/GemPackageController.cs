using System.Globalization;
using Velmora.Game.App.UI;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Economy.Shop.Screen;

/// <summary>A coin pack's card: its coins, its picture, an infinite-life badge when it holds one, and its buy button.</summary>
public sealed class GemPackageController : ShopCardController
{
    public Label? NormalPriceText { get; set; }

    public Label? AmountText { get; set; }

    public Image? IconImage { get; set; }

    [Inject]
    public void Construct(ShopStateManager shopStateManager, UIEventManager uiEventManager, ShopHelper shopHelper) =>
        Use(shopStateManager, uiEventManager, shopHelper);

    protected override void Start()
    {
        if (Package.Items.Count == 0)
        {
            return;
        }

        if (AmountText is not null)
        {
            AmountText.Text = ShopHelper.GetShopItem(ResourceType.Coin, Package.Items).Count
                .ToString("#,0", CultureInfo.InvariantCulture);
        }

        ShowInfiniteLife();
        if (NormalPriceText is not null)
        {
            // A discounted pack shows what is charged, as the bundle card does.
            NormalPriceText.Text = ShopPrice.Text(Package.EffectivePrice, Runtime);
        }

        if (IconImage is not null)
        {
            IconImage.Sprite = SpriteLibrary.For(Runtime).Get(Package.IconSprite ?? ShopHelper.GetShopPackageSprite(false, 0));
        }

        WireBuyButton();
    }

    /// <summary>Makes a coin pack's card in the list.</summary>
    public sealed class Factory : Factory<GemPackageController>;
}
