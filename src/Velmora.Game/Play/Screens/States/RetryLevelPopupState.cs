using Velmora.Game.App.RunData;
using Velmora.Game.Play.Screens.Seams;

namespace Velmora.Game.Play.Screens.States;

/// <summary>Playing again: the rainbow-for-an-ad offer once per scene, then the map's pre-level popup.</summary>
public sealed class RetryLevelPopupState(
    CoreSceneStateManager coreSceneStateManager,
    CoreSceneData coreSceneData,
    CoreMetaData coreMetaData,
    ILevelScreenServices services) : ICoreSceneScreen
{
    public CoreSceneState State => CoreSceneState.RetryLevelPopup;

    public void Initialize()
    {
        if (services.CanReceiveRainbowByAd() && !coreSceneData.IsRainbowAdPopupShown)
        {
            coreSceneData.IsRainbowAdPopupShown = true;
            coreSceneStateManager.ChangeState(CoreSceneState.RainbowAdPopup);
            return;
        }

        var context = coreMetaData.CoreLevelContext;
        // The cat-event level popup comes with the map's popups; its id names it to the same service.
        var id = context == CoreLevelContext.CatEvent
            ? "CatEvent"
            : ScreenIds.Retry(context, services.CurrentLevelDifficulty(context));
        services.OpenPreLevelPopup(id, context, OnClosePopup);
    }

    public void OnClosePopup() => coreSceneStateManager.ChangeState(CoreSceneState.Exit);

    public void Dispose()
    {
    }
}
