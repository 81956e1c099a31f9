using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Levels.Files;

namespace Velmora.Game.Tests.Board;

/// <summary>A board written in the level notation, built in a running game for a test.</summary>
public static class TestBoard
{
    public static BoardPreview Start(string levelText, int seed = 1) =>
        BoardPreview.Of(new LevelFileReader(new Items()).Read("shuffle: false\n" + levelText, "test.yaml"), seed);
}
