using System.Globalization;
using Velmora.Game.App.UI;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Economy.Shop.Screen;

/// <summary>A bundle's card: its name and picture, the count of each thing it holds, its price and buy button.</summary>
public sealed class OfferPackageController : ShopCardController
{
    public Image? Image { get; set; }

    public Label? NameText { get; set; }

    public Label? GemsCount { get; set; }

    public Label? BombBlasterCount { get; set; }

    public Label? RainbowCount { get; set; }

    public Label? DoubleRocketCount { get; set; }

    public Label? HammerCount { get; set; }

    public Label? GloveCount { get; set; }

    public Label? Price { get; set; }

    /// <summary>How much taller the picture grows for each step of the pack's sort order.</summary>
    public float ImageHeightOffset { get; set; }

    [Inject]
    public void Construct(UIEventManager uiEventManager, ShopHelper shopHelper, ShopStateManager shopStateManager) =>
        Use(shopStateManager, uiEventManager, shopHelper);

    protected override void Start()
    {
        if (NameText is not null)
        {
            // The text component lays out right-to-left text itself; the name goes in as written, or as the
            // player's language names the pack.
            NameText.Text = ShopPrice.PackName(Package.SKU, Package.Name, Runtime);
        }

        if (Image is not null)
        {
            Image.Sprite = SpriteLibrary.For(Runtime).Get(
                Package.IconSprite ?? ShopHelper.GetShopPackageSprite(true, Package.SortOrder));
            var rect = Image.GameObject.Rect();
            rect.SizeDelta += new Vector2(0, ImageHeightOffset * Package.SortOrder);
        }

        Count(ResourceType.Coin, GemsCount);
        Count(ResourceType.BombBlasterPowerUp, BombBlasterCount);
        Count(ResourceType.RainbowPowerUp, RainbowCount);
        Count(ResourceType.DoubleRocketPowerUp, DoubleRocketCount);
        Count(ResourceType.HammerBooster, HammerCount);
        Count(ResourceType.HandBooster, GloveCount);
        ShowInfiniteLife();
        if (Price is not null)
        {
            Price.Text = ShopPrice.Text(Package.EffectivePrice, Runtime);
        }

        WireBuyButton();
    }

    private void Count(ResourceType type, Label? label)
    {
        var count = ShopHelper.GetShopItem(type, Package.Items).Count;
        if (label is not null)
        {
            label.Text = (type == ResourceType.Coin ? count.ToString("#,0", CultureInfo.InvariantCulture)
                : "×" + count.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Makes a bundle's card in the list.</summary>
    public sealed class Factory : Factory<OfferPackageController>;
}
