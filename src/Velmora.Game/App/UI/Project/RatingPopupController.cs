using Velmora.Game.App.Config;
using Velmora.Game.App.Store;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.App.UI.Project;

/// <summary>Asks the player to rate the game and opens the store's page for it; any other way out counts as a no.</summary>
public sealed class RatingPopupController : Component, IPopupController
{
    private IMetaStateSwitch _metaGameStateManager = null!;
    private UIEventManager _uiEventManager = null!;
    private IRateUsEvents? _analyticsEventEmitter;
    private ProjectConfig _projectConfig = null!;
    private bool isConfirmed;

    public Button? ConfirmButton { get; set; }

    [Inject]
    public void Construct(
        IMetaStateSwitch metaGameStateManager, UIEventManager uiEventManager, ProjectConfig projectConfig,
        IRateUsEvents? analyticsEventEmitter = null)
    {
        _metaGameStateManager = metaGameStateManager;
        _uiEventManager = uiEventManager;
        _analyticsEventEmitter = analyticsEventEmitter;
        _projectConfig = projectConfig;
    }

    /// <summary>Opens the rating page of the build's store.</summary>
    public static void OpenRatingPage(Market market)
    {
        switch (market)
        {
            case Market.HillaPay:
                GooglePlayHelper.OpenRateAppPage();
                break;
            case Market.CafeBazaar:
                BazaarHelper.OpenRateAppPage();
                break;
            case Market.Myket:
                MyketHelper.OpenAppPage();
                break;
            case Market.GooglePlay:
                GooglePlayHelper.OpenAppPage();
                break;
            default:
                // A developer build has no store of its own; the store pages elsewhere fall back to Google Play.
                GooglePlayHelper.OpenAppPage();
                break;
        }
    }

    public void OnCloseComplete()
    {
        if (isConfirmed)
        {
            _analyticsEventEmitter?.RateUsConfirm();
        }
        else
        {
            _analyticsEventEmitter?.RateUsClose();
        }

        _metaGameStateManager.ChangeState(MetaSceneState.Default);
    }

    protected override void Start() => _uiEventManager.SetButtonListener(ConfirmButton, Confirm, true, 0.5f);

    private void Confirm()
    {
        OpenRatingPage(_projectConfig.market);
        isConfirmed = true;
        GetComponent<PopupController>()?.OnClose();
    }

    /// <summary>Shows the rating popup.</summary>
    public sealed class Factory : Factory<RatingPopupController>;
}
