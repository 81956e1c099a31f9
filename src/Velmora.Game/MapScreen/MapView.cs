using R3;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Dialogs;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen;

/// <summary>
/// What the map's buttons, bars and event popups do alike: they answer clicks through the interface's listener, may
/// count an event's time down or follow its phase, move the map on, and let go of what they watched when they go.
/// </summary>
public abstract class MapView : Component
{
    protected CompositeDisposable Subscriptions { get; } = new();

    protected MetaGameStateManager MetaGameStateManager { get; private set; } = null!;

    protected UIEventManager UIEventManager { get; private set; } = null!;

    protected UIMessageManager UIMessageManager { get; private set; } = null!;

    [Inject]
    public void ConstructView(
        MetaGameStateManager metaGameStateManager, UIEventManager uiEventManager, UIMessageManager uiMessageManager) =>
        (MetaGameStateManager, UIEventManager, UIMessageManager) = (metaGameStateManager, uiEventManager, uiMessageManager);

    protected override void OnDestroy() => Subscriptions.Dispose();

    protected void Listen(Button? button, Action onClick) => UIEventManager.SetButtonListener(button, onClick, true, 0.5f);

    protected void CountDown(Observable<TimeSpan> remaining, TimerController? timer) =>
        remaining.Subscribe(time => timer?.Setup(time)).AddTo(Subscriptions);

    /// <summary>Calls back on each change of the event's phase, until this goes.</summary>
    protected void WatchPhase(BaseLiveEventManager manager, Action onChange)
    {
        manager.OnActivationStateChange += onChange;
        Disposable.Create(() => manager.OnActivationStateChange -= onChange).AddTo(Subscriptions);
    }
}
