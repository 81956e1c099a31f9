using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.SeasonPass;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Events.SeasonPass;

/// <summary>
/// Announces the season: before it starts, with the countdown to its start; once it runs, with a button that plays
/// the season's activation scenario if it has not played and otherwise opens the season pass popup. A season that
/// starts while this is open plays its activation scenario first; one that ends while this is open closes it.
/// </summary>
public sealed class SeasonPassActivationPopupController : MapView, IPopupController
{
    private SeasonPassManager _seasonPassManager = null!;
    private SeasonPassMetaManager _seasonPassMetaManager = null!;
    private bool _skipStateChange;
    private bool _closeAsked;

    public Button? ActiveModeButton { get; set; }

    public GameObject? PreActiveDescription { get; set; }

    public GameObject? ActiveDescription { get; set; }

    public TimerController? Countdown { get; set; }

    [Inject]
    public void Construct(SeasonPassManager seasonPassManager, SeasonPassMetaManager seasonPassMetaManager)
    {
        _seasonPassManager = seasonPassManager;
        _seasonPassMetaManager = seasonPassMetaManager;
    }

    public bool IsActiveMode => _seasonPassManager.LiveEventClientData is { isActive: true, isPreActive: false };

    /// <summary>
    /// Leads to the season pass popup. A season whose activation scenario has not played plays it first, as the map
    /// button does: it is what records that the season was announced, and without it this announcement would open
    /// again at every start of the game, over a player who has long since seen it and may own the golden ticket.
    /// The scenario then goes on to the season pass, as the button asked, rather than back to this announcement.
    /// </summary>
    public void OnActiveModeClick()
    {
        if (!_seasonPassManager.Data.IsSeasonPassActivationScenarioShown)
        {
            Close(skipStateChange: true);
            _seasonPassMetaManager.StartActivationScenario(MetaSceneState.SeasonPass);
            return;
        }

        MetaGameStateManager.ChangeState(MetaSceneState.SeasonPass);
        Close(skipStateChange: true);
    }

    public void OnCloseComplete()
    {
        if (!_skipStateChange)
        {
            MetaGameStateManager.ChangeState(MetaSceneState.Default);
        }
    }

    // Asking may start the season; it has to be asked before the popup shows its mode.
    protected override void Awake() => _seasonPassManager.IsEventActive();

    protected override void Start()
    {
        ShowMode();
        Listen(ActiveModeButton, OnActiveModeClick);
        CountDown(_seasonPassManager.RemainingTime, Countdown);
        WatchPhase(_seasonPassManager, OnPhaseChanged);
    }

    private void ShowMode()
    {
        var active = IsActiveMode;
        ActiveModeButton?.GameObject.SetActive(active);
        ActiveDescription?.SetActive(active);
        PreActiveDescription?.SetActive(!active);
    }

    private void OnPhaseChanged()
    {
        // A season that ends while the popup stands open has nothing left to announce: left up, the popup would
        // say a new season is on its way and count down the days left to claim the old one's prizes.
        var client = _seasonPassManager.LiveEventClientData;
        if (!client.isActive && !client.isPreActive)
        {
            Close(skipStateChange: false);
            return;
        }

        ShowMode();
        if (_seasonPassManager.LiveEventClientData.isActive && !_seasonPassManager.Data.IsSeasonPassActivationScenarioShown)
        {
            Close(skipStateChange: true);
            _seasonPassMetaManager.StartActivationScenario();
        }
    }

    private void Close(bool skipStateChange)
    {
        // The first way out holds: a season that ends during the exit must not undo the way to the season pass.
        if (_closeAsked)
        {
            return;
        }

        _closeAsked = true;
        _skipStateChange = skipStateChange;
        GetComponent<PopupController>()?.OnClose();
    }

    /// <summary>Opens the activation popup.</summary>
    public sealed class Factory : Factory<SeasonPassActivationPopupController>;
}
