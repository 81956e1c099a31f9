using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.ProgressiveOffer;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Shop.Screen;

namespace Velmora.Game.MapScreen.Offers.Progressive;

/// <summary>
/// One link of the progressive offer's chain: its coins, unlimited lives and power-ups, and below them either its
/// price (or the free label), the hint that the earlier links come first, or the note that it is bought.
/// </summary>
public sealed class ProgressiveOfferCard : Component
{
    private UIEventManager _uiEventManager = null!;
    private ProgressiveOfferCardConfig _card = new();
    private Action<ProgressiveOfferCardConfig> _onClick = static _ => { };
    private bool _wired;

    public Label? InfiniteLifeAmount { get; set; }

    public GameObject? InfiniteLifeHours { get; set; }

    public GameObject? InfiniteLifeMinutes { get; set; }

    public GameObject? Gems { get; set; }

    public Label? GemsAmount { get; set; }

    public List<PowerupObject> PowerupObjects { get; set; } = [];

    public GameObject? PurchaseButtonObject { get; set; }

    public Button? PurchaseButton { get; set; }

    public GameObject? PriceContents { get; set; }

    public Label? Price { get; set; }

    public GameObject? FreeText { get; set; }

    public Label? Discount { get; set; }

    public GameObject? ActivationConditionText { get; set; }

    public GameObject? PurchasedText { get; set; }

    /// <summary>The unlimited lives' row, hidden when the card has none.</summary>
    public GameObject? InfiniteLife { get; set; }

    /// <summary>The discount's seal, hidden when the card takes nothing off.</summary>
    public GameObject? DiscountSeal { get; set; }

    /// <summary>The chests of the three links; the card shows its own.</summary>
    public GameObject? BronzeChest { get; set; }

    public GameObject? SilverChest { get; set; }

    public GameObject? GoldChest { get; set; }

    /// <summary>The link's name on the card's header.</summary>
    public Label? TierName { get; set; }

    public ProgressiveOfferCardConfig Card => _card;

    [Inject]
    public void Construct(UIEventManager uiEventManager) => _uiEventManager = uiEventManager;

    /// <summary>Set again after every purchase while the popup stays: the button keeps one action, the newest.</summary>
    public void Setup(
        ProgressiveOfferCardConfig card, Action<ProgressiveOfferCardConfig> onClick, bool purchaseActive, bool purchased)
    {
        _card = card;
        _onClick = onClick;
        ShowItems(card.shopPackage.Items);
        BronzeChest?.SetActive(card.cardType == ProgressiveOfferCardType.Bronze);
        SilverChest?.SetActive(card.cardType == ProgressiveOfferCardType.Silver);
        GoldChest?.SetActive(card.cardType == ProgressiveOfferCardType.Gold);
        if (TierName is not null)
        {
            TierName.Text = App.Localization.TextLibrary.For(Runtime).Text("offers." + card.cardType.ToString().ToLowerInvariant());
        }

        var package = card.shopPackage;
        PurchasedText?.SetActive(purchased);
        ActivationConditionText?.SetActive(!purchaseActive && !purchased);
        PurchaseButtonObject?.SetActive(purchaseActive);
        FreeText?.SetActive(package.Price <= 0);
        PriceContents?.SetActive(package.Price > 0);
        SetText(Price, ShopPrice.Text(package.EffectivePrice, Runtime));
        SetText(Discount, OfferText.Plain(package.DiscountPercentage) + "%");
        DiscountSeal?.SetActive(package.DiscountPercentage != 0);
        if (!_wired)
        {
            _wired = true;
            _uiEventManager.SetButtonListener(PurchaseButton, () => _onClick(_card), true, 0.5f);
        }
    }

    private void ShowItems(List<ShopItem> items)
    {
        Gems?.SetActive(false);
        InfiniteLife?.SetActive(false);
        foreach (var slot in PowerupObjects)
        {
            SlotObject(slot).SetActive(false);
        }

        var next = 0;
        foreach (var item in items)
        {
            switch (item.ResourceType)
            {
                case ResourceType.Coin:
                    Gems?.SetActive(true);
                    SetText(GemsAmount, OfferText.Grouped(item.Count));
                    break;
                case ResourceType.InfiniteLife:
                    ShowInfiniteLife(item.Count);
                    break;
                default:
                    // Kinds beyond the card's slots are not shown.
                    if (next < PowerupObjects.Count)
                    {
                        ShowPowerUp(PowerupObjects[next++], item);
                    }

                    break;
            }
        }
    }

    private void ShowInfiniteLife(int minutes)
    {
        InfiniteLife?.SetActive(true);
        var inHours = minutes > InfiniteLifeBadge.MinutesInAnHour;
        SetText(InfiniteLifeAmount, OfferText.Plain(inHours ? minutes / InfiniteLifeBadge.MinutesInAnHour : minutes));
        InfiniteLifeHours?.SetActive(inHours);
        InfiniteLifeMinutes?.SetActive(!inHours);
    }

    private void ShowPowerUp(PowerupObject slot, ShopItem item)
    {
        SlotObject(slot).SetActive(true);
        if (slot.Icon is not null)
        {
            slot.Icon.Sprite = ResourceIcons.Sprite(Runtime, item.ResourceType);
        }

        SetText(slot.AmountText, OfferText.Plain(item.Count));
    }

    // The slot shown or hidden is the icon's parent, so the icon and its count go together.
    private static GameObject SlotObject(PowerupObject slot) => slot.Icon?.GameObject.Parent ?? slot.GameObject;

    /// <summary>Makes one card from its screen.</summary>
    public sealed class Factory : Factory<ProgressiveOfferCard>;

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
