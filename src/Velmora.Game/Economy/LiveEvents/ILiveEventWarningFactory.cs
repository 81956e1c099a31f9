namespace Velmora.Game.Economy.LiveEvents;

/// <summary>Makes the level's warning panel of one event: what the player would lose by leaving now.</summary>
public interface ILiveEventWarningFactory
{
    LiveEventType EventType { get; }

    object Create();
}
