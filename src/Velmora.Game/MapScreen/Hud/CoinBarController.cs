using Velmora.Game.Analytics;
using Velmora.Game.App.Data;
using Velmora.Game.App.UI;
using Velmora.Game.Economy.Shop;

namespace Velmora.Game.MapScreen.Hud;

/// <summary>
/// The coins of the top bar; a tap on it opens the shop. The level's win screen shows the same bar, without its
/// button, and counts it up to the coins just won.
/// </summary>
public sealed class CoinBarController : ResourceBarController
{
    private ShopStateManager? _shopStateManager;
    private IUiSfxManager _uiSfxManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private UIEventManager _uiEventManager = null!;
    private AnalyticsEventEmitter? _analyticsEventEmitter;

    public Button? Button { get; set; }

    [Inject]
    public void Construct(
        PlayerPrefsManager playerPrefsManager,
        UIEventManager uiEventManager,
        IUiSfxManager uiSfxManager,
        ShopStateManager? shopStateManager = null,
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
        _shopStateManager?.OpenShopOnButtonClick();
    }

    protected override void Awake()
    {
        Follow(_playerPrefsManager.ResourcesData.CoinsRx);
        _uiEventManager.SetButtonListener(Button, OnCoinsClick, true, 0.5f);
    }

    public void SetCoinBarText(string text) => SetText(text);

    public void UpdateCoinBarText(int value) => CountTo(value, _uiSfxManager.PlayCoinSfx);
}
