using Velmora.Game.Play.Flow;

namespace Velmora.Game.Play.States;

/// <summary>Tours the regions of the level with the camera, then waits for the player to start.</summary>
public sealed class ShowRegionsState(ShowRegionsSystem showRegionsSystem, CoreGameStateManager coreGameStateManager)
    : IGameplayState
{
    public GameState State => GameState.ShowRegions;

    public void Initialize()
    {
        showRegionsSystem.SetCallback(() => coreGameStateManager.ChangeState(GameState.WaitForStart));
        showRegionsSystem.MoveCameraToTheLastRegion();
        showRegionsSystem.ShowRegions();
    }

    public void Dispose()
    {
    }
}
