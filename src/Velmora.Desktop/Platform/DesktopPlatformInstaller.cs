using Velmora.Desktop.Platform.Ads;
using Velmora.Desktop.Platform.Analytics;

namespace Velmora.Desktop.Platform;

/// <summary>The desktop's side of a phone's services for one profile: analytics files, push stand-in and house ads.</summary>
public sealed class DesktopPlatformInstaller(GameRuntime game, string profileFolder) : IInstaller
{
    public void Install(Container container)
    {
        new DesktopAnalyticsInstaller(game, profileFolder).Install(container);
        new DesktopAdsInstaller(game).Install(container);
    }
}
