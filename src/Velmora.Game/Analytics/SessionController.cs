namespace Velmora.Game.Analytics;

/// <summary>Reports the app's start when the first scene starts.</summary>
public sealed class SessionController : Component
{
    [Inject]
    public AnalyticsEventEmitter AnalyticsEventEmitter { get; set; } = null!;

    protected override void Start() => AnalyticsEventEmitter.Technical.AppOpenEvent();
}
