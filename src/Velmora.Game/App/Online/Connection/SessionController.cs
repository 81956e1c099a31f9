using Velmora.Game.Analytics;

namespace Velmora.Game.App.Online.Connection;

/// <summary>Reports the application's opening to analytics when its scene starts.</summary>
public sealed class SessionController : Component
{
    [Inject]
    public AnalyticsEventEmitter AnalyticsEventEmitter { get; set; } = null!;

    protected override void Start() => AnalyticsEventEmitter.Technical.AppOpenEvent();
}
