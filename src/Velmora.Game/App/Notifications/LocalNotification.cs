namespace Velmora.Game.App.Notifications;

/// <summary>One scheduled notification of the device: its id, channel, texts, icons and when it is due.</summary>
public sealed record LocalNotification
{
    public int Id { get; init; }
    public string Channel { get; init; } = "";
    public string Title { get; init; } = "";
    public string Body { get; init; } = "";
    public string LargeIcon { get; init; } = "";
    public string SmallIcon { get; init; } = "";
    public DateTimeOffset DeliveryTime { get; init; }

    /// <summary>Kept when the service restores its schedule as the game comes back to the front.</summary>
    public bool Reschedule { get; init; }
}

/// <summary>
/// A channel of notifications as the device knows it: the game's channels all pop up (importance 4), show a badge
/// and vibrate, with no light, no way past do-not-disturb, and their text shown on the lock screen.
/// </summary>
public sealed record NotificationChannelInfo(
    string Id,
    string Name,
    string Description,
    int Importance = 4,
    bool ShowsBadge = true,
    bool Vibrates = true,
    bool Lights = false,
    bool BypassesDoNotDisturb = false,
    bool PublicOnLockScreen = true);
