/*
 * Entering the state fills the run data, tops up a booster where the level introduces one,
 * generates goals and board, runs the difficulty adjustment and asks for ShowRegions. The move
 * count starts from the backend's number or else the level's own, gains one from a pre-level ad
 * reward and shrinks during an active parrot event. It ends up in the level data, with a copy in
 * the analytics data as the starting count.
 */
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.Board.Building;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Views;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Play.Flow;
using AppGameState = Velmora.Game.App.States.GameState;
using AppGameStateManager = Velmora.Game.App.States.GameStateManager;

namespace Velmora.Game.Play.States;

/// <summary>Builds the level: its run data, goals and board, the booster of a level that introduces one, and extra moves.</summary>
public sealed class CreationState(
    [Inject(Optional = true)] AppGameStateManager? gameStateManager,
    CoreGameStateManager coreGameStateManager,
    PlayerPrefsManager playerPrefsManager,
    LevelModel levelModel,
    LevelData levelData,
    CoreLevelAnalyticsData analyticsData,
    PreLevelData preLevelData,
    TargetGenerator targetGenerator,
    SlotGenerator slotGenerator,
    WallGenerator wallGenerator,
    BoardBorderGenerator boardBorderGenerator,
    ItemGenerator itemGenerator,
    StaticItemGenerator staticItemGenerator,
    DesignConfigs designConfigs,
    ProgressionEventsConfig progressionEventsConfig,
    DynamicDifficultyAdjustmentSystem dynamicDifficultyAdjustmentSystem,
    BoardRoot boardRoot,
    TimeProvider clock) : IGameplayState
{
    public GameState State => GameState.Creation;

    public void Initialize()
    {
        SetLevelData();
        ResetBoostersCountInTutorialLevels();
        var slots = levelModel.GetSlotsCoord();
        targetGenerator.Generate();
        slotGenerator.Generate();
        wallGenerator.Generate();
        boardBorderGenerator.Generate(boardRoot.Borders, slots);
        itemGenerator.GenerateInitialItems();
        staticItemGenerator.GenerateInitialItems();
        dynamicDifficultyAdjustmentSystem.Operate(null);
        // Kept last because the switch runs nested: this state is disposed and ShowRegions
        // initialised before the call returns, so the board must be complete by now.
        coreGameStateManager.ChangeState(GameState.ShowRegions);
    }

    public void Dispose()
    {
    }

    private void SetLevelData()
    {
        analyticsData.ResetData();
        analyticsData.IsInTheMiddleOfLevel = true;
        analyticsData.LevelModel = levelModel;
        // The cast keeps the low 32 bits of the millisecond clock, so the id can be negative and
        // its values repeat after about 49.7 days.
        analyticsData.MatchId = unchecked((int)clock.GetUtcNow().ToUnixTimeMilliseconds());
        // Without an app state manager the comparison is with null and gives false, so the run
        // does not count as a retry.
        analyticsData.IsRetryFromCore = gameStateManager?.PreviousState.Value == AppGameState.CoreGame;
        analyticsData.LoseCountsInLevel = playerPrefsManager.CoreGameData.LoseCountInCurrentLevel;

        levelData.Moves.Value = BackendMoves() ?? levelModel.MovesCount;
        if (preLevelData.HasReceivedAdRewardedPreLevelExtraMove)
        {
            levelData.Moves.Value += 1;
            // Cleared once spent, so the reward adds its move to one level only.
            preLevelData.HasReceivedAdRewardedPreLevelExtraMove = false;
        }

        var events = playerPrefsManager.ProgressionEventsData;
        var step = events.ParrotEventStep;
        // Steps count from one: step 1 reads entry 0, while step 0 or a step past the list leaves
        // the moves alone.
        if (events.ParrotLiveEventClientData.isActive && step > 0 && step <= progressionEventsConfig.ParrotEventSteps.Count)
        {
            levelData.Moves.Value -= progressionEventsConfig.ParrotEventSteps[step - 1].MoveDecreaseValue;
        }

        // Read after both adjustments: 20 moves with the ad's extra one and a decrease of 3 are
        // recorded as 18.
        analyticsData.StartingMoves = levelData.Moves.Value;
        levelData.HasWall = levelModel.Walls.Count > 0;
    }

    /// <summary>The backend's move count for this level number, if its answer has one; any gap means none.</summary>
    private int? BackendMoves()
    {
        try
        {
            var configs = playerPrefsManager.NetworkData.QuorlixInfoData?.cohortConfig?.levelConfigs;
            // The first entry with this level number wins; no list or no match gives null, and the
            // caller falls back to the level's own count.
            return configs?.FirstOrDefault(c => c.levelNumber == levelModel.LevelNumber)?.moves;
        }
        catch (Exception)
        {
            // An unreadable answer is no answer: the level's own count stands.
            return null;
        }
    }

    private void ResetBoostersCountInTutorialLevels()
    {
        var resources = playerPrefsManager.ResourcesData;
        // Each row pairs an unlock level with a getter and setter, so one loop can serve separate
        // count properties.
        var table = new (int Level, Func<int> Get, Action<int> Set)[]
        {
            (designConfigs.HammerBossterUnlockLevel, () => resources.HammerBoosterCount, v => resources.HammerBoosterCount = v),
            (designConfigs.SledgeHammerBossterUnlockLevel, () => resources.LineBlastBoosterCount,
                v => resources.LineBlastBoosterCount = v),
            (designConfigs.HandBossterUnlockLevel, () => resources.HandBoosterCount, v => resources.HandBoosterCount = v),
            (designConfigs.RainbowPowerUpUnlockLevel, () => resources.RainbowPowerUpCount,
                v => resources.RainbowPowerUpCount = v),
            (designConfigs.BombBlastPowerUpUnlockLevel, () => resources.BombBlasterPowerUpCount,
                v => resources.BombBlasterPowerUpCount = v),
            (designConfigs.DoubleRocketPowerUpUnlockLevel, () => resources.DoubleRocketPowerUpCount,
                v => resources.DoubleRocketPowerUpCount = v),
        };
        foreach (var (level, get, set) in table)
        {
            if (level != levelModel.LevelNumber)
            {
                continue;
            }

            // Raises the count to three without adding to it: 0, 1 or 2 become 3, while 5 stays 5.
            if (get() <= 2)
            {
                set(3);
            }

            // The first matching row ends the search, so at most one booster is topped up per
            // level.
            return;
        }
    }
}
