/*
 * Switches an offer's buy button between two price layouts and routes its click to the action
 * given last. Setup does all the work and may run repeatedly on the same button: each call
 * rewrites prices and visibility, while the click listener is attached only on the first.
 * Construct must have run before that first Setup, which uses the injected event manager.
 */
using Velmora.Game.App.UI;
using Velmora.Game.Economy.Shop;
using Velmora.Game.Economy.Shop.Screen;

namespace Velmora.Game.MapScreen.Offers;

/// <summary>An offer's buy button: the old price struck beside the new one for a discounted pack, else one price.</summary>
public sealed class PurchaseButtonController : Component
{
    private UIEventManager _uiEventManager = null!;
    private Action _onClick = () => { };
    private bool _wired;

    public GameObject? NormalPrice { get; set; }

    public Label? NormalPriceText { get; set; }

    public GameObject? DiscountedPrice { get; set; }

    public Label? DiscountedPriceText { get; set; }

    public GameObject? NormalPriceWithoutDiscount { get; set; }

    public Label? NormalPriceWithoutDiscountText { get; set; }

    public Button? Button { get; set; }

    [Inject]
    public void Construct(UIEventManager uiEventManager) => _uiEventManager = uiEventManager;

    /// <summary>Set again after a purchase, the button keeps a single click action: the newest.</summary>
    public void Setup(ShopPackage package, Action onClick)
    {
        NormalPrice?.SetActive(package.HasDiscount);
        DiscountedPrice?.SetActive(package.HasDiscount);
        NormalPriceWithoutDiscount?.SetActive(!package.HasDiscount);
        SetText(NormalPriceText, ShopPrice.Text(package.Price, Runtime));
        SetText(DiscountedPriceText, ShopPrice.Text(package.DiscountedPrice, Runtime));
        SetText(NormalPriceWithoutDiscountText, ShopPrice.Text(package.Price, Runtime));
        _onClick = onClick;
        Button ??= GetComponent<Button>();
        // The listener reads the _onClick field at click time, so a later Setup swaps the action
        // without adding a second listener that would run a purchase twice.
        if (!_wired)
        {
            _wired = true;
            _uiEventManager.SetButtonListener(Button, () => _onClick(), true, 0.5f);
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
