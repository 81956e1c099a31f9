using Velmora.Game.Play.Screens.Popups;
using Velmora.Game.Play.States;

namespace Velmora.Game.Play.Screens.States;

/// <summary>The goals at the start of a level; leaving it lets play begin.</summary>
public sealed class LevelTargetState(LevelTargetController.Factory factory, CoreGameStateManager coreGameStateManager)
    : ICoreSceneScreen
{
    public CoreSceneState State => CoreSceneState.LevelTarget;

    public void Initialize() => factory.Create();

    public void Dispose() => coreGameStateManager.DisposeState(GameState.WaitForStart);
}
