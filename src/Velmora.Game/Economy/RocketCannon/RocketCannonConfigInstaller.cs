using Velmora.Game.Economy.LiveEvents;

namespace Velmora.Game.Economy.RocketCannon;

/// <summary>Binds the rocket cannon for the whole run: its numbers from data/config, its manager and its warning.</summary>
public sealed class RocketCannonConfigInstaller(ContentStore store) : IInstaller
{
    public const string ConfigPath = "config/rocket-cannon";

    public void Install(Container container)
    {
        container.BindInstance(store.Load<RocketCannonConfig>(ConfigPath));
        container.BindInterfacesAndSelfTo<RocketCannonManager>().AsSingle();
        LiveEventScheduleReceiver.BindOnce(container);
        LiveEventWarningFactory.Bind(container, LiveEventType.RocketCannon, prefabs => prefabs.rocketCannonWarning);
    }
}
