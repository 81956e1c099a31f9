/*
 * Presents one installment pack for sale and passes the purchase on to the manager. Construct
 * receives the pack and services, Awake writes the texts once and subscribes to the remaining
 * time, and from then on the countdown alone changes. The base class supplies the guarded Close
 * and ends the subscription when the popup is destroyed.
 */
using R3;
using Velmora.Game.App.RunData;
using Velmora.Game.App.UI;
using Velmora.Game.Economy.Installment;
using Velmora.Game.Economy.Shop.Screen;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Offers.Installment;

/// <summary>The installment offer's sale: the coins of all days, what comes each day, both prices and the time left.</summary>
public sealed class InstallmentOfferPopUpController : OfferPopupController
{
    /// <summary>
    /// An empty pack keeps Pack non-null until Construct puts the real one in its place.
    /// </summary>
    private InstallmentOfferPack _installmentOfferPack = new();
    private InstallmentOfferConfig _config = null!;
    private UIEventManager _uiEventManager = null!;
    private InstallmentOfferManager _installmentOfferManager = null!;

    public Button? PurchaseButton { get; set; }

    public Label? TimerText { get; set; }

    public Label? DiscountPercentageText { get; set; }

    public Label? TotalDaysText { get; set; }

    public Label? EachInstallmentCountADayText { get; set; }

    public Label? TotalCoinCountText { get; set; }

    public Label? PayingPriceText { get; set; }

    public Label? MainPriceText { get; set; }

    public Label? Days { get; set; }

    public GameObject? DaysLabel { get; set; }

    public InstallmentOfferPack Pack => _installmentOfferPack;

    [Inject]
    public void Construct(
        InstallmentOfferPack installmentOfferPack,
        InstallmentOfferConfig installmentOfferConfig,
        UIEventManager uiEventManager,
        InstallmentOfferManager installmentOfferManager,
        CoreMetaData coreMetaData)
    {
        _installmentOfferPack = installmentOfferPack;
        _config = installmentOfferConfig;
        _uiEventManager = uiEventManager;
        _installmentOfferManager = installmentOfferManager;
        // Set as soon as the popup is constructed, so the offer counts as shown whether or not the
        // player buys.
        coreMetaData.IsInstallmentOfferShown = true;
    }

    /// <summary>
    /// Closes right after starting the purchase without waiting for its outcome, so nothing in this
    /// popup can react to a failed or cancelled one.
    /// </summary>
    public void OnPurchaseClick()
    {
        _installmentOfferManager.PurchaseInstallmentOffer(_installmentOfferPack);
        Close();
    }

    protected override void Awake()
    {
        var package = _installmentOfferPack.offerShopPack;
        // Tied to Subscriptions, which the base class disposes in OnDestroy; otherwise the
        // manager's clock would go on writing to the labels of a destroyed popup.
        _installmentOfferManager.RemainingTime.Subscribe(t => OfferCountdown.Show(t, DaysLabel, Days, TimerText))
            .AddTo(Subscriptions);
        SetText(DiscountPercentageText, OfferText.Plain(package.DiscountPercentage) + "%");
        SetText(TotalDaysText, OfferText.Plain(_config.Installments));
        // The manager works out the daily share from this pack, passed explicitly because the
        // player has not bought it yet.
        SetText(EachInstallmentCountADayText, OfferText.Grouped(_installmentOfferManager.GiveInstallmentCoinCount(_installmentOfferPack)));
        // Reads the first item as the total of coins, so a pack must have at least one item and
        // list its coins first; an empty list would throw here.
        SetText(TotalCoinCountText, OfferText.Grouped(package.Items[0].Count));
        SetText(PayingPriceText, ShopPrice.Text(package.DiscountedPrice, Runtime));
        SetText(MainPriceText, ShopPrice.Text(package.Price, Runtime));
        _uiEventManager.SetButtonListener(PurchaseButton, OnPurchaseClick, true, 0.5f);
    }

    /// <summary>Opens the sale with the pack of the player's tier.</summary>
    public sealed class Factory : Factory<InstallmentOfferPack, InstallmentOfferPopUpController>;
}
