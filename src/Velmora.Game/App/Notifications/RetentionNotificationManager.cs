namespace Velmora.Game.App.Notifications;

/// <summary>A per-feature notification class kept for its binding; the main manager schedules the retention reminders.</summary>
public sealed class RetentionNotificationManager : IInitializable
{
    public void Initialize()
    {
    }
}
