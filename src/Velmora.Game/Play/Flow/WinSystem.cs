using Microsoft.Extensions.Logging;
using Velmora.Game.App.Config;
using Velmora.Game.App.RunData;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Records;
using Velmora.Game.Economy.League;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Play.Flow.Seams;

namespace Velmora.Game.Play.Flow;

/// <summary>Commits a won level, once, as bonus time begins: progress, live events, rewards and analytics.</summary>
public sealed class WinSystem(
    WinData winData,
    LevelData levelData,
    LoseData loseData,
    LevelModel levelModel,
    DesignParameters designParameters,
    NLConfigs nlConfigs,
    GroupFeatureConfig groupFeatureConfig,
    CollectiveItemAddOnData collectiveItemAddOnData,
    CoreMetaData coreMetaData,
    CoreLevelAnalyticsData analyticsData,
    ILevelOutcomeServices services,
    LevelAnalyticsSystem levelAnalyticsSystem,
    ILevelAnalytics levelAnalytics,
    GameRuntime runtime) : ISystem
{
    private readonly ILogger _log = runtime.CreateLogger(nameof(WinSystem));

    public void Operate(Action? callback)
    {
        coreMetaData.HasWonLastLevel = true;
        analyticsData.IsWin = true;
        analyticsData.IsInTheMiddleOfLevel = false;
        levelAnalyticsSystem.EndStartedLevel();
        HandleWinResult(coreMetaData.CoreLevelContext);
        analyticsData.RemainedMoves = RemainedMovesOfThePlayer();
        levelAnalyticsSystem.Operate(null);
        levelAnalytics.Win(levelModel, levelData.FinalRemainedMoves, winData.Reward);
    }

    /// <summary>
    /// The level's reward by its kind, the progress it makes, the season pass's items gathered, whatever the kind,
    /// and then the rewards granted.
    /// </summary>
    private void HandleWinResult(CoreLevelContext context)
    {
        CalculateRewards(context);
        CommitProgress(context);
        services.IncreaseCollectedItems(services.GetRewardCount(collectiveItemAddOnData.NumberOfCollectedItems));
        collectiveItemAddOnData.NumberOfPaidItems = collectiveItemAddOnData.NumberOfCollectedItems;
        services.GrantLevelRewards(context, winData.Reward);
    }

    /// <summary>
    /// The moves left at the last move, less those that were bought: set here, before the events go out, as bonus
    /// time drains the moves before the win popup shows.
    /// </summary>
    private int RemainedMovesOfThePlayer()
    {
        var remained = levelData.FinalRemainedMoves;
        for (var turn = 1; turn <= analyticsData.PurchasedExtraMoves; turn++)
        {
            remained -= services.GetExtraMove(turn).Moves;
        }

        return remained;
    }

    private void CalculateRewards(CoreLevelContext context)
    {
        var bought = loseData.LastBoughtExtraMove != 0;
        var movesReward = bought ? 0 : levelData.FinalRemainedMoves * designParameters.RewardPerExtraMove;
        var difficulty = levelModel.LevelDifficulty;
        switch (context)
        {
            case CoreLevelContext.Main:
                winData.Reward = movesReward + MainLevelReward(difficulty);
                break;
            case CoreLevelContext.NL:
                winData.Reward = difficulty switch
                {
                    LevelDifficulty.Normal => nlConfigs.NLBaseCoinReward,
                    LevelDifficulty.Hard => nlConfigs.NLBaseCoinRewardHardLevel,
                    LevelDifficulty.SuperHard => nlConfigs.NLBaseCoinRewardSuperHardLevel,
                    _ => winData.Reward,
                };
                winData.NLMedalReward = (bought ? 0 : levelData.FinalRemainedMoves) + difficulty switch
                {
                    LevelDifficulty.Normal => nlConfigs.NLBaseMedalReward,
                    LevelDifficulty.Hard => nlConfigs.NLBaseMedalRewardHardLevel,
                    LevelDifficulty.SuperHard => nlConfigs.NLBaseMedalRewardSuperHardLevel,
                    _ => 0,
                };
                break;
            case CoreLevelContext.HelpTeamMate:
                winData.Reward = CalculateHelpTeammateContextReward(movesReward);
                break;
        }
    }

    /// <summary>The coins a won main level pays by its difficulty, before the moves left are counted.</summary>
    public static int MainLevelReward(LevelDifficulty difficulty) => difficulty switch
    {
        LevelDifficulty.Hard => 100,
        LevelDifficulty.SuperHard => 150,
        _ => 50,
    };

    /// <summary>A teammate's level pays the helper's coins, and the moves left as in any level.</summary>
    private int CalculateHelpTeammateContextReward(int movesReward) => groupFeatureConfig.helperCoinRewardAmount + movesReward;

    private void CommitProgress(CoreLevelContext context)
    {
        switch (context)
        {
            case CoreLevelContext.Main:
                services.IncreaseUserLevel(levelModel.LevelNumber);
                services.IncrementParrotStep();
                services.CheckIslandTreasureActivation();
                CheckRocketCannon();
                services.IncreaseCollectedStars(1);
                services.CheckStepTarget(MissionTargetType.PassLevel, 1);
                services.CheckStepTarget(MissionTargetType.PassLevelWithoutLoosing, 1);
                services.CheckStepTarget(MissionTargetType.CollectStar, 1);
                break;
            case CoreLevelContext.CatEvent:
                if (services.IsCatEventActive())
                {
                    services.IncrementCatStep();
                }

                break;
            case CoreLevelContext.NL:
                CheckNL();
                break;
            case CoreLevelContext.HelpTeamMate:
                CheckHelpTeammate();
                break;
        }
    }

    /// <summary>A won main level raises the rocket cannon's streak.</summary>
    private void CheckRocketCannon() => services.IncreaseWinStreak();

    /// <summary>A won league level records its medals, as the lucky bet multiplies them.</summary>
    private void CheckNL() => services.SetupParametersAfterWining(services.GetRewardCount(winData.NLMedalReward));

    /// <summary>A won level of a teammate's help request adds a successful attempt to it, not waited for.</summary>
    private void CheckHelpTeammate() =>
        services.AddAttemptToCurrentChosenHelpRequest(true,
            () => _log.LogInformation("The won attempt is added to the teammate's request"),
            message => _log.LogError("Adding the won attempt failed: {Message}", message));
}
