using Velmora.Game.App.Config;

namespace Velmora.Game.App.Installers;

/// <summary>Binds the clans' limits and rewards, read from data/config.</summary>
public sealed class GroupFeatureConfigInstaller(ContentStore store) : IInstaller
{
    public void Install(Container container) => container.BindInstance(store.Load<GroupFeatureConfig>("config/group-feature"));
}
