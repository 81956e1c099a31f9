using Velmora.Game.App.Config;

namespace Velmora.Game.App.Installers;

/// <summary>Binds the keys of the string tables, read from data/config.</summary>
public sealed class LocalizationInstaller(ContentStore store) : IInstaller
{
    public void Install(Container container) => container.BindInstance(store.Load<LocalizationKeys>("config/localization-keys"));
}
