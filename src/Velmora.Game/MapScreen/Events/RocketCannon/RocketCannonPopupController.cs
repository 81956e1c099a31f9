using R3;
using Velmora.Game.App.States;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.RocketCannon;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Events.RocketCannon;

/// <summary>
/// The rocket cannon's popup: how a streak of wins arms the cannon, the run's time left, and one button that closes
/// it (on the map, leading on to the level when the ladder asked for that).
/// </summary>
public sealed class RocketCannonPopupController : Component, IPopupController
{
    private readonly CompositeDisposable _subscriptions = new();
    private Action? _onClose;
    private RocketCannonManager _rocketCannonManager = null!;
    private UIEventManager _uiEventManager = null!;
    private IGameStateManager _gameStateManager = null!;
    private MetaGameStateManager? _metaGameStateManager;
    private bool _closing;

    public Label? TimerText { get; set; }

    public Label? Days { get; set; }

    public GameObject? GreenButtonMetaText { get; set; }

    public GameObject? GreenButtonCoreText { get; set; }

    public GameObject? DaysLabel { get; set; }

    public Button? GreenButton { get; set; }

    [Inject]
    public void Construct(Action? onClose, RocketCannonManager rocketCannonManager, UIEventManager uiEventManager,
        IGameStateManager gameStateManager, MetaGameStateManager? metaGameStateManager = null)
    {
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
        var onMap = _gameStateManager.CurrentState.Value == GameState.Map;
        GreenButtonMetaText?.SetActive(onMap);
        GreenButtonCoreText?.SetActive(!onMap);
        _uiEventManager.SetButtonListener(GreenButton, OnGreenButtonClicked, true, 0.5f);
    }

    protected override void OnDestroy() => _subscriptions.Dispose();

    /// <summary>Opens the popup; the action, if any, runs when its button closes it.</summary>
    public sealed class Factory : Factory<Action?, RocketCannonPopupController>;
}
