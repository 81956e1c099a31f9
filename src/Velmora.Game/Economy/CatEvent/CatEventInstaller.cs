using Velmora.Game.Economy.LiveEvents;

namespace Velmora.Game.Economy.CatEvent;

/// <summary>Binds the cat event for the whole run: its manager, the flowers' recharge and its warning in a level.</summary>
public sealed class CatEventInstaller : IInstaller
{
    public const string WarningTemplate = "screens/level/warnings/cat-event-warning";

    public void Install(Container container)
    {
        container.BindInterfacesAndSelfTo<CatEventManager>().AsSingle();
        container.BindInterfacesAndSelfTo<CatEventFlowersTimerManager>().AsSingle();
        LiveEventScheduleReceiver.BindOnce(container);
        var screens = App.UI.Kit.UiKinds.Screens(container.Resolve<GameRuntime>());
        container.BindInstance<ILiveEventWarningFactory>(
            new LiveEventWarningFactory(LiveEventType.Cat, screens.Template(WarningTemplate)));
    }
}
