using Velmora.Game.App.Config;

namespace Velmora.Game.App.Installers;

/// <summary>Binds the shared icon table, read from data/config.</summary>
public sealed class SpritesInstaller(ContentStore store) : IInstaller
{
    public void Install(Container container) => container.BindInstance(store.Load<Sprites>("config/sprites"));
}
