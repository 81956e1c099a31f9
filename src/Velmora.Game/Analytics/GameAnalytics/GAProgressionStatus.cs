namespace Velmora.Game.Analytics.GameAnalytics;

/// <summary>How far a level got: started, completed or failed.</summary>
public enum GAProgressionStatus
{
    Start,
    Complete,
    Fail,
}
