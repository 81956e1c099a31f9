using Velmora.Game.Board.Records;

namespace Velmora.Game.Hits.Kinds;

/// <summary>Holds the hit phase open while a piece's throw or release is under way, and lets it go once, forcing the news.</summary>
public static class HitPhaseHold
{
    public static void Hold(GamePlayData gamePlayData) => gamePlayData.HitStateCallbacksCount.Value++;

    public static void Release(GamePlayData gamePlayData)
    {
        gamePlayData.HitStateCallbacksCount.Value--;
        // Forced: a count back at a value it had before must still wake the hit phase.
        gamePlayData.HitStateCallbacksCount.ForceNotify();
    }
}
