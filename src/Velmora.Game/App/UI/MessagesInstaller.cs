using Velmora.Game.App.Config;

namespace Velmora.Game.App.UI;

/// <summary>Binds the game's fixed messages and its notification texts.</summary>
public sealed class MessagesInstaller(ContentStore store) : IInstaller
{
    public void Install(Container container) => container.BindInstance(store.Load<Messages>("config/messages"));
}
