using Velmora.Driver;
using Velmora.Game.Tests.App.UI;

namespace Velmora.Game.Tests.Play.Level;

/// <summary>A level started in a window of the given size and brought to a step of its lesson.</summary>
internal static class LessonSteps
{
    /// <summary>The level's lesson at the given step, the steps before it done as their hands show.</summary>
    public static LevelDriver Reach(int number, int stepsBefore, int width, int height, bool foreign = false)
    {
        var level = LevelDriver.Start(UiTestGame.DataRoot(), number, seed: 1, foreign);
        level.Driver.Draws = false;
        level.Driver.Resize(width, height);
        level.Driver.RunUntil(() => level.ShownStep is not null, 60, "the lesson's first step");
        for (var i = 0; i < stepsBefore; i++)
        {
            Assert.Null(level.FollowTutorialStep());
            level.Driver.RunUntil(() => level.ShownStep is not null, 60, "the lesson's next step");
        }

        return level;
    }
}
