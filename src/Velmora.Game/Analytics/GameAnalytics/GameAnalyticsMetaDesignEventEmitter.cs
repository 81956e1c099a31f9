namespace Velmora.Game.Analytics.GameAnalytics;

/// <summary>The economy service's map design events; it reports none.</summary>
public sealed class GameAnalyticsMetaDesignEventEmitter
{
    public void BadPlacement()
    {
    }
}
