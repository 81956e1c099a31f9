using System.Collections.Concurrent;
using Velmora.Game.Platform;

namespace Velmora.Driver;

/// <summary>
/// A machine's services for a driven game that keeps what the analytics services were told, so that a test can
/// read the events of a run, and, given the desktop's files, writes them there too as the desktop does; push is
/// quiet and offers no token, and there is no ad network.
/// </summary>
public sealed class RecordingPlatform(Desktop.Platform.Analytics.FileAnalyticsSink? files = null)
    : IInstaller, IAnalyticsSink, IPushMessaging, IDeviceServicesCheck
{
    private readonly ConcurrentQueue<(AnalyticsService Service, AnalyticsRecord Record)> _records = new();

    public event Action<string>? TokenReceived { add { } remove { } }

    public event Action<PushMessage>? MessageReceived { add { } remove { } }

    /// <summary>Every call made to the analytics services, in the order made.</summary>
    public IReadOnlyList<(AnalyticsService Service, AnalyticsRecord Record)> Records => [.. _records];

    /// <summary>The profile's analytics files, one per service, when the run writes them.</summary>
    public Desktop.Platform.Analytics.FileAnalyticsSink? Files { get; } = files;

    public void Install(Container container)
    {
        container.BindInstance<IAnalyticsSink>(this);
        container.BindInstance<IPushMessaging>(this);
        container.BindInstance<IDeviceServicesCheck>(this);
    }

    public void Send(AnalyticsService service, AnalyticsRecord record)
    {
        _records.Enqueue((service, record));
        Files?.Send(service, record);
    }

    public Task<PushDependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(PushDependencyStatus.Available);

    public Task SubscribeAsync(string topic) => Task.CompletedTask;

    public Task UnsubscribeAsync(string topic) => Task.CompletedTask;

    public int IsServicesAvailable() => 0;
}
