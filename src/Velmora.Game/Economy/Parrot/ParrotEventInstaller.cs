using Velmora.Game.Economy.LiveEvents;

namespace Velmora.Game.Economy.Parrot;

/// <summary>Binds the parrot event for the whole run: its manager and its warning in a level.</summary>
public sealed class ParrotEventInstaller : IInstaller
{
    public const string WarningTemplate = "screens/level/warnings/parrot-warning";

    public void Install(Container container)
    {
        container.BindInterfacesAndSelfTo<ParrotEventManager>().AsSingle();
        LiveEventScheduleReceiver.BindOnce(container);
        var screens = App.UI.Kit.UiKinds.Screens(container.Resolve<GameRuntime>());
        container.BindInstance<ILiveEventWarningFactory>(
            new LiveEventWarningFactory(LiveEventType.Parrot, screens.Template(WarningTemplate)));
    }
}
