using Velmora.Game.Town.Tasks;

namespace Velmora.Game.Town.Days;

/// <summary>Binds the story's days of both builds, as read from data.</summary>
public sealed class DayContainerInstaller(ContentStore store) : IInstaller
{
    public DayContainer dayContainer => StoryContent.LoadDays(store);

    public void Install(Container container) => container.BindInstance(dayContainer);
}
