using Velmora.Game.App.Config;

namespace Velmora.Game.Economy.LiveEvents;

/// <summary>A live event whose schedule record is of type T: it accepts new records from the backend.</summary>
public abstract class LiveEventManager<T>(ProjectConfig projectConfig) : BaseLiveEventManager(projectConfig), IScheduledLiveEvent
    where T : LiveEventServerData
{
    /// <summary>Stores a usable record (start and end above 0) and attaches it again; the current phase stays.</summary>
    public void SaveLiveEventData(T? data)
    {
        if (data is not null && IsOtherTurnOfRunningNumber(data))
        {
            return;
        }

        Store(data);
    }

    /// <summary>Writes an accepted record into the event's player data, which saves it at once.</summary>
    protected abstract void StoreLiveEventServerData(T data);

    /// <summary>Whether the backend's record can be used: a missing one, or one without times, is ignored.</summary>
    public static bool IsUsable(T? data) => data is { startTime: > 0, endTime: > 0 };

    /// <summary>
    /// A record with the number of the run in progress that starts only after the run began is another turn sharing
    /// its number: the developer page numbers its runs one above the last, which is the number the schedule gives its
    /// next turn. Taken in, it would move the run onto a turn that has not begun, and the league could no longer join
    /// its tournament. A run from the schedule began after its own record's start, so a schedule that moves its times,
    /// or announces a new start while the event is only counting down, is still taken in.
    /// </summary>
    public bool IsOtherTurnOfRunningNumber(LiveEventServerData data) =>
        LiveEventClientData is { } client && (client.isActive || client.isPostActive)
        && client.lastEventNumber == data.number && LiveEventServerData.number == data.number
        && GetTimeFromUtc(data.startTime) > Velmora.Game.App.Utilities.Utils.ToDateTime(client.startTime);

    public void AcceptSchedule(LiveEventServerData? data) => SaveLiveEventData(data as T);

    /// <summary>The page's own record replaces whatever is stored, as a second start of a run not yet begun must.</summary>
    public void ActiveEventByDebugger(T data, IReadOnlyDictionary<string, string> parameters)
    {
        Store(data);
        if (IsEventActive())
        {
            SaveCustomParameters(parameters);
        }
    }

    private void Store(T? data)
    {
        if (!IsUsable(data))
        {
            return;
        }

        StoreLiveEventServerData(data!);
        Initialize();
    }
}
