using Velmora.Game.Town.Lessons;
using Velmora.Game.Town.Lessons.Configs;
using Velmora.Game.Town.Tasks;
using Velmora.Game.Town.World;

namespace Velmora.Game.MapScreen;

/// <summary>
/// Binds the map's configurations, read from data: the task engine's tuning, then the tasks themselves, the
/// town's settings and the lessons.
/// </summary>
public sealed class MetaConfigsInstaller(ContentStore store) : IInstaller
{
    public void Install(Container container)
    {
        container.BindInstance(store.Load<TaskConfigs>(TaskConfigs.Path));
        new TaskContainerInstaller(store).Install(container);
        container.BindInstance(store.Load<MetaGameConfigs>(TownWorldInstaller.ConfigsPath));
        container.BindInstance(store.Load<TutorialConfigs>(TownLessonsInstaller.ConfigsPath));
    }
}
