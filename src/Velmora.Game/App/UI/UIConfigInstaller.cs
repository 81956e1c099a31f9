using Velmora.Game.App.Config;

namespace Velmora.Game.App.UI;

/// <summary>Binds the interface's settings: the backdrop and overlay settings, and the interface's tweens.</summary>
public sealed class UIConfigInstaller(ContentStore store) : IInstaller
{
    public void Install(Container container)
    {
        container.BindInstance(store.Load<UIConfig>("config/ui"));
        container.BindInstance(store.Load<UIAnimationsConfig>("config/ui-animations"));
    }
}
