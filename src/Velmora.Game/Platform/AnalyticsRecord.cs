namespace Velmora.Game.Platform;

/// <summary>
/// One call to an analytics service: what kind of call it is (an event, a progression, a resource flow, ...), the
/// event's name or token, its fields as texts in the order they were added, and the money it carries, if any.
/// </summary>
public sealed record AnalyticsRecord(
    string Kind, string Name, IReadOnlyList<KeyValuePair<string, string>> Fields, AnalyticsRevenue? Revenue = null);

/// <summary>The money of a purchase report: amount, currency and, where the service takes one, the order id.</summary>
public sealed record AnalyticsRevenue(double Amount, string Currency, string? OrderId = null);
