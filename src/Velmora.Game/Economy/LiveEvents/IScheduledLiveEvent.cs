namespace Velmora.Game.Economy.LiveEvents;

/// <summary>An event that takes its schedule from the backend's registration answer.</summary>
public interface IScheduledLiveEvent
{
    LiveEventType GetEventType();

    /// <summary>A record of the wrong kind, or without times, is ignored.</summary>
    void AcceptSchedule(LiveEventServerData? data);
}
