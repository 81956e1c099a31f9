namespace Velmora.Game.App.Notifications;

/// <summary>A per-feature notification class with no binding; the lucky wheel schedules through the main manager.</summary>
public sealed class LuckyWheelNotificationManager;
