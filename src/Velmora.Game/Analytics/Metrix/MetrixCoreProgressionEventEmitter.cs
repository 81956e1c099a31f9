/*
 * Sends a Metrix event when the won level is one of nine milestones. Win first picks a token by
 * level number and stops if there is none; only then does it build the parameters and the coin
 * transactions.
 */
using Velmora.Game.Analytics.Adjust;
using Velmora.Game.App.RunData;
using Velmora.Game.Board.Levels;

namespace Velmora.Game.Analytics.Metrix;

/// <summary>The second attribution service's level-win milestones; other wins send nothing.</summary>
public sealed class MetrixCoreProgressionEventEmitter(
    AdjustEventHelper adjustEventHelper,
    MetrixEventHelper helper,
    MetrixEventConstants tokens,
    CoreLevelAnalyticsData coreLevelAnalyticsData)
{
    public void Win(LevelModel? levelModel, int coinReward)
    {
        // Level 10 picks WinLevel10, while level 11 falls to the default and gives null. A null
        // level model takes the default too, so it needs no check of its own.
        var token = levelModel?.LevelNumber switch
        {
            1 => tokens.WinLevel1,
            10 => tokens.WinLevel10,
            20 => tokens.WinLevel20,
            50 => tokens.WinLevel50,
            100 => tokens.WinLevel100,
            200 => tokens.WinLevel200,
            300 => tokens.WinLevel300,
            400 => tokens.WinLevel400,
            500 => tokens.WinLevel500,
            _ => null,
        };
        if (token is null)
        {
            return;
        }

        helper.TrackEventWithTransactions(token,
            CommonEventParameters.Win(adjustEventHelper, coreLevelAnalyticsData, levelModel),
            CommonEventParameters.WinTransactions(coinReward));
    }

    public string GetPageName(string prefixValue, string defaultValue) =>
        adjustEventHelper.GetPageName(prefixValue, defaultValue);
}
