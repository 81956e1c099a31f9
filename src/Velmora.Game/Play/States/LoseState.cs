using Velmora.Game.App.RunData;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Play.Screens;

namespace Velmora.Game.Play.States;

/// <summary>No move is left: what remains is noted for analytics, and the lose popup takes over.</summary>
public sealed class LoseState(
    CoreLevelAnalyticsData analyticsData, TargetData targetData, CoreSceneStateManager coreSceneStateManager)
    : IGameplayState
{
    public GameState State => GameState.Lose;

    public void Initialize()
    {
        analyticsData.RemainedTargets = targetData.LevelRemainedTargetItems;
        coreSceneStateManager.ChangeState(CoreSceneState.LosePopup);
    }

    public void Dispose()
    {
    }
}
