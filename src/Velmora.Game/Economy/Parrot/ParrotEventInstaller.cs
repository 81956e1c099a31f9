using Velmora.Game.Economy.LiveEvents;

namespace Velmora.Game.Economy.Parrot;

/// <summary>Binds the parrot event for the whole run: its manager and its warning in a level.</summary>
public sealed class ParrotEventInstaller : IInstaller
{
    public void Install(Container container)
    {
        container.BindInterfacesAndSelfTo<ParrotEventManager>().AsSingle();
        LiveEventScheduleReceiver.BindOnce(container);
        LiveEventWarningFactory.Bind(container, LiveEventType.Parrot, prefabs => prefabs.ParrotProgressionEventWarning);
    }
}
