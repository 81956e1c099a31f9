using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Game.App.Notifications;

/// <summary>
/// The device's local notifications on a desktop: the schedule is kept in the profile, and a notification that
/// comes due while the game runs is shown as a toast. Every notification it makes counts as the phone's own kind.
/// </summary>
public sealed class LocalNotificationService(string? profileFolder, TimeProvider clock)
{
    public const string FileName = "notifications.json";

    private readonly List<LocalNotification> _pending = [];
    private readonly List<NotificationChannelInfo> _channels = [];

    public bool IsInitialized { get; private set; }

    public IReadOnlyList<LocalNotification> Pending => _pending;

    public IReadOnlyList<NotificationChannelInfo> Channels => _channels;

    private string? FilePath => profileFolder is null ? null : Path.Combine(profileFolder, FileName);

    public void Initialize(IEnumerable<NotificationChannelInfo> channels)
    {
        _channels.Clear();
        _channels.AddRange(channels);
        _pending.Clear();
        if (FilePath is { } path && File.Exists(path))
        {
            try
            {
                _pending.AddRange(JsonSerializer.Deserialize(File.ReadAllText(path), ScheduleJson.Default.ListLocalNotification) ?? []);
            }
            catch (JsonException)
            {
                // A damaged schedule only loses reminders; the game starts with an empty one.
            }
        }

        IsInitialized = true;
    }

    public LocalNotification Schedule(LocalNotification notification)
    {
        _pending.Add(notification);
        Save();
        return notification;
    }

    /// <summary>Puts a changed copy in a pending notification's place, keeping its turn in the schedule.</summary>
    public void Replace(LocalNotification notification, LocalNotification changed)
    {
        var index = _pending.IndexOf(notification);
        if (index >= 0)
        {
            _pending[index] = changed;
            Save();
        }
    }

    public void Remove(LocalNotification notification)
    {
        if (_pending.Remove(notification))
        {
            Save();
        }
    }

    /// <summary>Whether a notification is due now; it stays in the schedule until it is taken out.</summary>
    public bool HasDue() => AnyDue(clock.GetUtcNow());

    /// <summary>Takes out the notifications that are due now, oldest first, for the toast to show.</summary>
    public IReadOnlyList<LocalNotification> TakeDue()
    {
        var now = clock.GetUtcNow();
        if (!AnyDue(now))
        {
            // Asked every second: nothing is made when nothing is due.
            return Array.Empty<LocalNotification>();
        }

        var due = _pending.Where(n => n.DeliveryTime <= now).OrderBy(n => n.DeliveryTime).ToList();
        if (due.Count > 0)
        {
            _pending.RemoveAll(due.Contains);
            Save();
        }

        return due;
    }

    private bool AnyDue(DateTimeOffset now)
    {
        foreach (var notification in _pending)
        {
            if (notification.DeliveryTime <= now)
            {
                return true;
            }
        }

        return false;
    }

    private void Save()
    {
        if (FilePath is not { } path)
        {
            return;
        }

        // Written whole beside the old file, then moved over it: a kill leaves the old schedule or the new one.
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, JsonSerializer.Serialize(_pending, ScheduleJson.Default.ListLocalNotification));
        File.Move(temporary, path, overwrite: true);
    }
}

/// <summary>
/// The schedule file's form, worked out as the game is built rather than by reflection as the project starts, which
/// would inspect the types and compile code for them on the way to the map.
/// </summary>
[JsonSerializable(typeof(List<LocalNotification>))]
internal sealed partial class ScheduleJson : JsonSerializerContext;
