namespace Velmora.Game.Economy.LiveEvents;

/// <summary>An event that takes its schedule from the backend, whatever the record's own type.</summary>
public interface ILiveEventDataReceiver
{
    /// <summary>A record of another type than the event's is ignored, as a missing one is.</summary>
    void SaveLiveEventData(LiveEventServerData? data);
}
