using Velmora.Game.Analytics;
using Velmora.Game.App.Audio;
using Velmora.Game.App.Data;
using Velmora.Game.App.UI;
using Velmora.Game.Economy.Shop;

namespace Velmora.Game.MapScreen.Hud;

/// <summary>The coins of the top bar; a tap on it opens the shop.</summary>
public sealed class CoinBarController : ResourceBarController
{
    private ShopStateManager _shopStateManager = null!;
    private UiSfxManager _uiSfxManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private UIEventManager _uiEventManager = null!;
    private AnalyticsEventEmitter? _analyticsEventEmitter;

    public Button? Button { get; set; }

    [Inject]
    public void Construct(
        ShopStateManager shopStateManager,
        PlayerPrefsManager playerPrefsManager,
        UIEventManager uiEventManager,
        UiSfxManager uiSfxManager,
        AnalyticsEventEmitter? analyticsEventEmitter = null)
    {
        _analyticsEventEmitter = analyticsEventEmitter;
        _shopStateManager = shopStateManager;
        _uiSfxManager = uiSfxManager;
        _playerPrefsManager = playerPrefsManager;
        _uiEventManager = uiEventManager;
    }

    public void OnCoinsClick()
    {
        _analyticsEventEmitter?.Design.ShopOpenOnCoinBarClick();
        _shopStateManager.OpenShopOnButtonClick();
    }

    protected override void Awake()
    {
        Follow(_playerPrefsManager.ResourcesData.CoinsRx);
        _uiEventManager.SetButtonListener(Button, OnCoinsClick, true, 0.5f);
    }

    public void SetCoinBarText(string text) => SetText(text);

    public void UpdateCoinBarText(int value) => CountTo(value, _uiSfxManager.PlayCoinSfx);
}
