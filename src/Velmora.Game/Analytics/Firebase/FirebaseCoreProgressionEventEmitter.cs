/*
 * Reports a level win to this service only when the level number is a key of WinLevels. The
 * parameters and transactions come from CommonEventParameters, and the event name comes from the
 * table.
 */
using Velmora.Game.Analytics.Adjust;
using Velmora.Game.App.RunData;
using Velmora.Game.Board.Levels;

namespace Velmora.Game.Analytics.Firebase;

/// <summary>The push-and-analytics level-win milestones; other wins send nothing.</summary>
public sealed class FirebaseCoreProgressionEventEmitter(
    AdjustEventHelper adjustEventHelper, FirebaseEventHelper helper, CoreLevelAnalyticsData coreLevelAnalyticsData)
{
    public void Win(LevelModel? levelModel, int coinReward)
    {
        // Level 10 goes out as flag_complete_lvl_10 while level 11 ends here, as does a win
        // without a level model.
        if (levelModel is null || !FirebaseEventConstants.WinLevels.TryGetValue(levelModel.LevelNumber, out var name))
        {
            return;
        }

        helper.TrackEventWithTransactions(name,
            CommonEventParameters.Win(adjustEventHelper, coreLevelAnalyticsData, levelModel),
            CommonEventParameters.WinTransactions(coinReward));
    }

    public string GetPageName(string prefixValue, string defaultValue) =>
        adjustEventHelper.GetPageName(prefixValue, defaultValue);
}
