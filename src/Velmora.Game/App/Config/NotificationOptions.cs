using Velmora.Game.App.Utilities;

namespace Velmora.Game.App.Config;

/// <summary>One local notification: its channel, id, texts, icons and how long after scheduling it is due.</summary>
public sealed record NotificationOptions
{
    public NotificationChannel Channel { get; init; } = NotificationChannel.Main;
    public int Id { get; init; }
    [TextKey] public string Title { get; init; } = "";
    [TextKey] public string Body { get; init; } = "";
    public string LargeIcon { get; init; } = "";
    public string SmallIcon { get; init; } = "";

    /// <summary>Only days, hours, minutes and seconds count.</summary>
    public TimeStruct DeliveryTime { get; init; }
}

/// <summary>The notification channels.</summary>
public enum NotificationChannel
{
    None = 0,
    Main = 1,
    Life = 2,
    Retention = 3,
    Reward = 4,
    LuckyWheel = 5,
}
