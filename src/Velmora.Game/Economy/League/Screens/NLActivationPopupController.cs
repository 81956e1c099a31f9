using R3;
using Velmora.Game.App.Audio;
using Velmora.Game.App.Data;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.League.Map;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.Economy.League.Screens;

/// <summary>The first screen of a league run: its time left and a start button that enters the league.</summary>
public sealed class NLActivationPopupController : Component, IPopupController
{
    private readonly CompositeDisposable _subscriptions = new();
    private UIEventManager _uiEventManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private NLManager _nlManager = null!;
    private NLMetaManager _nlMetaManager = null!;
    private MetaGameStateManager _metaGameStateManager = null!;
    private UiSfxManager? _uiSfxManager;
    private bool _started;

    public Button? StartButton { get; set; }

    public TimerController? Timer { get; set; }

    /// <summary>What the run is about; once the run is over, that it is over and its standing waits.</summary>
    public Label? Intro { get; set; }

    [Inject]
    public void Construct(UIEventManager uiEventManager, PlayerPrefsManager playerPrefsManager, NLManager nlManager,
        NLMetaManager nlMetaManager, MetaGameStateManager metaGameStateManager,
        [Inject(Optional = true)] UiSfxManager? uiSfxManager)
    {
        _uiEventManager = uiEventManager;
        _playerPrefsManager = playerPrefsManager;
        _nlManager = nlManager;
        _nlMetaManager = nlMetaManager;
        _metaGameStateManager = metaGameStateManager;
        _uiSfxManager = uiSfxManager;
    }

    public void OnStartButtonClick()
    {
        _playerPrefsManager.NLData.IsActivationPopupShown = true;
        _nlManager.HandleClearNotifBadge();
        _started = true;
        GetComponent<PopupController>()?.OnClose();
        _nlMetaManager.OnActivationScenarioDone();
    }

    // Entering the league owns the map from here: only a plain close brings the map back to rest.
    public void OnClose()
    {
        if (!_started)
        {
            _metaGameStateManager.ChangeState(MetaSceneState.Default);
        }
    }

    protected override void Awake()
    {
        _nlManager.RemainingTime.Subscribe(time => Timer?.Setup(time)).AddTo(_subscriptions);
        _uiEventManager.SetButtonListener(StartButton, OnStartButtonClick, true, 0.5f);
        _nlManager.OnActivationStateChange += SayWhetherTheRunIsOn;
    }

    protected override void Start()
    {
        _uiSfxManager?.PlayOpenNLPopupSfx();
        SayWhetherTheRunIsOn();
    }

    // Said once the popup's words are in place, and again whenever the run changes phase while the popup is open:
    // a player who never opened the league during its run first meets it after the run, when it has not begun but
    // is over, and a run that runs out under the open popup (or under a clock moved forward) is over from then on.
    private void SayWhetherTheRunIsOn()
    {
        // After the run, and once it has ended altogether (its after-run hours run out under the popup), it is over.
        var isOver = _nlManager.LiveEventClientData is { isActive: false, isPreActive: false };
        var texts = App.Localization.TextLibrary.For(Runtime);
        if (Intro is not null)
        {
            Intro.Text = texts.Text(isOver ? "league.introFinished" : "league.intro");
        }

        if (StartButton?.GetComponentInChildren<Label>() is { } word)
        {
            word.Text = texts.Text(isOver ? "league.continue" : "league.start");
        }
    }

    protected override void OnDestroy()
    {
        _nlManager.OnActivationStateChange -= SayWhetherTheRunIsOn;
        _subscriptions.Dispose();
    }

    /// <summary>Opens the activation popup.</summary>
    public sealed class Factory : Factory<NLActivationPopupController>;
}
