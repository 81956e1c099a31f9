using Velmora.Game.Economy.LiveEvents;

namespace Velmora.Game.Economy.Missions;

/// <summary>Binds the missions event for the whole run: its missions from data/config, and its manager.</summary>
public sealed class MissionsInstaller(ContentStore store) : IInstaller
{
    public const string ConfigPath = "config/missions";

    public void Install(Container container)
    {
        container.BindInstance(store.Load<MissionsConfigs>(ConfigPath));
        container.BindInterfacesAndSelfTo<MissionsManager>().AsSingle();
        LiveEventScheduleReceiver.BindOnce(container);
    }
}
