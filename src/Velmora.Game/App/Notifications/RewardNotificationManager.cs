namespace Velmora.Game.App.Notifications;

/// <summary>A per-feature notification class kept for its binding; its features schedule through the main manager.</summary>
public sealed class RewardNotificationManager;
