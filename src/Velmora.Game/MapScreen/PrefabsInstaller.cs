using Velmora.Game.App.Config;

namespace Velmora.Game.MapScreen;

/// <summary>Binds the map's cast: the town characters' models and their animations.</summary>
public sealed class PrefabsInstaller(ContentStore store) : IInstaller
{
    public const string File = "config/meta-game-prefabs";

    public void Install(Container container) =>
        container.BindInstance(store.Load<MetaGamePrefabs>(File));
}
