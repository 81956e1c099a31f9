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
    public void StartActivationScenario() =>
        taskManager.DoTask(liveOpsConfig.SeasonPassInitialScenarioNumber, () =>
        {
            playerPrefsManager.SeasonPassData.IsSeasonPassActivationScenarioShown = true;
            metaGameStateManager.ChangeState(MetaSceneState.SeasonPassActivation);
        });
}
