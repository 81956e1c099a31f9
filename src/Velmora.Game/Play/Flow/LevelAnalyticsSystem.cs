using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.Board.Levels;
using Velmora.Game.Play.Flow.Seams;

namespace Velmora.Game.Play.Flow;

/// <summary>Closes the level's analytics record and sends the level-design events about what the level used.</summary>
public sealed class LevelAnalyticsSystem(
    CoreLevelAnalyticsData analyticsData, PlayerPrefsManager playerPrefsManager, ILevelAnalytics levelAnalytics) : ISystem
{
    public void Operate(Action? callback)
    {
        var levelModel = analyticsData.LevelModel;
        var levelNumber = levelModel?.LevelNumber ?? 0;
        var isWin = analyticsData.IsWin;
        analyticsData.MatchId = CoreLevelAnalyticsData.NoMatch;
        EndStartedLevel();
        if (analyticsData.IsInTheMiddleOfLevel || levelModel is null)
        {
            return;
        }

        EmitExtraMoveEvents(levelModel, isWin);
        EmitConsumedResourcesEvents(levelNumber, isWin);
    }

    /// <summary>
    /// The level no longer counts as started, so quitting now charges nothing. The win and the loss call this before
    /// they store what they grant or take: every write saves at once, and a game killed between a charge and this
    /// line would be charged the quit's life again at its next start.
    /// </summary>
    public void EndStartedLevel()
    {
        playerPrefsManager.CoreGameData.HasStartedLevel = false;
        playerPrefsManager.CoreGameData.StartedLevelContext = CoreLevelContext.None;
    }

    /// <summary>One report for each extra-move offer bought, by its turn, before what was consumed.</summary>
    private void EmitExtraMoveEvents(LevelModel levelModel, bool isWin)
    {
        for (var turn = 1; turn <= analyticsData.PurchasedExtraMoves; turn++)
        {
            levelAnalytics.MovePurchased(levelModel, isWin, turn);
        }
    }

    /// <summary>The six kinds used in the level, in a fixed order; a kind not used is not reported.</summary>
    private void EmitConsumedResourcesEvents(int levelNumber, bool isWin)
    {
        Send(analyticsData.ConsumedHammerBooster, levelAnalytics.ConsumedHammerBoosters);
        Send(analyticsData.ConsumedSledgehammerBooster, levelAnalytics.ConsumedSledgehammerBoosters);
        Send(analyticsData.ConsumedGloveBooster, levelAnalytics.ConsumedGloveBoosters);
        Send(analyticsData.ConsumedRainbowPowerUp, levelAnalytics.ConsumedRainbowPowerUps);
        Send(analyticsData.ConsumedBombBlasterPowerUp, levelAnalytics.ConsumedBombBlasterPowerUps);
        Send(analyticsData.ConsumedDoublePlanePowerUp, levelAnalytics.ConsumedDoublePlanePowerUps);

        void Send(int count, Action<int, int, bool> emit)
        {
            if (count > 0)
            {
                emit(levelNumber, count, isWin);
            }
        }
    }
}
