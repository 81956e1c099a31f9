/*
 * Fans each step of a level out to the services that take it, every call under its own guard so
 * that one failing service does not silence the rest. Wins go to all four services, starts and
 * defeats to two, and the result choice and leaving to the attribution service alone. Win and
 * Defeat end by reporting the result choice themselves. A missing level model is passed on as
 * null, or as level 0 where only a number is sent.
 */
using Velmora.Game.Analytics.Adjust;
using Velmora.Game.Analytics.Firebase;
using Velmora.Game.Analytics.GameAnalytics;
using Velmora.Game.Analytics.Metrix;
using Velmora.Game.Board.Levels;

namespace Velmora.Game.Analytics;

/// <summary>Reports a level's start, win, defeat, result choice and leaving.</summary>
public sealed class CoreProgressEventEmitter(
    AdjustEventEmitter adjust, GameAnalyticsEventEmitter gameAnalytics, MetrixEventEmitter metrix,
    FirebaseEventEmitter firebase)
{
    public void Start(LevelModel? levelModel)
    {
        AnalyticsGuard.Run("level start", () => adjust.CoreProgress.Start(levelModel));
        AnalyticsGuard.Run("level start", () => gameAnalytics.CoreProgress.Start(levelModel?.LevelNumber ?? 0));
    }

    /// <summary>
    /// The coin reward goes to three services and the moves left only to the fourth: a win of level
    /// 12 with 5 moves left and 50 coins sends 50 to the first three and 12 with 5 to the last.
    /// </summary>
    public void Win(LevelModel? levelModel, int remainedMoves, int coinReward)
    {
        AnalyticsGuard.Run("level win", () => adjust.CoreProgress.Win(levelModel, coinReward));
        AnalyticsGuard.Run("level win", () => metrix.CoreProgress.Win(levelModel, coinReward));
        AnalyticsGuard.Run("level win", () => firebase.CoreProgress.Win(levelModel, coinReward));
        AnalyticsGuard.Run("level win",
            () => gameAnalytics.CoreProgress.Win(levelModel?.LevelNumber ?? 0, remainedMoves));
        // Comes after the win reports. A caller that also calls ResultChoice after Win or Defeat
        // sends it twice.
        ResultChoice(levelModel);
    }

    /// <summary>
    /// Only the attribution service learns whether the defeat came from leaving the level; the
    /// other gets the level number alone.
    /// </summary>
    public void Defeat(LevelModel? levelModel, bool isExitFromLevel)
    {
        AnalyticsGuard.Run("level defeat", () => adjust.CoreProgress.Defeat(levelModel, isExitFromLevel));
        AnalyticsGuard.Run("level defeat", () => gameAnalytics.CoreProgress.Defeat(levelModel?.LevelNumber ?? 0));
        ResultChoice(levelModel);
    }

    public void ResultChoice(LevelModel? levelModel) =>
        AnalyticsGuard.Run("result choice", () => adjust.CoreProgress.ResultChoice(levelModel));

    /// <summary>
    /// Unlike Defeat, this sends no result choice.
    /// </summary>
    public void Exit(LevelModel? levelModel, int remainedMoves) =>
        AnalyticsGuard.Run("level exit", () => adjust.CoreProgress.Exit(levelModel, remainedMoves));
}
