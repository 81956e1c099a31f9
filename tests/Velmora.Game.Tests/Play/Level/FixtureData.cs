using Velmora.Game.Tests.Board;

namespace Velmora.Game.Tests.Play.Level;

/// <summary>
/// A data folder of the game whose only level is one written by the test: everything else links to the game's own
/// data, so the real game runs the fixture as its level 1.
/// </summary>
public sealed class FixtureData : IDisposable
{
    public FixtureData(string levelText)
    {
        Root = Directory.CreateTempSubdirectory("fixture-data").FullName;
        foreach (var entry in Directory.GetFileSystemEntries(BoardPreview.DataRoot))
        {
            var name = Path.GetFileName(entry);
            if (name is not ("levels" or "cat-levels"))
            {
                File.CreateSymbolicLink(Path.Combine(Root, name), entry);
            }
        }

        Directory.CreateDirectory(Path.Combine(Root, "levels"));
        File.WriteAllText(Path.Combine(Root, "levels", "level-001.yaml"), levelText);
    }

    public string Root { get; }

    /// <summary>The fixture's level started headless, undrawn, with its board come to rest.</summary>
    public Velmora.Driver.LevelDriver StartSettled(int seed) => BoardPreview.StartSettledFrom(Root, 1, seed);

    public void Dispose()
    {
        // The links go, not what they point at.
        foreach (var entry in Directory.GetFileSystemEntries(Root))
        {
            if (new FileInfo(entry).LinkTarget is not null)
            {
                File.Delete(entry);
            }
        }

        Directory.Delete(Root, recursive: true);
    }
}
