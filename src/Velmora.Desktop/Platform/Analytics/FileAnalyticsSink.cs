/*
 * Turns each analytics record into one line of JSON and appends it to the file of the service it
 * was sent to. The files are set up at construction, one per enum value; Send then looks up the
 * service's file and appends the text that Line builds. Locking and the size limit are left to
 * JsonLinesFile.
 */
using System.Text.Json;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Platform.Analytics;

/// <summary>
/// The analytics services on the desktop: each service's calls as JSON lines in a file of its own in the profile
/// folder, fields in the order they were sent. Nothing leaves the machine.
/// </summary>
public sealed class FileAnalyticsSink(
    string profileFolder, TimeProvider clock, long maxBytesPerFile = FileAnalyticsSink.DefaultMaxBytes) : IAnalyticsSink
{
    /// <summary>
    /// 4,194,304 bytes, for the current file alone: the rotated one can hold about as much again.
    /// </summary>
    public const long DefaultMaxBytes = 4 * 1024 * 1024;

    /// <summary>
    /// FileName runs here for each enum value, so a service added without a name there makes
    /// construction throw.
    /// </summary>
    private readonly Dictionary<AnalyticsService, JsonLinesFile> _files = Enum.GetValues<AnalyticsService>()
        .ToDictionary(service => service, service => new JsonLinesFile(
            System.IO.Path.Combine(profileFolder, FileName(service)), maxBytesPerFile));

    public static string FileName(AnalyticsService service) => service switch
    {
        AnalyticsService.Adjust => "analytics-attribution.jsonl",
        AnalyticsService.Firebase => "analytics-messaging.jsonl",
        AnalyticsService.Metrix => "analytics-attribution-second.jsonl",
        AnalyticsService.GameAnalytics => "analytics-economy.jsonl",
        _ => throw new ArgumentOutOfRangeException(nameof(service), service, null),
    };

    public JsonLinesFile FileOf(AnalyticsService service) => _files[service];

    public void Send(AnalyticsService service, AnalyticsRecord record) => _files[service].Append(Line(record));

    private string Line(AnalyticsRecord record)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes what it still holds into the buffer, so this block must end
        // before the buffer is read.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            var time = clock.GetUtcNow().ToString("O", System.Globalization.CultureInfo.InvariantCulture);
            json.WriteString("time", time);
            json.WriteString("kind", record.Kind);
            json.WriteString("name", record.Name);
            json.WriteStartObject("fields");
            foreach (var (key, value) in record.Fields)
            {
                json.WriteString(key, value);
            }

            json.WriteEndObject();
            if (record.Revenue is { } revenue)
            {
                json.WriteStartObject("revenue");
                json.WriteNumber("amount", revenue.Amount);
                json.WriteString("currency", revenue.Currency);
                if (revenue.OrderId is not null)
                {
                    json.WriteString("orderId", revenue.OrderId);
                }

                json.WriteEndObject();
            }

            json.WriteEndObject();
        }

        // Unindented, with line breaks inside values escaped, the text stays on one line, as the
        // file's format needs.
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
