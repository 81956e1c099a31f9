using Velmora.Game.App.RunData;
using Velmora.Game.App.States;
using Velmora.Game.App.UI;

namespace Velmora.Game.App.Online.Session;

/// <summary>Signing in and out as the game answers it: the interface's loading overlay and the state machine.</summary>
public sealed class GameSignInHost(GameStateManager gameStateManager, IUIEventManager uiEventManager) : ISignInHost
{
    // The overlay's own configured time-out applies; no ad is shown under it.
    public void StartLoading() => uiEventManager.StartLoading(false, false, 0);

    public void FinishLoading() => uiEventManager.FinishLoading();

    public void ReloadGame() => gameStateManager.ReloadGame();

    public void ChangeToMap() => gameStateManager.ChangeState(GameState.Map, CoreLevelContext.Main);
}
