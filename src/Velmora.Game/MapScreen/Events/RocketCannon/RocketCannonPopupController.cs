using R3;
using Velmora.Game.App.Localization;
using Velmora.Game.App.States;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.Levels;
using Velmora.Game.Economy.RocketCannon;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Events.RocketCannon;

/// <summary>
/// The rocket cannon's popup: how a streak of wins arms the cannon, the run's time left, and one button that closes
/// it (on the map, leading on to the level when the ladder asked for that). Past the last level there is no win to
/// arm it with and no level to lead on to: the words say the cannon waits for the levels to come, and the button
/// only closes.
/// </summary>
public sealed class RocketCannonPopupController : Component, IPopupController
{
    private readonly CompositeDisposable _subscriptions = new();
    private Action? _onClose;
    private RocketCannonManager _rocketCannonManager = null!;
    private UIEventManager _uiEventManager = null!;
    private IGameStateManager _gameStateManager = null!;
    private MetaGameStateManager? _metaGameStateManager;
    private LevelModelManager _levelModelManager = null!;
    private TextLibrary _texts = null!;
    private bool _closing;

    /// <summary>The words shown past the last level, in place of how a streak arms the cannon.</summary>
    public const string AllWonKey = "rocketCannon.allWon";

    /// <summary>How a streak arms the cannon.</summary>
    public Label? Body { get; set; }

    public Label? TimerText { get; set; }

    public Label? Days { get; set; }

    public GameObject? GreenButtonMetaText { get; set; }

    public GameObject? GreenButtonCoreText { get; set; }

    public GameObject? DaysLabel { get; set; }

    public Button? GreenButton { get; set; }

    [Inject]
    public void Construct(Action? onClose, RocketCannonManager rocketCannonManager, UIEventManager uiEventManager,
        IGameStateManager gameStateManager, LevelModelManager levelModelManager, TextLibrary texts,
        MetaGameStateManager? metaGameStateManager = null)
    {
        _levelModelManager = levelModelManager;
        _texts = texts;
        _metaGameStateManager = metaGameStateManager;
        _onClose = onClose;
        _rocketCannonManager = rocketCannonManager;
        _uiEventManager = uiEventManager;
        _gameStateManager = gameStateManager;
    }

    public void OnGreenButtonClicked()
    {
        if (_closing)
        {
            return;
        }

        _closing = true;
        _onClose?.Invoke();
        GetComponent<PopupController>()?.OnClose();
    }

    public void OnCloseComplete()
    {
        // Closed by the back key or the backdrop: the map must not stay in a state whose screen is gone.
        if (!_closing && _metaGameStateManager?.CurrentState == MetaSceneState.RocketCannon)
        {
            _metaGameStateManager.ChangeState(MetaSceneState.Default);
        }
    }

    protected override void Awake()
    {
        _rocketCannonManager.RemainingTime.Subscribe(left => TimerController.Show(DaysLabel, Days, TimerText, left))
            .AddTo(_subscriptions);
        var leadsOn = _levelModelManager.HasMainLevelLeft() && _gameStateManager.CurrentState.Value == GameState.Map;
        GreenButtonMetaText?.SetActive(leadsOn);
        GreenButtonCoreText?.SetActive(!leadsOn);
        _uiEventManager.SetButtonListener(GreenButton, OnGreenButtonClicked, true, 0.5f);
    }

    // Once the popup's words are in place.
    protected override void Start()
    {
        if (!_levelModelManager.HasMainLevelLeft())
        {
            Body?.Text = _texts.Text(AllWonKey);
        }
    }

    protected override void OnDestroy() => _subscriptions.Dispose();

    /// <summary>Opens the popup; the action, if any, runs when its button closes it.</summary>
    public sealed class Factory : Factory<Action?, RocketCannonPopupController>;
}
