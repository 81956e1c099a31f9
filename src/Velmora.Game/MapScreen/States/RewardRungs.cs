using R3;
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.App.Store;
using Velmora.Game.Economy.DailyReward;
using Velmora.Game.Economy.IslandTreasure;
using Velmora.Game.Economy.NewPowerUp;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.MapScreen.States;

/// <summary>
/// The popup ladder's rungs of the gifts, introductions and requests: the daily reward, the welcome-back gift, the
/// update's reward, the rating request, the island treasure and a newly unlocked kind; and the watcher that opens a daily reward that falls due on the map.
/// </summary>
public sealed class RewardRungs(
    PlayerPrefsManager playerPrefsManager,
    DesignConfigs designConfigs,
    DailyRewardManager dailyRewardManager,
    IslandTreasureManager islandTreasureManager,
    ProjectData projectData,
    CoreMetaData coreMetaData,
    MetaSceneData metaSceneData,
    UpdateManager updateManager) : IDisposable
{
    private readonly List<IDisposable> _watchers = [];

    /// <summary>The player's main level, as the ladder reads it once at its start.</summary>
    public int CurrentLevel => playerPrefsManager.CoreGameData.CurrentLevel;

    /// <summary>Rung 8: the daily reward, from its unlock level, once a run.</summary>
    public bool DailyReward(int level) => level >= designConfigs.DailyRewardUnlockLevel
        && !dailyRewardManager.IsDailyRewardShown && playerPrefsManager.RewardData.HasDailyReward;

    /// <summary>Rung 9: the welcome-back gift, once a run.</summary>
    public bool WelcomeBack() => projectData.CanReceiveWelcomeBackReward && !coreMetaData.IsWelcomeBackShown;

    /// <summary>
    /// Rung 11: the reward for having updated, owed in the run that first sees the new build. Once a visit: the
    /// popup's close comes back to rest, and a reward still owed would open it again at once, for ever.
    /// </summary>
    public bool Update()
    {
        if (metaSceneData.IsUpdatePopupShown || !updateManager.CanOpenUpdatePopup())
        {
            return false;
        }

        metaSceneData.IsUpdatePopupShown = true;
        return true;
    }

    /// <summary>
    /// Rung 17: after a win, from its unlock level, until the player has been asked once. The win is used up here,
    /// so the next request waits for the next win.
    /// </summary>
    public bool Rating(int level)
    {
        if (level < designConfigs.RatingPopupUnlockLevel || playerPrefsManager.GameData.IsRatingPopupShown
            || !coreMetaData.HasWonLastLevel)
        {
            return false;
        }

        coreMetaData.HasWonLastLevel = false;
        return true;
    }

    /// <summary>Rung 20: the island treasure at its level; the popup's level is stored as it opens.</summary>
    public bool IslandTreasure(int level)
    {
        var game = playerPrefsManager.GameData;
        if (!islandTreasureManager.IsIslandTreasureActiveAtMeta || level < game.LastShownIslandTreasurePopupLevelNumber
            || islandTreasureManager.CurrentTreasureData is not { } treasure)
        {
            return false;
        }

        game.LastShownIslandTreasurePopupLevelNumber = treasure.StartLevelNumber + treasure.Steps;
        return true;
    }

    /// <summary>Rung 21: a booster or power-up that this level unlocks, not yet introduced.</summary>
    public bool NewPowerUp(int level) => NewPowerUps.HasNewPowerUp(level, designConfigs, playerPrefsManager.GameData);

    public bool HasDailyReward => playerPrefsManager.RewardData.HasDailyReward;

    /// <summary>Whether a daily reward that falls due may open at once: no lesson runs, its level is reached, and
    /// it was not shown in this run.</summary>
    public bool DailyRewardMayOpen() => !metaSceneData.IsInTutorial
        && CurrentLevel >= designConfigs.DailyRewardUnlockLevel && !dailyRewardManager.IsDailyRewardShown;

    /// <summary>
    /// Follows whether a daily reward is due, the current value at once. The subscription lives with Default, and at
    /// the latest with the map visit: a visit that has gone must not open its screen over the next one.
    /// </summary>
    public IDisposable WatchDailyReward(Action<bool> onChange)
    {
        var watcher = playerPrefsManager.RewardData.HasDailyRewardRx.Subscribe(onChange);
        _watchers.Add(watcher);
        return watcher;
    }

    public void Dispose()
    {
        foreach (var watcher in _watchers)
        {
            watcher.Dispose();
        }

        _watchers.Clear();
    }
}
