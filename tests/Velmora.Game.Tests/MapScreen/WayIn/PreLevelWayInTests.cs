/*
 * Runs the map at one level per difficulty, clicks PlayButton and checks the popup by its object's
 * name, then closes it with Escape. The map's own state and the game's state are checked apart, so
 * a popup that opened by leaving the map would fail.
 */
using Velmora.Game.App.Data;
using Velmora.Game.App.States;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.Tests.MapScreen.WayIn;

/// <summary>Play on the map opens the pre-level popup in its level's look; only the popup's own Play enters the level.</summary>
public sealed class PreLevelWayInTests
{
    [Theory]
    [InlineData(3, "pre-level-popup")]
    [InlineData(20, "pre-level-popup-hard")]
    [InlineData(49, "pre-level-popup-super-hard")]
    public void Play_opens_the_popup_of_the_levels_difficulty_and_its_close_returns_to_rest(int level, string screen)
    {
        using var run = MapRuns.Start();
        run.Do(() => run.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = level);
        run.ReloadMap();
        run.Do(() => run.MapMetaSceneData().IsRainbowAdPopupShown = true);
        // The map must be at rest before the click, or the same check after the close would prove
        // nothing.
        Assert.Equal(MetaSceneState.Default, run.MapOf().CurrentState);

        run.Driver.Click("PlayButton");
        run.Driver.RunUntil(() => run.PreLevelPopup() is not null, 10, "the pre-level popup");
        run.Driver.Run(1);
        run.Shot($"pre-level-{screen}");

        Assert.Equal(screen, run.PreLevelPopup()!.GameObject.Name);
        Assert.Equal(MetaSceneState.LevelStatus, run.MapOf().CurrentState);
        Assert.Equal(GameState.Map, run.Resolve<GameStateManager>().CurrentState.Value);

        run.Driver.Press(Key.Escape);
        run.Driver.RunUntil(() => run.PreLevelPopup() is null, 10, "the popup closed");
        run.Driver.Run(0.5);
        Assert.Equal(MetaSceneState.Default, run.MapOf().CurrentState);
        // One Escape closes the popup and does no more: half a second later the same press has
        // brought up no Leave question.
        Assert.Null(run.Driver.Find("Leave"));
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }
}
