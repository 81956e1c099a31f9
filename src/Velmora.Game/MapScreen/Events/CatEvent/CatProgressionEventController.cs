using R3;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.CatEvent;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Events.CatEvent;

/// <summary>The cat event's announcement: its countdown and the way to the saga. It closes when the run ends.</summary>
public sealed class CatProgressionEventController : Component, IPopupController
{
    private readonly CompositeDisposable _subscriptions = new();
    private CatEventManager _catEventManager = null!;
    private MetaGameStateManager _metaGameStateManager = null!;
    private UIEventManager _uiEventManager = null!;
    private bool _toSaga;

    public Button? Button { get; set; }

    public TimerController? Countdown { get; set; }

    [Inject]
    public void Construct(CatEventManager catEventManager, MetaGameStateManager metaGameStateManager,
        UIEventManager uiEventManager)
    {
        _catEventManager = catEventManager;
        _metaGameStateManager = metaGameStateManager;
        _uiEventManager = uiEventManager;
    }

    public void OnButtonClick()
    {
        _toSaga = true;
        GetComponent<PopupController>()?.OnClose();
    }

    public void OnEnterComplete()
    {
    }

    public void OnClose()
    {
    }

    // Straight on to the saga: a rest in Default on the way could open another popup over it.
    public void OnCloseComplete() =>
        _metaGameStateManager.ChangeState(_toSaga && _catEventManager.LiveEventClientData.isActive
            ? MetaSceneState.CatSaga : MetaSceneState.Default);

    protected override void Start()
    {
        _uiEventManager.SetButtonListener(Button, OnButtonClick, true, 0.5f);
        _catEventManager.RemainingTime.Subscribe(time => Countdown?.Setup(time)).AddTo(_subscriptions);
        _catEventManager.OnActivationStateChange += OnPhaseChanged;
    }

    protected override void OnDestroy()
    {
        _catEventManager.OnActivationStateChange -= OnPhaseChanged;
        _subscriptions.Dispose();
    }

    private void OnPhaseChanged()
    {
        if (!_catEventManager.LiveEventClientData.isActive)
        {
            _toSaga = false;
            GetComponent<PopupController>()?.OnClose();
        }
    }

    /// <summary>Opens the announcement.</summary>
    public sealed class Factory : Factory<CatProgressionEventController>;
}
