/*
 * Shared channel ids: NotificationManager registers them with the service and stamps them on each
 * notice, then matches pending entries by the same strings.
 */
namespace Velmora.Game.App.Notifications;

/// <summary>The ids of the notification channels.</summary>
public static class NotificationChannels
{
    public const string MainChannelName = "lumbrisa";
    public const string LifeChannelName = "lumbrisa-life";
    public const string RetentionChannelName = "lumbrisa-retention";
    public const string RewardChannelName = "lumbrisa-reward";
    public const string LuckyWheelChannelName = "lumbrisa-wheel";
}
