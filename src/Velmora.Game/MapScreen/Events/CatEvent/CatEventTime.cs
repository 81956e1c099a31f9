using System.Globalization;

namespace Velmora.Game.MapScreen.Events.CatEvent;

/// <summary>The cat event's clock texts: hours past a day keep counting, so no whole day drops out of the text.</summary>
public static class CatEventTime
{
    public static string TotalHours(TimeSpan time)
    {
        if (time < TimeSpan.Zero)
        {
            time = TimeSpan.Zero;
        }

        return ((int)time.TotalHours).ToString("00", CultureInfo.InvariantCulture) + ":"
            + time.Minutes.ToString("00", CultureInfo.InvariantCulture) + ":"
            + time.Seconds.ToString("00", CultureInfo.InvariantCulture);
    }
}
