/*
 * Drives one popup state per case through a full circle: enter it, wait for a popup that can be
 * closed, press Escape, then check the resting state and the error list.
 */
using Velmora.Game.App.UI;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.Tests.MapScreen;

/// <summary>The map's popup states, each entered from rest: its popup shows, and the back key brings the map back to rest.</summary>
public sealed class StateRoundTripTests
{
    [Theory]
    [InlineData(MetaSceneState.Settings)]
    [InlineData(MetaSceneState.RatingPopup)]
    [InlineData(MetaSceneState.UpdatePopup)]
    [InlineData(MetaSceneState.FreeLifeAdPopup)]
    [InlineData(MetaSceneState.FreeGemAdPopup)]
    [InlineData(MetaSceneState.PiggyBank)]
    public void The_popup_of_the_state_shows_and_the_back_key_returns_the_map_to_rest(MetaSceneState state)
    {
        using var run = MapRuns.Start();
        run.Do(() => run.MapOf().ChangeState(state));
        // Waits for CanClose and not just for a popup to exist, so that Escape is pressed only
        // once the popup can be closed.
        run.Driver.RunUntil(() => OpenPopups(run).Any(p => p.CanClose), 10, $"the popup of {state}");
        Assert.Equal(state, run.MapOf().CurrentState);

        run.Driver.Press(Key.Escape);
        run.Driver.RunUntil(() => OpenPopups(run).Count == 0, 10, "the popup closed");
        run.Driver.Run(0.5);

        Assert.Equal(MetaSceneState.Default, run.MapOf().CurrentState);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    /// <summary>
    /// Leaves out popups already destroyed or being destroyed, so an empty list means that none is
    /// still open.
    /// </summary>
    private static List<PopupController> OpenPopups(MapRun run) => [.. run.Runtime.Scenes.LoadedScenes
        .SelectMany(s => s.FindComponents<PopupController>()).Where(p => !p.IsDestroyed && !p.GameObject.IsDestroying)];
}
