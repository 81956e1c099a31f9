using Velmora.Game.Platform;

namespace Velmora.Game.App;

/// <summary>A device identifier that lasts one run, for a game composed without a device of its own (tests, tools).</summary>
public sealed class RunDeviceIdentity : IDeviceIdentity
{
    public string DeviceUniqueIdentifier { get; } = Guid.NewGuid().ToString("N");
}
