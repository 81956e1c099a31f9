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

        // Each later room of a level of several, reached through the region change itself: the room's framing and
        // the dimmed rooms beside it, clear of the panels.
        foreach (var (number, rooms) in LevelRooms())
        {
            for (var room = 1; room < rooms; room++)
            {
                var index = room;
                yield return new ScreenShot($"level-moments/level-{number:000}-room-{room + 1}", map => MoveToRoom(map, number, index));
            }
        }
    }

    /// <summary>The levels of more than one room, with how many rooms each has.</summary>
    private static IEnumerable<(int Number, int Rooms)> LevelRooms()
    {
        var reader = new Game.Board.Levels.Files.LevelFileReader(new Game.Board.Catalogue.Items());
        foreach (var file in Directory.GetFiles(Path.Combine(ToolRunner.DataRoot(), "levels"), "level-*.yaml").Order())
        {
            var model = reader.ReadFile(file);
            if (model.Regions.Count > 1)
            {
                yield return (model.LevelNumber, model.Regions.Count);
            }
        }
    }

    /// <summary>
    /// Plays the level's region change up to <paramref name="room"/>: for each room the clearing pass, its hit cycle
    /// back to rest, then the switch with the camera's move, until the board waits again.
    /// </summary>
    private static void MoveToRoom(MapDriver map, int number, int room)
    {
        var level = map.EnterLevel(number);
        var changer = level.Resolve<RegionChangerSystem>();
        for (var next = 1; next <= room; next++)
        {
            var index = next;
            for (var pass = 0; pass < 2; pass++)
            {
                map.Do(() => changer.Operate(index, null));
                map.Driver.Run(0.2);
                map.Driver.RunUntil(() => map.Errors.Count > 0 || RoadScreens.IsWaiting(level), 60, "the board at rest");
            }
        }

        map.Driver.Run(1.0);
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
