using Velmora.Game.Board.Records;

namespace Velmora.Game.Hits.Kinds;

/// <summary>Holds the hit phase open while a piece's throw or release is under way, and lets it go once, forcing the news.</summary>
public static class HitPhaseHold
{
    public static void Hold(GamePlayData gamePlayData) => gamePlayData.HitStateCallbacksCount.Value++;

    public static void Release(GamePlayData gamePlayData)
    {
        Lower(gamePlayData, 1);
        // Forced: a count back at a value it had before must still wake the hit phase.
        gamePlayData.HitStateCallbacksCount.ForceNotify();
    }

    /// <summary>
    /// Lowers the count by what a piece held, never below nothing: a phase ended by its watchdog set the count to
    /// nothing, and a report that comes after that must not leave the next phase waiting on a count below it.
    /// </summary>
    public static void Lower(GamePlayData gamePlayData, int held)
    {
        var count = gamePlayData.HitStateCallbacksCount;
        count.Value = Math.Max(0, count.Value - held);
    }
}
