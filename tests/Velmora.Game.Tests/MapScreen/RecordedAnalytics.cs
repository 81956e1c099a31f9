/*
 * Binds a caller's RecordingSink as the container's IAnalyticsSink, so a test can read what was
 * sent from Records, in sending order.
 */
using Velmora.Game.Platform;

namespace Velmora.Game.Tests.MapScreen;

/// <summary>Brings analytics into the game, keeping every record sent.</summary>
internal sealed class RecordedAnalytics(RecordingSink sink) : Engine.Injection.IInstaller
{
    public void Install(Engine.Injection.Container container) => container.BindInstance<IAnalyticsSink>(sink);
}

internal sealed class RecordingSink : IAnalyticsSink
{
    public List<AnalyticsRecord> Records { get; } = [];

    /// <summary>
    /// The service is not kept: records for different services share one list.
    /// </summary>
    public void Send(AnalyticsService service, AnalyticsRecord record) => Records.Add(record);
}
