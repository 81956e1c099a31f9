namespace Velmora.Game.Platform;

/// <summary>The identity of this installation, the same on every start.</summary>
public interface IDeviceIdentity
{
    string DeviceUniqueIdentifier { get; }
}
