using Velmora.Game.Platform;

namespace Velmora.Desktop.Platform.Analytics;

/// <summary>Binds the desktop's analytics files, push stand-in and device check for one profile folder.</summary>
public sealed class DesktopAnalyticsInstaller(GameRuntime game, string profileFolder) : IInstaller
{
    public void Install(Container container)
    {
        container.BindInstance<IAnalyticsSink>(new FileAnalyticsSink(profileFolder, game.Clock));
        var push = new FilePushMessaging(profileFolder);
        container.BindInstance<IPushMessaging>(push);
        container.BindInstance(push);
        container.BindInstance<IDeviceServicesCheck>(new DesktopServicesCheck());
    }
}
