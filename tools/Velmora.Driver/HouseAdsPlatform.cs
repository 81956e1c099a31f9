using Velmora.Desktop.Platform.Ads;

namespace Velmora.Driver;

/// <summary>
/// A driven game's machine with the desktop's house ads: the recording analytics that the ad layer reports to, and
/// the ad network the desktop gives, made for the game being composed.
/// </summary>
public sealed class HouseAdsPlatform : IInstaller
{
    public RecordingPlatform Analytics { get; } = new();

    public void Install(Container container)
    {
        Analytics.Install(container);
        new DesktopAdsInstaller(container.Resolve<GameRuntime>()).Install(container);
    }
}
