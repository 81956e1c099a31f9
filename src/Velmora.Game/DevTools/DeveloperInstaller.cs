using Velmora.Game.App;

namespace Velmora.Game.DevTools;

/// <summary>
/// Binds the developer manager for the whole project and, only for a game started in developer mode, puts the
/// developer panel on the project-wide object, where it stays through every scene.
/// </summary>
public static class DeveloperInstaller
{
    public static void Install(Container container)
    {
        container.BindInterfacesAndSelfTo<DebuggerManager>().AsSingle();
        if (container.TryResolve<LaunchOptions>() is { Dev: true } && container.Context is GameObject owner)
        {
            // Injected with the rest of the project-wide object once every binding is made.
            new GameObject(nameof(DeveloperPanel), owner.Transform).AddComponent<DeveloperPanel>();
        }
    }
}
