using Velmora.Game.App.Audio;
using Velmora.Game.App.Config;

namespace Velmora.Game.App.Installers;

/// <summary>Binds the project's template records: the shared screens and the sound player.</summary>
public sealed class PrefabsInstaller(ContentStore store) : IInstaller
{
    public void Install(Container container)
    {
        container.BindInstance(store.Load<UIPrefabs>("config/ui-prefabs"));
        container.BindInstance(new AudioPrefabs());
    }
}
