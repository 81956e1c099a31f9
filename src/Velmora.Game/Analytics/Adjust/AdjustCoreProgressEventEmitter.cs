/*
 * Turns the state of a played level into attribution reports. Each event method takes the progress
 * parameters from the shared helper, adds a page and an activity to them, and sends the map under
 * its own token. Win and Defeat also pass the resources gained or lost, while the others send the
 * map alone. Results are read from the shared CoreLevelAnalyticsData at the moment of the call, so
 * that object must already hold the level's moves, goals and loss count. While the cat event's
 * level is on, page names and steps switch to that event's own numbering.
 */
using Velmora.Game.App.RunData;
using Velmora.Game.Board.Levels;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Analytics.Adjust;

/// <summary>The attribution events of a level's start, end, result choice and leaving.</summary>
public sealed class AdjustCoreProgressEventEmitter(
    AdjustEventHelper helper, AdjustEventTokens tokens, CoreLevelAnalyticsData coreLevelAnalyticsData)
{
    /// <summary>
    /// A first try outside the cat event reports page number 2, page name "match" and step -1. In
    /// the cat event the page name is the level pack alone, such as "03", and the step is the
    /// attempts plus 100.
    /// </summary>
    public void Start(LevelModel? levelModel)
    {
        var map = helper.GetProgressEventParameters(levelModel)
            .Add("page_number", GetStartPageNumber())
            .Add("page_name", helper.GetPageName("", AdjustEventConstants.MatchPageName))
            .Add("activity_type", AdjustEventConstants.PreMatchActivityType)
            .Add("activity_name", AdjustEventConstants.LoadMatchActivityName)
            .Add("activity_step", helper.IsCatEvent() ? helper.GetCatEventAttempts() : -1);
        helper.TrackAdjustEvent(tokens.LoadMatchEventToken, map);
    }

    public void Win(LevelModel? levelModel, int coinReward)
    {
        var data = coreLevelAnalyticsData;
        // The page number is the moves left, held at 0 so that a negative count is not sent. Step
        // 31 marks a win after at least one loss in this level, and 30 a win without one.
        var map = helper.GetProgressEventParameters(levelModel)
            .Add("page_number", Math.Max(0, data.RemainedMoves))
            .Add("page_name", helper.GetPageName(AdjustEventConstants.ResultWinPageName,
                AdjustEventConstants.ResultWinPageName))
            .Add("activity_type", AdjustEventConstants.EndMatchActivityType)
            .Add("activity_step", helper.IsCatEvent() ? helper.GetCatEventAttempts()
                : data.LoseCountsInLevel > 0 ? 31 : 30)
            .Add("activity_name", AdjustEventConstants.ResultWinActivityName);
        helper.TrackEventWithTransactions(tokens.WinEventToken, map,
        [
            new TransactionData(TransactionType.Source, ResourceType.Star, 1),
            new TransactionData(TransactionType.Source, ResourceType.Coin, coinReward),
        ]);
    }

    public void Defeat(LevelModel? levelModel, bool isExitFromLevel)
    {
        // The order of the cases decides the step: the cat event wins over everything, and leaving
        // the level (42) wins over the loss count. Only a plain defeat is split into 41 after
        // earlier counted losses and 40 without them.
        var step = helper.IsCatEvent() ? helper.GetCatEventAttempts()
            : isExitFromLevel ? 42
            : coreLevelAnalyticsData.LoseCountsInLevel > 0 ? 41 : 40;
        var map = helper.GetProgressEventParameters(levelModel)
            .Add("page_number", GetLosePageNumber())
            .Add("page_name", helper.GetPageName(AdjustEventConstants.ResultLosePageName,
                AdjustEventConstants.ResultLosePageName))
            .Add("activity_type", AdjustEventConstants.EndMatchActivityType)
            .Add("activity_step", step)
            .Add("activity_name", AdjustEventConstants.ResultLoseActivityName);
        helper.TrackEventWithTransactions(tokens.DefeatEventToken, map,
            [new TransactionData(TransactionType.Sink, ResourceType.Life, -1)]);
    }

    public void ResultChoice(LevelModel? levelModel)
    {
        var data = coreLevelAnalyticsData;
        // The moves used: from those the level began with, which the backend may set apart from the level's file.
        var pageNumber = data.IsWin
            ? (data.StartingMoves ?? levelModel?.MovesCount ?? 0) - data.RemainedMoves
            : data.RemainedTargets?.Values.Sum() ?? 0;
        var page = data.IsWin ? AdjustEventConstants.ResultWinPageName : AdjustEventConstants.ResultLosePageName;
        // Wins count up from 10 and losses from 20, so a win with PurchasedExtraMoves at 2 gives
        // 12, and 120 in the cat event. The page number differs too: a win from 25 moves with 7
        // left reports 18, a loss the sum of what the goals still need.
        var step = data.PurchasedExtraMoves + (data.IsWin ? 10 : 20);
        var map = helper.GetProgressEventParameters(levelModel)
            .Add("page_number", pageNumber)
            .Add("page_name", helper.GetPageName(page, page))
            .Add("activity_type", AdjustEventConstants.EndMatchActivityType)
            .Add("activity_step", helper.IsCatEvent() ? step * 10 : step)
            .Add("activity_name", AdjustEventConstants.ResultChoicesActivityName);
        helper.TrackAdjustEvent(tokens.ResultChoiceEventToken, map);
    }

    public void Exit(LevelModel? levelModel, int remainedMoves)
    {
        var lose = GetLosePageNumber();
        // Here the moves left take the page number, so the code of the open goals goes into the
        // step instead: 12 stays 12, or becomes 120 in the cat event.
        var map = helper.GetProgressEventParameters(levelModel)
            .Add("page_number", remainedMoves)
            .Add("page_name", helper.GetPageName("", AdjustEventConstants.MatchPageName))
            .Add("activity_type", AdjustEventConstants.InMatchActivityType)
            .Add("activity_step", helper.IsCatEvent() ? lose * 10 : lose)
            .Add("activity_name", AdjustEventConstants.InMatchBackActivityName);
        helper.TrackAdjustEvent(tokens.ExitMatchEventToken, map);
    }

    /// <summary>0 after a restart from the level's own retry popup, else 2 on a first try and 1 after a loss.</summary>
    public int GetStartPageNumber() => coreLevelAnalyticsData.IsRetryFromCore ? 0
        : coreLevelAnalyticsData.LoseCountsInLevel == 0 ? 2 : 1;

    /// <summary>
    /// Which goals were left open: 12 or 2 with several goals and the last still open (by the first goal), else
    /// 1 or -1. A level without goals counts as one goal that is done.
    /// </summary>
    public int GetLosePageNumber()
    {
        var targets = coreLevelAnalyticsData.RemainedTargets?.Values.ToList() ?? [];
        var firstOpen = targets.Count > 0 && targets[0] >= 1;
        var lastOpen = targets.Count > 0 && targets[^1] >= 1;
        // The count check keeps a single open goal, which is both first and last, from reporting
        // 12 instead of 1. Remaining goals of 3, 0, 2 give 12, and 0, 0, 2 give 2; 3, 0 falls
        // through to 1. Goals between the first and the last do not affect the number.
        if (targets.Count > 1 && lastOpen)
        {
            return firstOpen ? 12 : 2;
        }

        return firstOpen ? 1 : -1;
    }
}
