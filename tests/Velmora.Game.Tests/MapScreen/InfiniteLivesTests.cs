/*
 * Replaces the map's life manager with a stub that reports an infinite-life window, then checks
 * the life bar and the lives popup. Each test binds the stub into the project container first and
 * reloads the map after, so that the rebuilt map works from it. The stub has no lives stored, so
 * Play can lead into the level only on the strength of the window.
 */
using R3;
using Velmora.Game.App.Scenes;
using Velmora.Game.App.States;
using Velmora.Game.MapScreen.Needs;

namespace Velmora.Game.Tests.MapScreen;

public sealed class InfiniteLivesTests
{
    /// <summary>
    /// Under an hour the bar shows minutes and seconds; from there it shows whole hours rounded up,
    /// so 70 minutes reads as 2 and 200 minutes as 4.
    /// </summary>
    [Theory]
    [InlineData(59, 30, null, "59:30")]
    [InlineData(200, 0, "4 ساعت", null)]
    [InlineData(70, 0, "2 ساعت", null)]
    public void The_life_bar_shows_an_infinite_window_in_hours_or_in_minutes(
        int minutes, int seconds, string? hours, string? time)
    {
        using var run = new MapRun();
        var lives = new InfiniteLives(TimeSpan.FromMinutes(minutes) + TimeSpan.FromSeconds(seconds));
        run.Do(() => run.Project.Container.BindInstance<ILifeManager>(lives));
        run.ReloadMap();
        run.Shot($"map-infinite-{minutes}");

        Assert.NotNull(run.Driver.Find("InfiniteHeart"));
        Assert.Null(run.Driver.Find("Heart"));
        Assert.Null(run.Driver.Find("Full"));
        // A label that is not found gives null, so each row also checks that the other form of the
        // time is absent.
        Assert.Equal(hours, run.Driver.Find("InfiniteHours")?.GetComponent<Label>()!.Text);
        Assert.Equal(time, run.Driver.Find("InfiniteTime")?.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void Play_in_the_popup_during_an_infinite_window_goes_into_the_level_without_the_close_step()
    {
        using var run = new MapRun();
        var lives = new InfiniteLives(TimeSpan.FromHours(2));
        run.Do(() => run.Project.Container.BindInstance<ILifeManager>(lives));
        run.ReloadMap();
        run.Driver.Click("BuyHeart");
        run.Driver.Run(1);
        run.Shot("lives-popup-infinite");
        Assert.Null(run.Driver.Find("Buy"));

        run.Driver.Click("Play");
        // The level's scene can be active while the loading screen is still up, so the wait needs
        // both conditions.
        run.Driver.RunUntil(() => run.Runtime.Scenes.ActiveScene.Name == SceneNames.CoreGame
            && run.Driver.Find("SceneLoading") is null, 20, "the level");

        Assert.Equal(GameState.CoreGame, run.Resolve<GameStateManager>().CurrentState.Value);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    /// <summary>Lives during an infinite-life window with the given time left, and none stored.</summary>
    private sealed class InfiniteLives(TimeSpan left) : ILifeManager
    {
        public ReactiveProperty<bool> HasInfiniteLife { get; } = new(true);

        /// <summary>
        /// Nothing counts this down, so the time stays fixed while frames run and 59:30 can be
        /// matched exactly.
        /// </summary>
        public ReactiveProperty<TimeSpan> InfiniteLifeRemainingTime { get; } = new(left);

        public ReactiveProperty<TimeSpan> ChargeRemainingTime { get; } = new(TimeSpan.Zero);

        public int GetCurrentLives() => 0;

        public int GetMaximumLife() => 5;

        public bool CanWatchFreeLifeAd() => false;
    }
}
