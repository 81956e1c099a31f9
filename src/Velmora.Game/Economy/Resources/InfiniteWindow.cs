using Velmora.Game.App.Utilities;

namespace Velmora.Game.Economy.Resources;

/// <summary>
/// The one rule of the timed infinite windows of lives and power-ups: open one now, or lengthen a running one.
/// Windows are kept as instants, so that one lasts its minutes also over the night the clock is put on or back.
/// </summary>
public static class InfiniteWindow
{
    /// <summary>A window runs while its start lies before now and its end after it, both strictly.</summary>
    public static bool IsRunning(long startSerial, long endSerial, DateTime utcNow) =>
        Utils.ToUtcInstant(startSerial) < utcNow && utcNow < Utils.ToUtcInstant(endSerial);

    /// <summary>What is left of a window: its end less now.</summary>
    public static TimeSpan Remaining(long endSerial) => Utils.ToUtcInstant(endSerial) - Utils.UtcNow();

    /// <summary>
    /// Adds whole minutes: from the end of a running window, otherwise from now. A window opened this very moment
    /// counts as running here: the game's clock stands still through a frame, and two grants paid out in one frame
    /// must add up rather than the second open the window again over the first.
    /// </summary>
    public static void Extend(long startSerial, long endSerial, int minutes, Action<long> writeStart, Action<long> writeEnd)
    {
        var now = Utils.UtcNow();
        var duration = TimeSpan.FromMinutes(minutes);
        if (IsRunning(startSerial, endSerial, now) || OpenedNow(startSerial, endSerial, now))
        {
            writeEnd(Utils.ToLocalSerial(Utils.ToUtcInstant(endSerial) + duration));
            return;
        }

        writeStart(Utils.ToLocalSerial(now));
        writeEnd(Utils.ToLocalSerial(now + duration));
    }

    private static bool OpenedNow(long startSerial, long endSerial, DateTime utcNow) =>
        Utils.ToUtcInstant(startSerial) == utcNow && utcNow < Utils.ToUtcInstant(endSerial);
}
