using Velmora.Game.Town.Lessons;
using Velmora.Game.Town.Lessons.Configs;
using Velmora.Game.Town.Tasks;
using Velmora.Game.Town.World;

namespace Velmora.Game.MapScreen;

/// <summary>
/// Binds the map's configurations, read from data: the tasks and their engine's tuning, the town's settings and the
/// lessons.
/// </summary>
public sealed class MetaConfigsInstaller(ContentStore store) : IInstaller
{
    public void Install(Container container)
    {
        new TaskContainerInstaller(store).Install(container);
        container.BindInstance(store.Load<TaskConfigs>(TaskContainerInstaller.ConfigsPath));
        container.BindInstance(store.Load<MetaGameConfigs>(TownWorldInstaller.ConfigsPath));
        container.BindInstance(store.Load<TutorialConfigs>(TownLessonsInstaller.ConfigsPath));
    }
}
