namespace Velmora.Game.Platform;

/// <summary>The analytics services the game reports to; each keeps its own record of events.</summary>
public enum AnalyticsService
{
    Adjust,
    Firebase,
    Metrix,
    GameAnalytics,
}
