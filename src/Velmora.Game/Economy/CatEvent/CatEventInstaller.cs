using Velmora.Game.Economy.LiveEvents;

namespace Velmora.Game.Economy.CatEvent;

/// <summary>Binds the cat event for the whole run: its manager, the flowers' recharge and its warning in a level.</summary>
public sealed class CatEventInstaller : IInstaller
{
    public void Install(Container container)
    {
        container.BindInterfacesAndSelfTo<CatEventManager>().AsSingle();
        container.BindInterfacesAndSelfTo<CatEventFlowersTimerManager>().AsSingle();
        LiveEventScheduleReceiver.BindOnce(container);
        LiveEventWarningFactory.Bind(container, LiveEventType.Cat, prefabs => prefabs.catEventWarning);
    }
}
