using System.Globalization;

namespace Velmora.Game.Clans.Screens.Chat;

/// <summary>How long ago a chat message was written, in the chat's words; numbers in the invariant culture.</summary>
public static class ChatTimes
{
    public static string GetFormattedCreatedDate(DateTime created, DateTime now)
    {
        var span = now - created;
        if (span.Days > 0)
        {
            return ClanTexts.Format("daysAgo", span.Days);
        }

        if (span.Hours <= 0)
        {
            return span.Minutes < 2
                ? ClanTexts.Text("justNow")
                : ClanTexts.Format("minutesAgo", span.Minutes);
        }

        return ClanTexts.Format("hoursAgo", span.Hours);
    }

    /// <summary>The server's creation time as a UTC date, whatever the device's calendar.</summary>
    public static bool TryParseCreated(string? text, out DateTime created)
    {
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out created))
        {
            return true;
        }

        created = default;
        return false;
    }

    /// <summary>A card's sort name: the time as a UTC file time in decimal digits.</summary>
    public static string SortName(DateTime utc) =>
        utc.ToUniversalTime().ToFileTimeUtc().ToString(CultureInfo.InvariantCulture);
}
