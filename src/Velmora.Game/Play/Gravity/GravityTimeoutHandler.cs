/*
 * Extends the gravity deadline while its stopwatch exists and never pulls it in, so a short fall
 * cannot cut the time a longer one was given.
 */
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Records;

namespace Velmora.Game.Play.Gravity;

/// <summary>Moves the gravity watchdog's deadline out to cover the longest fall of the run.</summary>
public sealed class GravityTimeoutHandler(GamePlayData gamePlayData, AnimationsConfig animationsConfig)
{
    public void HandleTimeout(int slotsCount)
    {
        if (gamePlayData.GravityTimeoutStopwatch is not { } stopwatch)
        {
            return;
        }

        // Elapsed time is added because the deadline is measured on the stopwatch: offset 1,
        // duration 0.1, 5 slots and 2 elapsed give 3.5.
        var candidate = animationsConfig.GravityTimeoutOffset
            + (animationsConfig.ItemGravityAnimation.Duration * slotsCount) + (float)stopwatch.ElapsedSeconds;
        if (candidate > gamePlayData.GravityTimeout)
        {
            gamePlayData.GravityTimeout = candidate;
        }
    }
}
