/*
 * Sells a swap of the current league level from a popup with a confirm button. Awake binds the
 * button and writes the price; a press then checks that a swap is possible, takes payment, swaps,
 * reports and closes, in that order. The price shown and the price charged both come from
 * NLConfigs.
 */
using Velmora.Game.Analytics;
using Velmora.Game.App.UI;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Shop;

namespace Velmora.Game.Economy.League.Screens;

/// <summary>Swaps the current league level for another Normal one, for coins.</summary>
public sealed class NLChangedLevelPopupController : Component, IPopupController
{
    private UIEventManager _uiEventManager = null!;
    private ResourceManager _resourceManager = null!;
    private ShopStateManager _shopStateManager = null!;
    private NLConfigs _nlConfigs = null!;
    private NLLevelSelectionManager _levelSelectionManager = null!;
    /// <summary>
    /// Null when the container has no emitter bound, so the swap must work without reporting.
    /// </summary>
    private AnalyticsEventEmitter? _analyticsEventEmitter;

    public Button? ConfirmButton { get; set; }

    public Label? Price { get; set; }

    [Inject]
    public void Construct(UIEventManager uiEventManager, ResourceManager resourceManager,
        ShopStateManager shopStateManager, NLConfigs nlConfigs, NLLevelSelectionManager levelSelectionManager,
        [Inject(Optional = true)] AnalyticsEventEmitter? analyticsEventEmitter)
    {
        _uiEventManager = uiEventManager;
        _resourceManager = resourceManager;
        _shopStateManager = shopStateManager;
        _nlConfigs = nlConfigs;
        _levelSelectionManager = levelSelectionManager;
        _analyticsEventEmitter = analyticsEventEmitter;
    }

    public void SetupChangedLevel()
    {
        // With no Normal level left to change to, the swap would change nothing: it is not sold.
        if (!_levelSelectionManager.HasNormalLevelToChange())
        {
            Close();
            return;
        }

        // A false result ends the press before the level is touched; the popup is not closed here,
        // so confirm can be pressed again after the shop.
        if (!_resourceManager.BuyNLLevelShuffle(_nlConfigs.NLCoinsForChangeLevel))
        {
            _shopStateManager.OpenShopOnDemand(ShopOpenSource.NLChangedLevelPopup);
            return;
        }

        // Reached only once the purchase has returned true, so a refused payment neither swaps nor
        // reports.
        _levelSelectionManager.ChangeCurrentLevel();
        _analyticsEventEmitter?.LiveOps.NL.OnNLChangeLevel();
        Close();
    }

    /// <summary>
    /// Does nothing when the object carries no PopupController.
    /// </summary>
    public void Close() => GetComponent<PopupController>()?.OnClose();

    protected override void Awake()
    {
        _uiEventManager.SetButtonListener(ConfirmButton, SetupChangedLevel, true, 0.5f);
        if (Price is not null)
        {
            // Invariant formatting gives plain digits without separators: 1500 reads "1500" under
            // any device culture.
            Price.Text = _nlConfigs.NLCoinsForChangeLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Opens the change-level popup.</summary>
    public sealed class Factory : Factory<NLChangedLevelPopupController>;
}
