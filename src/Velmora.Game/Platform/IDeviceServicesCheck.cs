namespace Velmora.Game.Platform;

/// <summary>Whether the device carries the system services that push messaging and crash reports run on.</summary>
public interface IDeviceServicesCheck
{
    /// <summary>0 when the services are there; another code names what is wrong. May throw.</summary>
    int IsServicesAvailable();
}
