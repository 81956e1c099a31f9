using Velmora.Game.App.RunData;

namespace Velmora.Game.Economy.LiveEvents;

/// <summary>
/// The level's view of the live events: whether leaving the level now would cost one of them something, and the
/// warning of the first that would. The order of the list is the order of precedence.
/// </summary>
public sealed class CoreGameLiveEventsManager(
    IReadOnlyList<ILiveEventManager> eventManagers, IReadOnlyList<ILiveEventWarningFactory> warningFactories)
    : IInitializable
{
    /// <summary>The events that take part in a level, first the one whose warning wins.</summary>
    public static readonly LiveEventType[] Precedence =
    [
        LiveEventType.HelpTeammate, LiveEventType.Cat, LiveEventType.SeasonPass, LiveEventType.Parrot,
        LiveEventType.LuckyBet, LiveEventType.RocketCannon,
    ];

    private readonly List<ILiveEventManager> _events = [];

    public IReadOnlyList<ILiveEventManager> Events => _events;

    public void Initialize()
    {
        _events.Clear();
        foreach (var type in Precedence)
        {
            // An event that has not been bound is not asked.
            if (eventManagers.FirstOrDefault(e => e.GetEventType() == type) is { } manager)
            {
                _events.Add(manager);
            }
        }
    }

    /// <summary>The count is the collective items gathered in this level, so that the season pass can warn.</summary>
    public bool IsAnyEventActiveInCoreGame(CoreLevelContext context, int collectedItems = 0) =>
        FirstActive(context, collectedItems) is not null;

    /// <summary>The warning of the first event at stake, or none when no event is.</summary>
    public object? ShowWarning(CoreLevelContext context, int collectedItems = 0) =>
        FirstActive(context, collectedItems) is { } manager ? GetWarningFactory(manager)?.Create() : null;

    public ILiveEventWarningFactory? GetWarningFactory(ILiveEventManager eventManager)
    {
        var type = eventManager.GetEventType();
        return Precedence.Contains(type) ? warningFactories.FirstOrDefault(f => f.EventType == type) : null;
    }

    private ILiveEventManager? FirstActive(CoreLevelContext context, int collectedItems) =>
        _events.FirstOrDefault(e => e.IsActiveInCoreGame(context, collectedItems));
}
