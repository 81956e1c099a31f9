using Velmora.Game.App.RunData;
using Velmora.Game.Play.Screens.Popups;

namespace Velmora.Game.Play.Screens.States;

/// <summary>Asks before leaving a level; before the first move there is nothing to lose, so it leaves at once.</summary>
public sealed class ExitConfirmationPopupState(
    CoreSceneStateManager coreSceneStateManager,
    LevelData levelData,
    CoreMetaData coreMetaData,
    ScreenFactories<ExitPopupController.Factory> factories) : ICoreSceneScreen
{
    private ExitPopupController? _popup;

    public CoreSceneState State => CoreSceneState.ExitConfirmation;

    public void Initialize()
    {
        if (!levelData.HasAnyMoveDone)
        {
            coreSceneStateManager.ChangeState(CoreSceneState.Exit);
            return;
        }

        _popup = factories[ScreenIds.Exit(coreMetaData.CoreLevelContext)].Create();
    }

    // Closed when a win, a loss or an ad takes over, so that it never asks over their screen.
    public void Dispose() => ScreenPopups.Close(ref _popup);
}
