/*
 * Builds the piggy bank's popup in one pass in Awake, from the stored coins and the active price
 * tier. One saved flag splits the work: on the first opening the button only closes the popup,
 * while on later ones it starts a purchase and the price, coin count and check marks appear. A
 * recorded purchase closes the popup through the manager's event. Closing leads the map back to
 * its default state.
 */
using System.Globalization;
using Velmora.Game.App.Data;
using Velmora.Game.App.Localization;
using Velmora.Game.App.UI;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.Economy.PiggyBank;

/// <summary>
/// The piggy bank's popup: a picture of how full it is, the coins inside on a bar from zero through the minimum to
/// the cap, and the purchase. Its first opening only introduces it: the button then says so and just closes.
/// </summary>
public sealed class PiggyBankPopupController : Component, IPopupController
{
    private PiggyBankManager _piggyBankManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private MetaGameStateManager _metaGameStateManager = null!;
    private UIEventManager _uiEventManager = null!;
    private TextLibrary _texts = null!;
    /// <summary>
    /// True only when the purchase branch has hooked Close to the manager's event, so OnDestroy
    /// knows whether there is a handler to remove.
    /// </summary>
    private bool _subscribed;

    /// <summary>The tint of the purchase button while the piggy bank holds too few coins to be bought.</summary>
    public static readonly SKColor OffTint = new(0x9C, 0x9C, 0x9C);

    public GameObject? IntroPiggyBankImage { get; set; }

    public GameObject? ZeroPiggyBankImage { get; set; }

    public GameObject? MinPiggyBankImage { get; set; }

    public GameObject? MaxPiggyBankImage { get; set; }

    public Label? MinCoinInZeroDescription { get; set; }

    public GameObject? CurrentPiggyBankCoinParent { get; set; }

    public Label? CurrentPiggyBankCoinAmount { get; set; }

    public Button? PurchaseButton { get; set; }

    public Label? Price { get; set; }

    public Button? InfoButton { get; set; }

    public Label? CoinMin { get; set; }

    public Label? CoinMax { get; set; }

    public GameObject? ZeroCoinCheckMark { get; set; }

    public GameObject? MinCoinCheckMark { get; set; }

    public GameObject? MaxCoinCheckMark { get; set; }

    /// <summary>The bar's fill, from zero to the cap.</summary>
    public Image? ProgressBar { get; set; }

    [Inject]
    public void Construct(
        PiggyBankManager piggyBankManager,
        PlayerPrefsManager playerPrefsManager,
        MetaGameStateManager metaGameStateManager,
        UIEventManager uiEventManager,
        TextLibrary texts)
    {
        _piggyBankManager = piggyBankManager;
        _playerPrefsManager = playerPrefsManager;
        _metaGameStateManager = metaGameStateManager;
        _uiEventManager = uiEventManager;
        _texts = texts;
    }

    /// <summary>
    /// Goes through the popup component on the same object; it serves both as button action and as
    /// purchase handler.
    /// </summary>
    public void Close() => GetComponent<PopupController>()?.OnClose();

    public void OnClose() => _metaGameStateManager.ChangeState(MetaSceneState.Default);

