namespace Velmora.Game.Tests.Town;

/// <summary>Plays the town as a player would: through the conversations and the screens that a task opens.</summary>
public static class TownPlay
{
    /// <summary>Runs the game, tapping each conversation through with its Skip button, until the condition holds.</summary>
    public static void SkipDialogsUntil(MapRun run, Func<bool> condition, string what, int frames = 3000)
    {
        for (var i = 0; i < frames && !condition(); i++)
        {
            if (run.Driver.Find("Skip") is { } skip && run.Driver.ScreenPoint(skip) is not null)
            {
                run.Driver.Click(skip);
            }

            run.Driver.Frame();
        }

        if (!condition())
        {
            run.Shot("timeout-" + what.Replace(' ', '-'));
        }

        Assert.True(condition(), $"timed out waiting for {what}: map {run.MapOf().CurrentState}, lesson " +
            $"{run.MapMetaSceneData().IsInTutorial}, errors: {string.Join("; ", run.Errors)}");
    }
}
