using Velmora.Game.App.UI;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.Tests.MapScreen.States;

/// <summary>
/// The map's popup states, each entered from rest: its popup shows, and closing it by the back key brings the map back
/// to rest, or leaves it in the state for those whose popup changes nothing as it goes.
/// </summary>
public sealed class StateRoundTripTests
{
    [Theory]
    [InlineData(MetaSceneState.Settings, MetaSceneState.Default)]
    [InlineData(MetaSceneState.RatingPopup, MetaSceneState.Default)]
    [InlineData(MetaSceneState.UpdatePopup, MetaSceneState.Default)]
    [InlineData(MetaSceneState.FreeLifeAdPopup, MetaSceneState.Default)]
    [InlineData(MetaSceneState.FreeGemAdPopup, MetaSceneState.Default)]
    [InlineData(MetaSceneState.PiggyBank, MetaSceneState.Default)]
    [InlineData(MetaSceneState.IslandTreasurePopup, MetaSceneState.Default)]
    [InlineData(MetaSceneState.ParrotProgressionEvent, MetaSceneState.Default)]
    [InlineData(MetaSceneState.SeasonPassActivation, MetaSceneState.Default)]
    [InlineData(MetaSceneState.SeasonPassReadyRewards, MetaSceneState.Default)]
    [InlineData(MetaSceneState.ProgressiveOffer, MetaSceneState.Default)]
    // These leave the map in their state once their popup has gone; the display's buttons lead on from there.
    [InlineData(MetaSceneState.PiggyBankInfo, MetaSceneState.PiggyBankInfo)]
    [InlineData(MetaSceneState.WelcomeBack, MetaSceneState.WelcomeBack)]
    [InlineData(MetaSceneState.Missions, MetaSceneState.Missions)]
    public void The_popup_of_the_state_shows_and_its_close_by_the_back_key_leads_where_it_should(
        MetaSceneState state, MetaSceneState after)
    {
        using var run = MapRuns.Start();
        run.Do(() => run.MapOf().ChangeState(state));
        run.Driver.RunUntil(() => OpenPopups(run).Any(p => p.CanClose), 10, $"the popup of {state}");
        Assert.Equal(state, run.MapOf().CurrentState);

        run.Driver.Press(Key.Escape);
        run.Driver.RunUntil(() => OpenPopups(run).Count == 0, 10, "the popup closed");
        run.Driver.Run(0.5);

        Assert.Equal(after, run.MapOf().CurrentState);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    private static List<PopupController> OpenPopups(MapRun run) => [.. run.Runtime.Scenes.LoadedScenes
        .SelectMany(s => s.FindComponents<PopupController>()).Where(p => !p.IsDestroyed && !p.GameObject.IsDestroying)];
}
