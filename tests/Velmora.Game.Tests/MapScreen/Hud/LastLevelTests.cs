using Velmora.Game.App.Data;
using Velmora.Game.App.States;
using Velmora.Game.Economy.DailyReward;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.Tests.MapScreen.Hud;

/// <summary>The map at the last shipped level and just past it: the level is offered, then the map says there are no more.</summary>
public sealed class LastLevelTests
{
    [Theory]
    [InlineData(150, true)]
    [InlineData(151, false)]
    public void The_play_button_offers_the_last_level_and_after_it_says_more_are_coming(int level, bool offered)
    {
        using var run = MapRuns.AtLevel(level);
        run.Shot($"map-at-level-{level}");

        Assert.Equal(offered, run.Driver.Get("PlayButton").GetComponent<Button>()!.Interactable);
        Assert.Equal(offered, run.Driver.Find("LevelNumber") is not null);
        Assert.Equal(!offered, run.Driver.Find("ComingSoon") is not null);
        if (offered)
        {
            Assert.Equal("150", run.Driver.Get("LevelNumber").GetComponent<Label>()!.Text);
        }

        // The last level's button leads into it; past it, a press changes nothing and the map stays at rest.
        if (offered)
        {
            run.PlayNextLevel();
            run.Driver.RunUntil(() => run.Resolve<GameStateManager>().CurrentState.Value == GameState.CoreGame, 20, "the level");
        }
        else
        {
            run.Driver.Click("PlayButton");
            run.Driver.Run(1);
            Assert.Equal(MetaSceneState.Default, run.MapOf().CurrentState);
            Assert.Equal(GameState.Map, run.Resolve<GameStateManager>().CurrentState.Value);
        }

        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }
}