    protected override void Awake()
    {
        var data = _playerPrefsManager.MonetizationEventsData;
        var coins = data.PiggyBankCoin;
        var pack = _piggyBankManager.GetActivePackData();
        // True means the introduction was shown at an earlier opening, so false marks the first
        // one. The value is read here, before the end of Awake sets the flag, and the local copy
        // keeps every step below on the same branch.
        var intro = data.IsPiggyBankIntroShown;
        ShowPicture(coins, pack, intro);
        if (CurrentPiggyBankCoinAmount is not null)
        {
            CurrentPiggyBankCoinAmount.Text = Number(coins);
        }

        CurrentPiggyBankCoinParent?.SetActive(intro);
        SetUpPurchase(pack, intro);
        _uiEventManager.SetButtonListener(
            InfoButton, () => _metaGameStateManager.ChangeState(MetaSceneState.PiggyBankInfo), true, 0.5f);
        SetUpBar(coins, pack, intro);
        // Set last and stored in the player's data, so the next popup built takes the purchase
        // branch.
        data.IsPiggyBankIntroShown = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            _piggyBankManager.OnPurchaseSuccess -= Close;
        }
    }

    /// <summary>
    /// Shows exactly one of the four pictures, by switching them all off first and then the chosen
    /// one on.
    /// </summary>
    private void ShowPicture(int coins, PiggyBankPack pack, bool intro)
    {
        foreach (var picture in new[] { IntroPiggyBankImage, ZeroPiggyBankImage, MinPiggyBankImage, MaxPiggyBankImage })
        {
            picture?.SetActive(false);
        }

        // The first match wins, so the order matters. With a minimum of 100 and a cap of 500, 60
        // coins give the intro picture on the first opening and the zero picture later, 100 to 499
        // give the minimum picture, and 500 or more the full one. A first opening with 100 coins
        // or more skips the intro picture.
        var shown = !intro && coins < pack.coinMin ? IntroPiggyBankImage
            : coins < pack.coinMin ? ZeroPiggyBankImage
            : coins < pack.coinMax ? MinPiggyBankImage
            : MaxPiggyBankImage;
        shown?.SetActive(true);
        if (shown == ZeroPiggyBankImage && MinCoinInZeroDescription is not null)
        {
            // The localized text carries a placeholder for the minimum, which is filled in here.
            MinCoinInZeroDescription.Text = string.Format(
                CultureInfo.InvariantCulture, _texts.Text("piggy.zero"), Number(pack.coinMin));
        }
    }

    /// <summary>
    /// Wires the purchase button for one of two roles: buying the content at the tier's price, or,
    /// on the first opening, just closing.
    /// </summary>
    private void SetUpPurchase(PiggyBankPack pack, bool intro)
    {
        if (intro)
        {
            if (Price is not null)
            {
                Price.Text = Shop.Screen.ShopPrice.Text(pack.price, Runtime);
            }

            if (PurchaseButton is not null)
            {
                var canBuy = _piggyBankManager.CanPurchase();
                // Coins equal to the minimum are enough to buy. This is worked out once, as the
                // popup opens.
                PurchaseButton.Interactable = canBuy;

                // Below the minimum the price stands on a greyed face, so that the button does not look pressable.
                if (PurchaseButton.GetComponent<Image>() is { } face)
                {
                    face.Color = canBuy ? SKColors.White : OffTint;
                }
            }

            // StartPurchase only hands the pack to the shop; the popup stays open until the
            // manager has emptied the bank, raised its count and fired this event.
            _piggyBankManager.OnPurchaseSuccess += Close;
            _subscribed = true;
            _uiEventManager.SetButtonListener(PurchaseButton, _piggyBankManager.StartPurchase, true, 0.5f);
            return;
        }

        if (Price is not null)
        {
            Price.Text = _texts.Text("piggy.great");
        }

        _uiEventManager.SetButtonListener(PurchaseButton, Close, true, 0.5f);
    }

    /// <summary>
    /// Writes the tier's bounds, lights the check marks and fills the bar. On the first opening the
    /// marks stay off, but the fill still shows the real coins.
    /// </summary>
    private void SetUpBar(int coins, PiggyBankPack pack, bool intro)
    {
        if (CoinMin is not null)
        {
            CoinMin.Text = Number(pack.coinMin);
        }

        if (CoinMax is not null)
        {
            CoinMax.Text = Number(pack.coinMax);
        }

        ZeroCoinCheckMark?.SetActive(intro && coins >= 0);
        MinCoinCheckMark?.SetActive(intro && coins > pack.coinMin);
        MaxCoinCheckMark?.SetActive(intro && coins == pack.coinMax);
        if (ProgressBar is not null)
        {
            // The cast comes before the division, which would otherwise drop the fraction: 125 of
            // 500 coins fill 0.25. A cap of zero gives an empty bar instead of a division by zero.
            ProgressBar.FillAmount = pack.coinMax > 0 ? Math.Clamp((float)coins / pack.coinMax, 0, 1) : 0;
        }

        // The minimum's mark stands along the bar where the minimum falls.
        if (CoinMin?.GameObject.Parent?.GetComponent<RectTransform>() is { } mark
            && ZeroCoinCheckMark?.GetComponent<RectTransform>() is { } zero
            && MaxCoinCheckMark?.GetComponent<RectTransform>() is { } max && pack.coinMax > 0)
        {
            var x0 = zero.AnchoredPosition.X;
            var x1 = max.AnchoredPosition.X;
            // Interpolates between the zero and cap marks. With those at -200 and 200, a cap of
            // 500 and a minimum of 125, the mark lands at -200 + 400 / 500 * 125 = -100. All three
            // positions must be measured in the same frame for this to fit; only X changes.
            mark.AnchoredPosition = mark.AnchoredPosition with { X = x0 + ((x1 - x0) / pack.coinMax * pack.coinMin) };
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Makes the piggy bank's popup.</summary>
    public sealed class Factory : Factory<PiggyBankPopupController>;
}
