using Velmora.Game.App.Data;
using Velmora.Game.Play.States;

namespace Velmora.Game.Tests.DevTools;

/// <summary>The panel's win: bonus time with every goal met, running on to the win as a real win does.</summary>
public sealed class DeveloperWinTests
{
    [Theory]
    [InlineData(7)]  // one region
    [InlineData(17)] // two regions, won from the first
    public void Win_level_meets_every_goal_and_runs_the_show_to_the_win(int levelNumber)
    {
        using var run = DevRun.Start();
        var prefs = run.Resolve<PlayerPrefsManager>();
        run.OpenCategory("Level");
        run.Enter("CoreLevelNumber", levelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture));
        run.Press("LoadLevel");
        run.WaitForLevel();
        run.Driver.RunUntil(() => run.Errors.Count > 0 || Level(run)?.CoreGameStateManager.CurrentState is GameState.Waiting,
            120, "the board at rest");

        run.Press("WinLevel");
        run.Driver.RunUntil(() => run.Errors.Count > 0 || Level(run)?.CoreGameStateManager.CurrentState is GameState.Win,
            300, "the end of bonus time");

        var level = Level(run)!;
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
        Assert.All(level.TargetData.LevelRemainedTargetItems.Values, count => Assert.Equal(0, count));
        Assert.True(level.TargetData.IsAllTargetsReached);
        Assert.Equal(levelNumber + 1, prefs.CoreGameData.CurrentLevel);

        // A second press once the level is won changes nothing.
        run.Do(() => run.Resolve<Game.DevTools.DebuggerManager>().WinLevel());
        Assert.Equal(GameState.Win, level.CoreGameStateManager.CurrentState);
    }

    private static CoreGameDependencyResolver? Level(MapRun run)
    {
        using (run.Runtime.MakeCurrent())
        {
            return CoreGameDependencyResolver.GetInstance();
        }
    }
}
