using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.App.Utilities;
using Velmora.Game.Play.Screens.Seams;

namespace Velmora.Game.Play.Screens.States;

/// <summary>Playing again: the rainbow-for-an-ad offer once per scene, then the map's pre-level popup.</summary>
public sealed class RetryLevelPopupState(
    CoreSceneStateManager coreSceneStateManager,
    CoreSceneData coreSceneData,
    CoreMetaData coreMetaData,
    PlayerPrefsManager playerPrefsManager,
    AdNetworkConfig adNetworkConfig,
    ILevelScreenServices services) : ICoreSceneScreen
{
    public CoreSceneState State => CoreSceneState.RetryLevelPopup;

    public void Initialize()
    {
        if (CanReceiveRainbowByAd() && !coreSceneData.IsRainbowAdPopupShown)
        {
            coreSceneData.IsRainbowAdPopupShown = true;
            coreSceneStateManager.ChangeState(CoreSceneState.RainbowAdPopup);
            return;
        }

        // The cat-event level popup comes with the map's popups; its id names it to the same service.
        services.OpenPreLevelPopup(GetPopupFactory(), coreMetaData.CoreLevelContext, OnClosePopup);
    }

    /// <summary>The id of the pre-level popup that the retry reopens, by the context and its level's difficulty.</summary>
    public string GetPopupFactory()
    {
        var context = coreMetaData.CoreLevelContext;
        return context == CoreLevelContext.CatEvent
            ? "CatEvent"
            : ScreenIds.Retry(context, services.CurrentLevelDifficulty(context));
    }

    /// <summary>
    /// A free rainbow is offered to a player who keeps losing this level, is short of coins, has bought little and is
    /// past the first levels, at most once a day.
    /// </summary>
    public bool CanReceiveRainbowByAd()
    {
        var player = playerPrefsManager;
        var sinceLast = Utils.LocalNow() - Utils.ToDateTime(player.AdNetworkData.RainbowForAdLastUsedTime);
        return sinceLast.Days >= 1
            && player.CoreGameData.LoseCountInCurrentLevel > adNetworkConfig.RainbowAdLoseCountThreshold
            && player.ResourcesData.Coins < adNetworkConfig.RainbowAdGemsLimit
            && player.AnalyticsData.UserPurchaseAmount < adNetworkConfig.RainbowAdPurchaseThreshold
            && player.CoreGameData.CurrentLevel > adNetworkConfig.RainbowAdLevelThreshold;
    }

    public void OnClosePopup() => coreSceneStateManager.ChangeState(CoreSceneState.Exit);

    public void Dispose()
    {
    }
}
