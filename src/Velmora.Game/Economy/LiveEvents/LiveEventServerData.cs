namespace Velmora.Game.Economy.LiveEvents;

/// <summary>The backend's schedule of an event: moments in Unix seconds, lengths in whole hours.</summary>
public class LiveEventServerData
{
    public int number;
    public bool isLive;
    public int preStartTime;
    public int startTime;
    public int endTime;

    /// <summary>0 means until the deadline.</summary>
    public int duration;
    public int deadline;
    public int postActiveDuration;
    public int minVersion;
}

/// <summary>The league's schedule, with the size and title of its tournaments.</summary>
public sealed class NLLiveEventServerData : LiveEventServerData
{
    public int size;
    public string title = "";
}
