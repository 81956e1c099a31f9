/*
 * Entering starts a delay whose callback picks the popup factory by level context and difficulty,
 * and leaving cancels that delay and closes the popup if it is still up.
 */
using Velmora.Game.App.RunData;
using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Levels;
using Velmora.Game.Play.Screens.Popups;

namespace Velmora.Game.Play.Screens.States;

/// <summary>The lost level: two seconds after the last move, the lose popup with its extra-move offer.</summary>
public sealed class LosePopupState(
    CoroutineHandler coroutineHandler,
    CoreMetaData coreMetaData,
    LevelModel levelModel,
    ScreenFactories<LosePopupController.Factory> factories) : ICoreSceneScreen
{
    private Routine? _routine;
    private LosePopupController? _popup;

    public CoreSceneState State => CoreSceneState.LosePopup;

    public void Initialize() => _routine = coroutineHandler.ActionAfterDelay(2f, () =>
        _popup = factories[ScreenIds.Lose(coreMetaData.CoreLevelContext, levelModel.LevelDifficulty)].Create());

    public void Dispose()
    {
        // Cancelled first, so that a state left within the two seconds does not open its popup
        // over the next screen.
        coroutineHandler.DisposeCoroutine(_routine);
        _routine = null;
        if (_popup is { IsDestroyed: false })
        {
            _popup.ClosePopup();
        }

        _popup = null;
    }
}
