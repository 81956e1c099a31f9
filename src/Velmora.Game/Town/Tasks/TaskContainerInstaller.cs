namespace Velmora.Game.Town.Tasks;

/// <summary>Binds the tasks of both builds, as read from data, with the map's configurations.</summary>
public sealed class TaskContainerInstaller(ContentStore store) : IInstaller
{
    public const string ConfigsPath = "town/task-configs";

    public TaskContainer taskContainer => StoryContent.LoadTasks(store);

    public void Install(Container container) => container.BindInstance(taskContainer);
}
