using Velmora.Game.Platform;

namespace Velmora.Desktop.Platform.Analytics;

/// <summary>The desktop has what push messaging needs: its stand-in runs in the game itself.</summary>
public sealed class DesktopServicesCheck : IDeviceServicesCheck
{
    public int IsServicesAvailable() => 0;
}
