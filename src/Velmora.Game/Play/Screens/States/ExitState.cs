using Velmora.Game.App.RunData;
using Velmora.Game.App.States;
using Velmora.Game.Play.Input;

namespace Velmora.Game.Play.Screens.States;

/// <summary>The end of the scene: the board goes and the map loads.</summary>
public sealed class ExitState(
    [Inject(Optional = true)] GameStateManager? gameStateManager,
    [Inject(Optional = true)] BoardController? boardController) : ICoreSceneScreen
{
    public CoreSceneState State => CoreSceneState.Exit;

    public void Initialize()
    {
        boardController?.DestroyBoard();
        gameStateManager?.ChangeState(GameState.Map, CoreLevelContext.Main);
    }

    public void Dispose()
    {
    }
}
