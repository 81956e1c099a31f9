using Velmora.Game.App.Data;
using Velmora.Game.App.Scenes;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Play.Flow;
using Velmora.Game.Play.Installers;
using Velmora.Game.Play.Screens;
using Velmora.Game.Play.States;

namespace Velmora.Tools.Gallery.Screens;

/// <summary>Short moments of a level: praise over the board, and the piggy bank taking a win's coins.</summary>
public sealed class LevelMomentScreens : IScreenSet
{
    public IEnumerable<ScreenShot> Shots()
    {
        yield return new ScreenShot("level-moments/encouragement-combination", map =>
        {
            var level = Enter(map, 12);
            map.Do(() => level.Resolve<EncouragementSystem>().Operate(new Int2(4, 4), EncourageType.Combination));
            map.Driver.Run(0.35);
        });
        yield return new ScreenShot("level-moments/encouragement-well-done", map =>
        {
            var level = Enter(map, 12);
            map.Do(() => level.Resolve<EncouragementSystem>().Operate(Int2.Invalid, EncourageType.WellDone));
            map.Driver.Run(0.5);
        });
        yield return new ScreenShot("level-moments/piggy-bank", map =>
        {
            var level = Enter(map, 13);
            map.Do(() => level.Resolve<CoreSceneStateManager>().ChangeState(CoreSceneState.PiggyBank));
            map.Driver.Run(0.9);
        });
    }

    private static Container Enter(Velmora.Driver.MapDriver map, int number)
    {
        map.Do(() => map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = number);
        map.PlayNextLevel();
        map.Driver.RunUntil(() => map.Errors.Count > 0 || (map.Runtime.Scenes.ActiveScene.Name == SceneNames.CoreGame
            && map.Driver.Find("SceneLoading") is null), 60, "the level's scene");
        var level = map.Runtime.Scenes.ActiveScene.Roots.Select(r => r.GetComponent<LevelContext>())
            .First(c => c is not null)!.Container;
        map.Driver.RunUntil(() => map.Errors.Count > 0 || level.Resolve<CoreGameStateManager>().CurrentState
            is GameState.Waiting or GameState.Win or GameState.Lose, 120, "the board at rest");
        return level;
    }
}
