namespace Velmora.Desktop.Launch;

/// <summary>Finds the game's content: beside the program when installed, or in the checkout it was built from.</summary>
public static class DataFolder
{
    public const string Name = "data";

    /// <summary>Marks the checkout's root, so that no unrelated data folder higher up is taken.</summary>
    public const string CheckoutMarker = "Lumbrisa.slnx";

    /// <summary>The program's own data folder, else the checkout's; null if there is neither.</summary>
    public static string? Locate(string programFolder)
    {
        var beside = Path.Combine(programFolder, Name);
        if (Directory.Exists(beside))
            return beside;
        for (var folder = new DirectoryInfo(programFolder); folder != null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, Name);
            if (File.Exists(Path.Combine(folder.FullName, CheckoutMarker)) && Directory.Exists(candidate))
                return candidate;
        }

        return null;
    }
}
