using System.Globalization;
using R3;
using Velmora.Game.App.Config;
using Velmora.Game.App.RunData;
using Velmora.Game.App.Utilities;

namespace Velmora.Game.Economy.LiveEvents;

/// <summary>
/// The run of one live event through its phases (none, pre-active, active, post-active) on the device clock, from
/// the backend's schedule. Each event keeps its two records in its own player data and says what a phase change means.
/// </summary>
public abstract class BaseLiveEventManager(ProjectConfig projectConfig) : ILiveEventManager, IInitializable, ITickable
{
    private readonly List<Action?> _tickActions = [];
    private readonly List<Action?> _tickSnapshot = [];

    public event Action? OnActivationStateChange;

    public ReactiveProperty<TimeSpan> RemainingTime { get; } = new(TimeSpan.Zero);

    /// <summary>Shared with the event's player data, not a copy.</summary>
    public LiveEventServerData LiveEventServerData { get; protected set; } = new();

    public LiveEventClientData LiveEventClientData { get; protected set; } = null!;

    protected DateTime ServerStartTime { get; private set; }

    protected DateTime ServerPreStartTime { get; private set; }

    protected DateTime ServerEndTime { get; private set; }

    protected DateTime ServerDeadline { get; private set; }

    protected TimeSpan RunDuration { get; private set; }

    /// <summary>Attaches the event's stored records.</summary>
    public abstract void Initialize();

    /// <summary>Sets progress fields from the keys the event knows (developer tools only).</summary>
    public abstract void SaveCustomParameters(IReadOnlyDictionary<string, string> parameters);

    /// <summary>Resets the event's own progress for a new run; called at pre-activation and again at activation.</summary>
    public abstract void SetActivationData();

    public abstract void SaveData();

    public abstract bool CanActiveEvent();

    public abstract bool CanPreActiveEvent();

    public abstract void OnEventPostActive();

    public abstract void OnEventFinished();

    public abstract LiveEventType GetEventType();

    public abstract bool IsEventActiveInContext(CoreLevelContext context);

    /// <summary>The event must warn before the player leaves a level of this context.</summary>
    public abstract bool IsActiveInCoreGame(CoreLevelContext context, int value1);

    public void Tick()
    {
        if (LiveEventClientData is { } client && client.IsInAnyPhase())
        {
            HandleTimer();
        }

        if (_tickActions.Count == 0)
        {
            return;
        }

        // A copy, so that an action may add or remove entries while the list runs.
        _tickSnapshot.Clear();
        _tickSnapshot.AddRange(_tickActions);
        foreach (var action in _tickSnapshot)
        {
            action?.Invoke();
        }
    }

    public void Setup(LiveEventServerData server, LiveEventClientData client)
    {
        LiveEventServerData = server;
        LiveEventClientData = client;
        SetupVariables();
    }

    public void SetupVariables()
    {
        ServerStartTime = GetTimeFromUtc(LiveEventServerData.startTime);
        ServerPreStartTime = GetTimeFromUtc(LiveEventServerData.preStartTime);
        ServerEndTime = GetTimeFromUtc(LiveEventServerData.endTime);
        ServerDeadline = GetTimeFromUtc(LiveEventServerData.deadline);
        RunDuration = TimeSpan.FromHours(LiveEventClientData.duration);
    }

    public static DateTime GetTimeFromUtc(int seconds) => Utils.GetDateTimeFromUtc(seconds);

    /// <summary>Asking may start the event: it pre-activates or activates a run whose moment has come.</summary>
    public bool IsEventActive()
    {
        var client = LiveEventClientData;
        if (client.isActive)
        {
            return true;
        }

        // A run in its post-active phase must first finish, or its end-of-run rewards and payments are lost.
        if (client.isPostActive)
        {
            return false;
        }

        if (!client.isPreActive && CanPreActive())
        {
            PreActiveEvent();
            return false;
        }

        if (CanActive())
        {
            ActiveEvent(false);
            return true;
        }

        return false;
    }

    public bool CanPreActive() =>
        IsProperTimeForPreActivation() && !IsRepeatedEvent() && CanPreActiveEvent() && IsVersionOk();

    public bool CanActive() => IsProperTimeForActivation() && !IsRepeatedEvent() && CanActiveEvent() && IsVersionOk();

    public bool IsProperTimeForPreActivation()
    {
        var now = Utils.LocalNow();
        return ServerPreStartTime < now && now < ServerStartTime;
    }

