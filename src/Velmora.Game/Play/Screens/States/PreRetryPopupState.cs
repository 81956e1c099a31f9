using Velmora.Game.App.RunData;
using Velmora.Game.Play.Screens.Popups;
using Velmora.Game.Play.Screens.Seams;

namespace Velmora.Game.Play.Screens.States;

/// <summary>After a charged loss: asks whether to play again, in the colours of the level the context plays.</summary>
public sealed class PreRetryPopupState(
    CoreMetaData coreMetaData,
    ILevelScreenServices services,
    ScreenFactories<PreRetryPopupController.Factory> factories) : ICoreSceneScreen
{
    public CoreSceneState State => CoreSceneState.PreRetryPopup;

    public void Initialize()
    {
        var context = coreMetaData.CoreLevelContext;
        factories[ScreenIds.PreRetry(context, services.CurrentLevelDifficulty(context))].Create();
    }

    public void Dispose()
    {
    }
}
