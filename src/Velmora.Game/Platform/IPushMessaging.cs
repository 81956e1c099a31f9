namespace Velmora.Game.Platform;

/// <summary>
/// The device's push service: its start-up check, the registration token, topic subscriptions and the messages it
/// delivers. Tokens and messages may arrive on any thread.
/// </summary>
public interface IPushMessaging
{
    event Action<string>? TokenReceived;

    event Action<PushMessage>? MessageReceived;

    /// <summary>Checks (and where it can, repairs) what the service needs on the device.</summary>
    Task<PushDependencyStatus> CheckAndFixDependenciesAsync();

    Task SubscribeAsync(string topic);

    Task UnsubscribeAsync(string topic);
}

/// <summary>A delivered push: who sent it, its id and its data entries.</summary>
public sealed record PushMessage(string From, string MessageId, IReadOnlyDictionary<string, string> Data);

/// <summary>The answer of the push service's dependency check.</summary>
public enum PushDependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailablePermission,
    UnavailableUpdaterequired,
    UnavailableUpdating,
    UnavailableOther,
}