    /// <summary>
    /// An announced run whose start has come but which cannot open now: its window closed unopened, or the player
    /// does not meet the event's own condition yet. It stays announced, to open on the first frame that it can, but
    /// its countdown has nothing left to count, so a view treats it as not there.
    /// </summary>
    public bool HasMissedItsStart() =>
        LiveEventClientData is { isPreActive: true, isActive: false } && Utils.LocalNow() >= ServerStartTime
        && !CanActive();

    public bool IsProperTimeForActivation()
    {
        var now = Utils.LocalNow();
        return ServerStartTime < now && now < ServerEndTime;
    }

    public bool IsRepeatedEvent() => LiveEventClientData.lastEventNumber >= LiveEventServerData.number;

    public bool IsVersionOk() => projectConfig.versionCode >= LiveEventServerData.minVersion;

    public void PreActiveEvent()
    {
        if (!LiveEventClientData.isActive && !LiveEventClientData.isPreActive)
        {
            SetActivationData(true);
        }
    }

    public void ActiveEvent(bool ignoreConditions)
    {
        if (!LiveEventClientData.isActive && (ignoreConditions || CanActive()))
        {
            SetActivationData(false);
        }
    }

    public void SetActivationData(bool isPreActive)
    {
        var client = LiveEventClientData;
        client.isPreActive = isPreActive;
        client.isActive = !isPreActive;
        if (!isPreActive)
        {
            client.startTime = Utils.ToDateTime(Utils.LocalNow());
            client.lastEventNumber = LiveEventServerData.number;
        }

        client.isPostActive = false;
        client.duration = GetDuration(LiveEventServerData.duration);
        client.postActiveDuration = LiveEventServerData.postActiveDuration;
        RunDuration = TimeSpan.FromHours(client.duration);
        SetActivationData();
        SaveData();
        InvokeOnActivationStateChange();
    }

    /// <summary>Whole hours of a run starting now: the server's length, cut short at the deadline.</summary>
    public int GetDuration(int duration)
    {
        var now = Utils.LocalNow();
        if (duration != 0 && now.AddHours(duration) <= ServerDeadline)
        {
            return duration;
        }

        return (int)(ServerDeadline - now).TotalHours;
    }

    public void PostActiveEvent()
    {
        if (LiveEventClientData.postActiveDuration <= 0)
        {
            FinishEvent();
            return;
        }

        LiveEventClientData.isPreActive = false;
        LiveEventClientData.isActive = false;
        LiveEventClientData.isPostActive = true;
        SaveData();
        InvokeOnActivationStateChange();
        OnEventPostActive();
    }

    public void FinishEvent()
    {
        LiveEventClientData.isPreActive = false;
        LiveEventClientData.isActive = false;
        LiveEventClientData.isPostActive = false;
        SaveData();
        InvokeOnActivationStateChange();
        OnEventFinished();
    }

    public void InvokeOnActivationStateChange() => OnActivationStateChange?.Invoke();

    /// <summary>
    /// Hands each parameter whose text is a whole number to the setter of its key, in the map's order; keys the event
    /// does not know and texts that are no number are ignored.
    /// </summary>
    protected static void SetNumberParameters(IReadOnlyDictionary<string, string> parameters,
        params ReadOnlySpan<(string Key, Action<int> Set)> setters)
    {
        foreach (var (key, text) in parameters)
        {
            if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            {
                continue;
            }

            foreach (var setter in setters)
            {
                if (string.Equals(setter.Key, key, StringComparison.Ordinal))
                {
                    setter.Set(value);
                }
            }
        }
    }

    public void AddActionToBeDoneInTicks(Action action) => _tickActions.Add(action);

    public void RemoveActionToBeDoneInTicks(Action action) => _tickActions.Remove(action);

    private void HandleTimer()
    {
        var client = LiveEventClientData;
        var start = Utils.ToDateTime(client.startTime);
        var target = client.isPreActive ? ServerStartTime
            : client.isActive ? start + RunDuration
            : start + RunDuration + TimeSpan.FromHours(client.postActiveDuration);
        RemainingTime.Value = target - Utils.LocalNow();
        if (RemainingTime.Value.TotalSeconds > 0)
        {
            return;
        }

        if (client.isPreActive)
        {
            ActiveEvent(false);
        }
        else if (client.isActive)
        {
            PostActiveEvent();
        }
        else
        {
            FinishEvent();
        }
    }
}
