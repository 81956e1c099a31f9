using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.App.Scenes;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Play.Flow;
using Velmora.Game.Play.Installers;
using Velmora.Game.Play.Screens;
using Velmora.Game.Play.States;

namespace Velmora.Tools.Gallery.Screens;

/// <summary>Short moments of a level: praise over the board, bonus time's skip, and the piggy bank taking a win's coins.</summary>
public sealed class LevelMomentScreens : IScreenSet
{
    public IEnumerable<ScreenShot> Shots()
    {
        // In a level without a lesson, and while the word holds still at its full size, before it fades.
        yield return new ScreenShot("level-moments/encouragement-combination", map =>
        {
            var level = map.EnterLevel(13);
            map.Do(() => level.Resolve<EncouragementSystem>().Operate(new Int2(4, 4), EncourageType.Combination));
            map.Driver.Run(0.5);
        }, Settle: 0);
        yield return new ScreenShot("level-moments/encouragement-well-done", map =>
        {
            var level = map.EnterLevel(13);
            map.Do(() => level.Resolve<EncouragementSystem>().Operate(Int2.Invalid, EncourageType.WellDone));
            map.Driver.Run(0.5);
        }, Settle: 0);
        yield return new ScreenShot("level-moments/piggy-bank", map =>
        {
            var level = map.EnterLevel(13);
            map.Do(() =>
            {
                // As after a win: the goals met, and the coins the win gave that the pig now takes.
                level.Resolve<TargetData>().ReachAllTargets();
                level.Resolve<WinData>().Reward = 70;
                level.Resolve<CoreSceneStateManager>().ChangeState(CoreSceneState.PiggyBank);
            });
            map.Driver.Run(0.9);
        });
        // Bonus time after the banner: the button that skips the rest of the show.
        yield return new ScreenShot("level-moments/bonus-time-skip", map =>
        {
            var level = map.EnterLevel(13);
            map.Do(() => LevelShortcuts.WinAtOnce(level));
            map.Driver.RunUntil(() => map.Errors.Count > 0 || map.Driver.Find("Skip") is { ActiveInHierarchy: true }, 30,
                "the bonus time's skip button");
        }, Settle: 0);
        foreach (var (name, button) in new[] { ("hand", "HandBooster"), ("line-blast", "LineBlastBooster"), ("hammer", "HammerBooster") })
        {
            yield return new ScreenShot($"level-moments/booster-armed-{name}", map => ArmBooster(map, button));
        }
    }

    /// <summary>A booster armed from its button: the shade over all but the board, the button above it, its line.</summary>
    private static void ArmBooster(MapDriver map, string button)
    {
        map.Do(() =>
        {
            var stock = map.Resolve<PlayerPrefsManager>().ResourcesData;
            (stock.HandBoosterCount, stock.LineBlastBoosterCount, stock.HammerBoosterCount) = (3, 3, 3);
        });
        map.EnterLevel(15);
        map.Driver.Run(0.5);
        map.Driver.Click(button);
        map.Driver.Run(0.5);
    }
}
