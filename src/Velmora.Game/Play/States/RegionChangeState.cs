using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Play.Flow;

namespace Velmora.Game.Play.States;

/// <summary>A region's goals are reached: on to the next region, or with the last one to bonus time or back to play.</summary>
public sealed class RegionChangeState(
    CoreGameStateManager coreGameStateManager, RegionChangerSystem regionChangerSystem, LevelData levelData,
    LevelModel levelModel, TargetData targetData) : IGameplayState
{
    public GameState State => GameState.RegionChange;

    public void Initialize()
    {
        var next = levelData.CurrentRegion + 1;
        if (next < levelModel.Regions.Count)
        {
            regionChangerSystem.Operate(next, null);
            return;
        }

        coreGameStateManager.ChangeState(targetData.IsAllTargetsReached ? GameState.BonusTime : GameState.Waiting);
    }

    public void Dispose()
    {
    }
}
