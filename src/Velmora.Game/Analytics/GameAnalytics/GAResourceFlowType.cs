namespace Velmora.Game.Analytics.GameAnalytics;

/// <summary>Whether a resource enters or leaves the player's hands.</summary>
public enum GAResourceFlowType
{
    Source,
    Sink,
}
