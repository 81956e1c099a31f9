using Microsoft.Extensions.Logging;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Platform.Preferences;

/// <summary>The installation's identity as a file in the profile folder, made on the first start.</summary>
public sealed class FileDeviceIdentity : IDeviceIdentity
{
    public const string FileName = "device-id";

    /// <param name="log">Told when a damaged identity is replaced, which makes the game a new device to its server.</param>
    public FileDeviceIdentity(string profileFolder, TimeProvider? clock = null, ILogger? log = null)
    {
        var path = Path.Combine(profileFolder, FileName);
        var bytes = AtomicFile.Read(path);
        var text = bytes is null ? "" : System.Text.Encoding.ASCII.GetString(bytes).Trim();
        if (Guid.TryParseExact(text, "N", out _))
        {
            DeviceUniqueIdentifier = text;
            return;
        }

        if (bytes is not null)
        {
            var aside = AtomicFile.SetAside(path, clock ?? TimeProvider.System);
            log?.LogWarning(
                "The device identity {Path} could not be read; it was kept as {Aside} and this start is a new device",
                path, aside);
        }

        DeviceUniqueIdentifier = Guid.NewGuid().ToString("N");
        AtomicFile.Write(path, System.Text.Encoding.ASCII.GetBytes(DeviceUniqueIdentifier + "\n"));
    }

    public string DeviceUniqueIdentifier { get; }
}
