/*
 * Keeps the special offer's map button in step with the stored offer and the shop. SetActiveState
 * decides visibility and refreshes the icons and discount through SetupUI, while a subscription
 * made in Awake writes the remaining time. A click leads to the popup state that matches the
 * active offer's type. Update hides the button if the shop is deactivated while it is showing.
 */
using R3;
using Velmora.Game.App.Data;
using Velmora.Game.App.UI;
using Velmora.Game.Economy.Shop;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Offers;

/// <summary>The map's button of the running special offer: its kind, its discount and the time it has left.</summary>
public sealed class OfferButtonController : MapView
{
    private SpecialOfferManager _specialOfferManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private ShopData _shopData = null!;

    public GameObject? StarterOfferIcon { get; set; }

    public GameObject? DoubleOfferIcon { get; set; }

    public Label? DiscountText { get; set; }

    public Label? RemainingTimeText { get; set; }

    public Button? Button { get; set; }

    [Inject]
    public void Construct(SpecialOfferManager specialOfferManager, PlayerPrefsManager playerPrefsManager, ShopData shopData)
    {
        _specialOfferManager = specialOfferManager;
        _playerPrefsManager = playerPrefsManager;
        _shopData = shopData;
    }

    /// <summary>Shown while an offer runs and the shop sells.</summary>
    public void SetActiveState()
    {
        GameObject.SetActive(_playerPrefsManager.GameData.IsOfferActive && !_shopData.IsShopDeactivated);
        SetupUI();
    }

    /// <summary>
    /// Takes the type from the saved game data, so it must be called again when the active offer
    /// changes. For a type other than these two, both icons are hidden.
    /// </summary>
    public void SetupUI()
    {
        var type = _playerPrefsManager.GameData.ActiveOfferType;
        StarterOfferIcon?.SetActive(type == OfferType.StarterOffer);
        DoubleOfferIcon?.SetActive(type == OfferType.DoubleOffer);
        if (DiscountText is not null)
        {
            DiscountText.Text = OfferText.Plain(_specialOfferManager.GetCurrentOfferDiscount()) + "%";
        }
    }

    public void OnClick()
    {
        // Recorded before the state changes, so that whatever the new state opens can already read
        // that a button led there.
        _shopData.OpenMethod = EventTriggerMethod.Button;
        // A type without a case here leaves the map in its present state.
        switch (_playerPrefsManager.GameData.ActiveOfferType)
        {
            case OfferType.DoubleOffer:
                MetaGameStateManager.ChangeState(MetaSceneState.DoubleSpecialOffer);
                break;
            case OfferType.StarterOffer:
                MetaGameStateManager.ChangeState(MetaSceneState.StarterOffer);
                break;
        }
    }

    protected override void Awake()
    {
        _specialOfferManager.ChargeRemainingTime.Subscribe(t =>
        {
            if (RemainingTimeText is not null)
            {
                RemainingTimeText.Text = OfferText.Clock(t);
            }
        }).AddTo(Subscriptions);
        Listen(Button, OnClick);
    }

    /// <summary>
    /// Works in one direction: with the shop deactivated SetActiveState can only hide the button,
    /// and the ActiveSelf check then keeps the call from repeating each frame. Showing it again
    /// takes a call to SetActiveState from elsewhere.
    /// </summary>
    protected override void Update()
    {
        if (_shopData.IsShopDeactivated && GameObject.ActiveSelf)
        {
            SetActiveState();
        }
    }
}
