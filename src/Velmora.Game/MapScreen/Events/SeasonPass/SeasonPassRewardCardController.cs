/*
 * Draws a single reward total once, in Awake, from the ShopItem its factory was given; later
 * changes to the item are not followed. The kind decides whether the plain count or the ribbon is
 * shown.
 */
using System.Globalization;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.MapScreen.Events.SeasonPass;

/// <summary>One total of the ready-rewards popup: the kind's picture with its count, or minutes on a ribbon.</summary>
public sealed class SeasonPassRewardCardController : Component
{
    /// <summary>
    /// A placeholder that keeps the field non-null until Construct supplies the real item.
    /// </summary>
    private ShopItem _item = new();

    public Image? ItemImage { get; set; }

    public Label? AmountText { get; set; }

    public GameObject? InfiniteRibbon { get; set; }

    public Label? InfiniteAmountText { get; set; }

    [Inject]
    public void Construct(ShopItem item) => _item = item;

    protected override void Awake()
    {
        if (ItemImage is not null)
        {
            ItemImage.Sprite = ResourceIcons.Sprite(Runtime, _item.ResourceType);
        }

        var infinite = ResourceIcons.IsInfinite(_item.ResourceType);
        var count = _item.Count.ToString(CultureInfo.InvariantCulture);
        // The ribbon and the plain label exclude each other, so both labels can be given the same
        // count below.
        InfiniteRibbon?.SetActive(infinite);
        AmountText?.GameObject.SetActive(!infinite);
        if (AmountText is not null)
        {
            AmountText.Text = count;
        }

        if (InfiniteAmountText is not null)
        {
            InfiniteAmountText.Text = count;
        }
    }

    /// <summary>Makes the card of one total.</summary>
    public sealed class Factory : Factory<ShopItem, SeasonPassRewardCardController>;
}
