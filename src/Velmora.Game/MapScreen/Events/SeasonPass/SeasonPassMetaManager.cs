using Velmora.Game.App.Data;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Town.Tasks;

namespace Velmora.Game.MapScreen.Events.SeasonPass;

/// <summary>Plays the season's activation scenario on the town, once a season, before its popups open.</summary>
public sealed class SeasonPassMetaManager(
    LiveOpsConfig liveOpsConfig,
    TaskManager taskManager,
    MetaGameStateManager metaGameStateManager,
    PlayerPrefsManager playerPrefsManager)
{
    /// <summary>
    /// Plays the scenario, then opens the season's announcement; a player who has just pressed the announcement's own
    /// button is taken on to the state it leads to instead of seeing the same announcement again.
    /// </summary>
    public void StartActivationScenario(MetaSceneState then = MetaSceneState.SeasonPassActivation) =>
        taskManager.DoTask(liveOpsConfig.SeasonPassInitialScenarioNumber, () =>
        {
            playerPrefsManager.SeasonPassData.IsSeasonPassActivationScenarioShown = true;
            metaGameStateManager.ChangeState(then);
        });
}
