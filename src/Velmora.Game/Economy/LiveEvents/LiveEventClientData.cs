namespace Velmora.Game.Economy.LiveEvents;

/// <summary>The player's own run of an event. At most one of the three phase flags is set.</summary>
public sealed class LiveEventClientData
{
    public int lastEventNumber;
    public bool isActive;
    public bool isPreActive;
    public bool isPostActive;

    /// <summary>The moment of activation, as a serial of the local time.</summary>
    public long startTime;
    public int duration;
    public int postActiveDuration;

    public bool IsInAnyPhase() => isActive || isPreActive || isPostActive;
}
