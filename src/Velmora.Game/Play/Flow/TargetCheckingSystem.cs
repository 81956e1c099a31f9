using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Play.States;

namespace Velmora.Game.Play.Flow;

/// <summary>After a move: are the current region's goals reached, and with the last region the whole level's?</summary>
public sealed class TargetCheckingSystem(
    CoreGameStateManager coreGameStateManager, TargetData targetData, LevelModel levelModel, LevelData levelData,
    BonusTimeData bonusTimeData) : ISystem
{
    public void Operate(Action? callback)
    {
        // Once the win is committed the show runs to its end: a goal that grew back meanwhile (spreading oil), or one
        // that a developer's win left open, must not leave the level waiting for a move with its input open.
        if (bonusTimeData.IsInBonusTime)
        {
            coreGameStateManager.ChangeState(GameState.BonusTime);
            return;
        }

        var regionReached = IsAllRegionTargetsReached();
        if (regionReached && targetData.IsAllRegionsTargetsReached)
        {
            IsAllTargetsReached();
        }

        coreGameStateManager.ChangeState(regionReached ? GameState.RegionChange : GameState.Waiting);
    }

    /// <summary>Every goal of the current region is at 0; with the last region that marks all regions done.</summary>
    public bool IsAllRegionTargetsReached()
    {
        var reached = targetData.GetRegionRemainedTargetData().Values.All(count => count == 0);
        if (reached && levelData.CurrentRegion + 1 == levelModel.Regions.Count)
        {
            targetData.IsAllRegionsTargetsReached = true;
        }

        return reached;
    }

    /// <summary>Every goal of the region and of the level at 0: the level is won.</summary>
    public bool IsAllTargetsReached()
    {
        var reached = targetData.GetRegionRemainedTargetData().Values.All(count => count == 0)
            && targetData.LevelRemainedTargetItems.Values.All(count => count == 0);
        if (reached)
        {
            targetData.IsAllTargetsReached = true;
        }

        return reached;
    }
}
