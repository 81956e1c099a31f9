using Velmora.Game.App.RunData;

namespace Velmora.Game.Economy.LiveEvents;

/// <summary>What a level asks of any live event; every event manager is bound under it with its other interfaces.</summary>
public interface ILiveEventManager
{
    LiveEventType GetEventType();

    bool IsEventActiveInContext(CoreLevelContext context);

    bool IsActiveInCoreGame(CoreLevelContext context, int value1);
}
