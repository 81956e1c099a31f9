using Velmora.Game.Platform;

namespace Velmora.Desktop.Platform.Preferences;

/// <summary>The installation's identity as a file in the profile folder, made on the first start.</summary>
public sealed class FileDeviceIdentity : IDeviceIdentity
{
    public const string FileName = "device-id";

    public FileDeviceIdentity(string profileFolder, TimeProvider? clock = null)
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
            AtomicFile.SetAside(path, clock ?? TimeProvider.System);
        }

        DeviceUniqueIdentifier = Guid.NewGuid().ToString("N");
        AtomicFile.Write(path, System.Text.Encoding.ASCII.GetBytes(DeviceUniqueIdentifier + "\n"));
    }

    public string DeviceUniqueIdentifier { get; }
}
