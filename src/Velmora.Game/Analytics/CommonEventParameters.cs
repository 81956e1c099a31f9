/*
 * Builds the parameter maps and transaction lists of events that more than one service sends, so
 * that their keys and values stay equal. Each method starts from a base map of the attribution
 * helper and adds its own keys; sending is left to the caller, as
 * FirebaseCoreProgressionEventEmitter does with Win and WinTransactions. A key changed here
 * changes for each service that uses the method.
 */
using Velmora.Game.Analytics.Adjust;
using Velmora.Game.App.RunData;
using Velmora.Game.Board.Levels;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Analytics;

/// <summary>
/// The events that the push-and-analytics service and the second attribution service share with the first one,
/// key for key: the starts, the tutorial flags and the level win with its movements.
/// </summary>
public static class CommonEventParameters
{
    public static ParameterMap FirstAppOpen(AdjustEventHelper helper) => helper.GetFlagParameters()
        .Add("flag_type", "onboarding")
        .Add("flag_name", "first_load")
        .Add("is_first", "true");

    public static ParameterMap AppOpen(AdjustEventHelper helper) => helper.GetGeneralParameters()
        .Add("feature_name", "general")
        .Add("activity_name", "app_open")
        .Add("general_type", "client")
        .Add("general_name", "session");

    public static ParameterMap TutorialFlag(AdjustEventHelper helper, string flagName) => helper.GetFlagParameters()
        .Add("flag_type", "onboarding")
        .Add("flag_name", flagName);

    /// <summary>
    /// Moves below zero are sent as 0. Outside the cat event the step is 31 when the level was lost
    /// before and 30 when won at the first try: with LoseCountsInLevel at 2 it is 31. During the
    /// cat event the number of attempts takes its place.
    /// </summary>
    public static ParameterMap Win(AdjustEventHelper helper, CoreLevelAnalyticsData data, LevelModel? levelModel) =>
        helper.GetProgressEventParameters(levelModel)
            .Add("page_number", Math.Max(0, data.RemainedMoves))
            .Add("page_name", helper.GetPageName("result_win", "result_win"))
            .Add("activity_type", "end_match")
            .Add("activity_step", helper.IsCatEvent() ? helper.GetCatEventAttempts()
                : data.LoseCountsInLevel != 0 ? 31 : 30)
            .Add("activity_name", "result_win");

    /// <summary>
    /// A win is one star plus the coins. The coin entry is added even when coinReward is 0.
    /// </summary>
    public static List<TransactionData> WinTransactions(int coinReward) =>
    [
        new(TransactionType.Source, ResourceType.Star, 1),
        new(TransactionType.Source, ResourceType.Coin, coinReward),
    ];
}
