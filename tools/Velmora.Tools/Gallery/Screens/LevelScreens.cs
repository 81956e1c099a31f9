using Velmora.Game.App.Data;
using Velmora.Game.App.Scenes;
using Velmora.Game.Board.Levels.Files;
using Velmora.Game.Play.States;

namespace Velmora.Tools.Gallery.Screens;

/// <summary>Every main level's board at rest, entered from the map by Play as the player's current level.</summary>
public sealed class LevelScreens : IScreenSet
{
    public IEnumerable<ScreenShot> Shots()
    {
        var levels = Path.Combine(ToolRunner.DataRoot(), "levels");
        var index = new LevelIndex(new LevelFileReader(new Game.Board.Catalogue.Items())).Read(levels);
        foreach (var level in index.levelData.Select(l => l.levelNumber))
        {
            yield return new ScreenShot($"levels/level-{level:000}", map => map.EnterLevel(level));
        }
    }
}
