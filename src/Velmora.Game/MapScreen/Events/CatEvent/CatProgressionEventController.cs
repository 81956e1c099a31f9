using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.CatEvent;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Events.CatEvent;

/// <summary>The cat event's announcement: its countdown and the way to the saga. It closes when the run ends.</summary>
public sealed class CatProgressionEventController : MapView, IPopupController
{
    private CatEventManager _catEventManager = null!;
    private bool _toSaga;

    public Button? Button { get; set; }

    public TimerController? Countdown { get; set; }

    [Inject]
    public void Construct(CatEventManager catEventManager) => _catEventManager = catEventManager;

    public void OnButtonClick()
    {
        _toSaga = true;
        GetComponent<PopupController>()?.OnClose();
    }

    // Straight on to the saga: a rest in Default on the way could open another popup over it.
    public void OnCloseComplete() =>
        MetaGameStateManager.ChangeState(_toSaga && _catEventManager.LiveEventClientData.isActive
            ? MetaSceneState.CatSaga : MetaSceneState.Default);

    protected override void Start()
    {
        Listen(Button, OnButtonClick);
        CountDown(_catEventManager.RemainingTime, Countdown);
        WatchPhase(_catEventManager, OnPhaseChanged);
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
