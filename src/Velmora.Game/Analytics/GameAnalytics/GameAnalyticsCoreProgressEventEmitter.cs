/*
 * Maps a level's start, defeat and win to the Start, Fail and Complete statuses, with the level
 * text as the progression name. Each method checks the level number itself, before any text is
 * built.
 */
using System.Globalization;

namespace Velmora.Game.Analytics.GameAnalytics;

/// <summary>The economy service's progression events of a level; a level number of 0 or below sends nothing.</summary>
public sealed class GameAnalyticsCoreProgressEventEmitter(GameAnalyticsHelper helper)
{
    public void Start(int levelNumber)
    {
        if (levelNumber > 0)
        {
            helper.NewProgressionEvent(GAProgressionStatus.Start, Level(levelNumber));
        }
    }

    public void Defeat(int levelNumber)
    {
        if (levelNumber > 0)
        {
            helper.NewProgressionEvent(GAProgressionStatus.Fail, Level(levelNumber));
        }
    }

    public void Win(int levelNumber, int remainedMoves)
    {
        if (levelNumber > 0)
        {
            // The moves left become the score, which a start or defeat does not carry.
            helper.NewProgressionEvent(GAProgressionStatus.Complete, Level(levelNumber), remainedMoves);
        }
    }

    /// <summary>
    /// Level 12 gives "Level 12", whatever the device's culture.
    /// </summary>
    private static string Level(int levelNumber) => "Level " + levelNumber.ToString(CultureInfo.InvariantCulture);
}
