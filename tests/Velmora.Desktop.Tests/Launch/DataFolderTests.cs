/*
 * Builds small folder layouts under a temporary root and checks which data folder
 * DataFolder.Locate finds from the program's folder, or that it finds none.
 */
using Velmora.Desktop.Launch;

namespace Velmora.Desktop.Tests.Launch;

public sealed class DataFolderTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("lumbrisa-data-").FullName;

    [Theory]
    [InlineData("app/data", "app", "app/data")] // installed: beside the program
    [InlineData("repo/data repo/Lumbrisa.slnx", "repo/artifacts/bin/release", "repo/data")] // built in a checkout
    [InlineData("data", "app/bin", null)] // a data folder that no checkout marks is someone else's
    public void Content_is_found_beside_the_program_or_in_its_checkout(string layout, string program, string? found)
    {
        // Entries are separated by spaces and made in order: a .slnx name becomes an empty file,
        // anything else a folder. In the checkout case "repo/data" must come first, because
        // writing the .slnx file needs "repo" to exist.
        foreach (var entry in layout.Split(' '))
        {
            var path = Path.Combine(_root, entry);
            if (entry.EndsWith(".slnx", StringComparison.Ordinal))
                File.WriteAllText(path, "");
            else
                Directory.CreateDirectory(path);
        }

        var programFolder = Directory.CreateDirectory(Path.Combine(_root, program)).FullName;
        Assert.Equal(found == null ? null : Path.Combine(_root, found), DataFolder.Locate(programFolder));
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
