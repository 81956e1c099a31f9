using Velmora.Game.App.Utilities;

namespace Velmora.Game.Economy.Resources;

/// <summary>The one rule of the timed infinite windows of lives and power-ups: open one now, or lengthen a running one.</summary>
public static class InfiniteWindow
{
    /// <summary>A window runs while its start lies before now and its end after it, both strictly.</summary>
    public static bool IsRunning(long startSerial, long endSerial, DateTime now) =>
        Utils.ToDateTime(startSerial) < now && now < Utils.ToDateTime(endSerial);

    /// <summary>Adds whole minutes: from the end of a running window, otherwise from now.</summary>
    public static void Extend(long startSerial, long endSerial, int minutes, Action<long> writeStart, Action<long> writeEnd)
    {
        var now = Utils.LocalNow();
        var duration = TimeSpan.FromMinutes(minutes);
        if (IsRunning(startSerial, endSerial, now))
        {
            writeEnd(Utils.ToDateTime(Utils.ToDateTime(endSerial) + duration));
            return;
        }

        writeStart(Utils.ToDateTime(now));
        writeEnd(Utils.ToDateTime(now + duration));
    }
}
