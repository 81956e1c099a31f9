using Velmora.Driver;
using Velmora.Game.App.Data;

namespace Velmora.Tools.Gallery.Screens;

/// <summary>
/// Every step of every level's lesson as the player meets it: the level entered from the map, and the steps before
/// it done as their hands show, so each picture has the step's panel, hand, arrow, highlighted cells and lifted boxes.
/// </summary>
public sealed class LevelLessonScreens : IScreenSet
{
    // The levels that teach something, with the number of steps each lesson has.
    private static readonly (int Level, int Steps)[] Lessons =
    [
        (1, 2), (2, 4), (3, 5), (4, 5), (5, 3), (6, 5), (8, 1), (9, 2), (12, 1), (18, 1), (21, 2), (22, 1), (27, 2), (31, 1),
        (36, 2), (41, 1), (51, 1), (91, 1), (131, 1),
    ];

    public IEnumerable<ScreenShot> Shots()
    {
        foreach (var (number, steps) in Lessons)
        {
            for (var step = 1; step <= steps; step++)
            {
                var done = step - 1;
                yield return new ScreenShot($"level-lessons/level-{number:000}-step-{step}", map => Reach(map, number, done));
            }
        }
    }

    private static void Reach(MapDriver map, int number, int done)
    {
        map.Do(() => map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = number);
        map.EnterLevel(number);
        LevelDriver? level = null;
        map.Driver.RunUntil(() => map.Errors.Count > 0
            || (level ??= LevelDriver.Attach(map.Driver, new ErrorLog())) is { ShownStep: not null }, 120, "the lesson's first step");
        for (var i = 0; i < done && map.Errors.Count == 0; i++)
        {
            if (level!.FollowTutorialStep() is { } fault)
            {
                throw new InvalidOperationException($"level {number}: {fault}");
            }

            map.Driver.RunUntil(() => map.Errors.Count > 0 || level.ShownStep is not null, 60, "the lesson's next step");
        }

        // The step's panel and hand come in over a moment.
        map.Driver.Run(1);
    }
}
