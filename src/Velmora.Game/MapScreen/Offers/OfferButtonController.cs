using R3;
using Velmora.Game.App.Data;
using Velmora.Game.App.UI;
using Velmora.Game.Economy.Shop;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Offers;

/// <summary>The map's button of the running special offer: its kind, its discount and the time it has left.</summary>
public sealed class OfferButtonController : Component
{
    private MetaGameStateManager _metaGameStateManager = null!;
    private SpecialOfferManager _specialOfferManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private UIEventManager _uiEventManager = null!;
    private ShopData _shopData = null!;
    private readonly CompositeDisposable _subscriptions = new();

    public GameObject? StarterOfferIcon { get; set; }

    public GameObject? DoubleOfferIcon { get; set; }

    public Label? DiscountText { get; set; }

    public Label? RemainingTimeText { get; set; }

    public Button? Button { get; set; }

    [Inject]
    public void Construct(
        MetaGameStateManager metaGameStateManager,
        SpecialOfferManager specialOfferManager,
        PlayerPrefsManager playerPrefsManager,
        UIEventManager uiEventManager,
        ShopData shopData)
    {
        _metaGameStateManager = metaGameStateManager;
        _specialOfferManager = specialOfferManager;
        _playerPrefsManager = playerPrefsManager;
        _uiEventManager = uiEventManager;
        _shopData = shopData;
    }

    /// <summary>Shown while an offer runs and the shop sells.</summary>
    public void SetActiveState()
    {
        GameObject.SetActive(_playerPrefsManager.GameData.IsOfferActive && !_shopData.IsShopDeactivated);
        SetupUI();
    }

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
        _shopData.OpenMethod = EventTriggerMethod.Button;
        switch (_playerPrefsManager.GameData.ActiveOfferType)
        {
            case OfferType.DoubleOffer:
                _metaGameStateManager.ChangeState(MetaSceneState.DoubleSpecialOffer);
                break;
            case OfferType.StarterOffer:
                _metaGameStateManager.ChangeState(MetaSceneState.StarterOffer);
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
        }).AddTo(_subscriptions);
        _uiEventManager.SetButtonListener(Button, OnClick, true, 0.5f);
    }

    protected override void Update()
    {
        if (_shopData.IsShopDeactivated && GameObject.ActiveSelf)
        {
            SetActiveState();
        }
    }

    protected override void OnDestroy() => _subscriptions.Dispose();
}
