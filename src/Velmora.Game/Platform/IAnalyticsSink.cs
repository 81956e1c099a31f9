namespace Velmora.Game.Platform;

/// <summary>Where the analytics services' calls go. It may fail; the game never waits for it.</summary>
public interface IAnalyticsSink
{
    void Send(AnalyticsService service, AnalyticsRecord record);
}
