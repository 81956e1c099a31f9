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
            yield return new ScreenShot($"levels/level-{level:000}", map => Enter(map, level));
        }
    }

    private static void Enter(Velmora.Driver.MapDriver map, int level)
    {
        map.Do(() => map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = level);
        map.PlayNextLevel();
        map.Driver.RunUntil(() => map.Errors.Count > 0 || (map.Runtime.Scenes.ActiveScene.Name == SceneNames.CoreGame
            && map.Driver.Find("SceneLoading") is null), 60, "the level's scene");
        // The regions and goals are shown first; the board is at rest once it waits for a move or a lesson shows.
        map.Driver.RunUntil(() => map.Errors.Count > 0 || State(map) is GameState.Waiting or GameState.Win or GameState.Lose,
            120, "the board at rest");
    }

    private static GameState? State(Velmora.Driver.MapDriver map) =>
        map.Runtime.Scenes.ActiveScene.Roots.Select(r => r.GetComponent<Game.Play.Installers.LevelContext>())
            .FirstOrDefault(c => c is not null)?.Container.Resolve<CoreGameStateManager>().CurrentState;
}
