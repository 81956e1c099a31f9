using System.Security.Cryptography;
using System.Text.Json;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Platform.Analytics;

/// <summary>
/// Push messaging on the desktop: a registration token made once and kept in the profile, topic changes written as
/// JSON lines, and messages that a tool or a test delivers by hand. Nothing leaves the machine.
/// </summary>
public sealed class FilePushMessaging(string profileFolder, long maxBytes = FileAnalyticsSink.DefaultMaxBytes)
    : IPushMessaging
{
    public const string TokenFileName = "push-token";
    public const string LogFileName = "push.jsonl";

    private readonly HashSet<string> _topics = new(StringComparer.Ordinal);
    private Action<string>? _tokenReceived;

    /// <summary>A new listener hears the profile's token at once, as a service hands it over on registration.</summary>
    public event Action<string>? TokenReceived
    {
        add
        {
            _tokenReceived += value;
            value?.Invoke(ReadToken());
        }

        remove => _tokenReceived -= value;
    }

    public event Action<PushMessage>? MessageReceived;

    public JsonLinesFile Log { get; } = new(Path.Combine(profileFolder, LogFileName), maxBytes);

    public IReadOnlyCollection<string> Topics => _topics;

    public Task<PushDependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(PushDependencyStatus.Available);

    public Task SubscribeAsync(string topic)
    {
        _topics.Add(topic);
        Write("subscribe", topic);
        return Task.CompletedTask;
    }

    public Task UnsubscribeAsync(string topic)
    {
        _topics.Remove(topic);
        Write("unsubscribe", topic);
        return Task.CompletedTask;
    }

    /// <summary>Hands the profile's token to the listeners again, as a service does when it renews it.</summary>
    public void DeliverToken() => _tokenReceived?.Invoke(ReadToken());

    public void Deliver(PushMessage message)
    {
        Write("message", message.MessageId);
        MessageReceived?.Invoke(message);
    }

    /// <summary>The profile's token, made the first time it is asked for.</summary>
    private string ReadToken()
    {
        var file = Path.Combine(profileFolder, TokenFileName);
        var kept = Preferences.AtomicFile.Read(file) is { } bytes ? System.Text.Encoding.ASCII.GetString(bytes).Trim() : "";
        if (kept.Length > 0)
        {
            return kept;
        }

        // Written whole or not at all: a kill in the middle of a plain write left an empty token for good.
        var token = Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant();
        Preferences.AtomicFile.Write(file, System.Text.Encoding.ASCII.GetBytes(token));
        return token;
    }

    private void Write(string what, string value) =>
        Log.Append(JsonSerializer.Serialize(new Dictionary<string, string> { ["kind"] = what, ["value"] = value }));
}
