using Velmora.Game.Platform;

namespace Velmora.Game.Tests.Analytics;

/// <summary>Reads one field of a recorded analytics call by its key, as the report checks compare them.</summary>
public static class AnalyticsFields
{
    /// <summary>The field's text, or null when the call carries no field of that key.</summary>
    public static string? Field(AnalyticsRecord record, string key) =>
        record.Fields.FirstOrDefault(f => f.Key == key).Value;

    /// <summary>The same, for a call as the platform's recorder keeps it, with the service it went to.</summary>
    public static string? Field((AnalyticsService Service, AnalyticsRecord Record) entry, string key) =>
        Field(entry.Record, key);
}
