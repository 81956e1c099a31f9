using Velmora.Game.App.Config;

namespace Velmora.Game.Economy.LiveEvents;

/// <summary>A live event whose schedule record is of type T: it accepts new records from the backend.</summary>
public abstract class LiveEventManager<T>(ProjectConfig projectConfig) : BaseLiveEventManager(projectConfig), IScheduledLiveEvent
    where T : LiveEventServerData
{
    /// <summary>Stores a usable record (start and end above 0) and attaches it again; the current phase stays.</summary>
    public void SaveLiveEventData(T? data)
    {
        if (!IsUsable(data))
        {
            return;
        }

        StoreLiveEventServerData(data!);
        Initialize();
    }

    /// <summary>Writes an accepted record into the event's player data, which saves it at once.</summary>
    protected abstract void StoreLiveEventServerData(T data);

    /// <summary>Whether the backend's record can be used: a missing one, or one without times, is ignored.</summary>
    public static bool IsUsable(T? data) => data is { startTime: > 0, endTime: > 0 };

    public void AcceptSchedule(LiveEventServerData? data) => SaveLiveEventData(data as T);

    public void ActiveEventByDebugger(T data, IReadOnlyDictionary<string, string> parameters)
    {
        SaveLiveEventData(data);
        if (IsEventActive())
        {
            SaveCustomParameters(parameters);
        }
    }
}
