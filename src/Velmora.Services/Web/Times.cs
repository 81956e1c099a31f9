using System.Globalization;

namespace Velmora.Services.Web;

/// <summary>The wire forms of times: RFC 3339 text in UTC.</summary>
public static class Times
{
    public static string Iso(long unixSeconds) =>
        DateTimeOffset.FromUnixTimeSeconds(unixSeconds).UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'",
            CultureInfo.InvariantCulture);
}
