/*
 * Checks how a window of unlimited lives changes the map's life bar and the way from the lives
 * popup into a level. The window is added through the ResourceManager or by the popup tests'
 * helper, and the results are read from named objects on screen.
 */
using Velmora.Game.App.Data;
using Velmora.Game.App.Scenes;
using Velmora.Game.App.States;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Tests.MapScreen.Lives;

public sealed class InfiniteLivesTests
{
    /// <summary>
    /// From an hour up the bar shows whole hours rounded up: 200 minutes is 3 h 20 and reads 4, 70
    /// reads 2. Under an hour it counts down, and 58 is allowed because time runs before the check.
    /// </summary>
    [Theory]
    [InlineData(59, "", @"^5[89]:\d\d$")]
    [InlineData(200, "4 ساعت", "")]
    [InlineData(70, "2 ساعت", "")]
    public void The_life_bar_shows_an_infinite_window_in_hours_or_in_minutes(int minutes, string hours, string time)
    {
        using var run = MapRuns.Start();
        run.Do(() => run.Resolve<ResourceManager>().AddInfiniteHeart(minutes));
        run.Driver.Run(0.5);
        run.Shot($"map-infinite-{minutes}");

        Assert.NotNull(run.Driver.Find("InfiniteHeart"));
        Assert.Null(run.Driver.Find("Heart"));
        Assert.Null(run.Driver.Find("Full"));
        // The plain heart's count goes with it, off the infinity sign.
        Assert.Null(run.Driver.Find("LifeBar/Quantity"));
        // A missing object and an empty label both read as "", so an empty expectation accepts
        // either.
        Assert.Equal(hours, run.Driver.Find("InfiniteHours")?.GetComponent<Label>()!.Text ?? "");
        Assert.Matches(time.Length > 0 ? time : "^$", run.Driver.Find("InfiniteTime")?.GetComponent<Label>()!.Text ?? "");
    }

    [Fact]
    public void Play_in_the_popup_during_an_infinite_window_goes_into_the_level_without_the_close_step()
    {
        using var run = MapRuns.Start();
        LivesPopupTests.OpenWithUnlimitedLives(run);
        run.Shot("lives-popup-infinite");
        Assert.Null(run.Driver.Find("Buy"));

        run.Driver.Click("Play");
        run.TakePreLevelPlay();
        // The active scene alone is not enough: the loading screen must be gone too.
        run.Driver.RunUntil(() => run.Runtime.Scenes.ActiveScene.Name == SceneNames.CoreGame
            && run.Driver.Find("SceneLoading") is null, 20, "the level");

        Assert.Equal(GameState.CoreGame, run.Resolve<GameStateManager>().CurrentState.Value);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }
}
