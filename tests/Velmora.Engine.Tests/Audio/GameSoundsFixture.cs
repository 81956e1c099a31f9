using Velmora.Engine.Audio;

namespace Velmora.Engine.Tests.Audio;

/// <summary>The game's own sound folder, loaded and rendered once for all the tests that look at it.</summary>
public sealed class GameSoundsFixture
{
    public GameSoundsFixture()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !Directory.Exists(Path.Combine(folder.FullName, "data", "audio")))
        {
            folder = folder.Parent;
        }

        Folder = Path.Combine(folder?.FullName ?? throw new DirectoryNotFoundException("no data/audio above the tests"),
            "data", "audio");
        Library = ScoreLibrary.Load(Folder);
        Library.WarmUpAsync().GetAwaiter().GetResult();
    }

    public string Folder { get; }

    public ScoreLibrary Library { get; }
}
