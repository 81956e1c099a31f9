using Microsoft.Extensions.Logging;
using Velmora.Game.App.Config;
using Velmora.Game.App.RunData;
using Velmora.Game.App.Store;
using Velmora.Game.Platform;

namespace Velmora.Game.Analytics.Firebase;

/// <summary>
/// Starts push messaging when its scene starts: checks the device, lets the service check what it needs, then takes
/// each registration token (subscribing to the build's store topic only) and opens the store page on an update push.
/// </summary>
public sealed class FirebaseServicesInitializer : Component
{
    public const string TopicPrefix = "/topics/";

    [Inject]
    public ProjectData ProjectData { get; set; } = null!;

    [Inject]
    public ProjectConfig ProjectConfig { get; set; } = null!;

    [Inject]
    public IUpdateManager UpdateManager { get; set; } = null!;

    [Inject]
    public IPushMessaging PushMessaging { get; set; } = null!;

    [Inject]
    public IDeviceServicesCheck DeviceServicesCheck { get; set; } = null!;

    private static ILogger Log => GameRuntime.Current?.CreateLogger(nameof(FirebaseServicesInitializer)) ??
        Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance;

    protected override void Start()
    {
        if (IsDeviceCompatibleWithFirebase())
        {
            _ = CheckDependencies();
        }
    }

    public bool IsDeviceCompatibleWithFirebase()
    {
        try
        {
            return IsPlayServicesAvailable() == 0;
        }
        catch (Exception e)
        {
            Log.LogError("Couldn't detect PlayerService : {Error}", e);
            return false;
        }
    }

    public int IsPlayServicesAvailable() => DeviceServicesCheck.IsServicesAvailable();

    public async Task CheckDependencies()
    {
        // The answer may come on another thread; only the flag and the push handlers are touched there.
        var status = await PushMessaging.CheckAndFixDependenciesAsync().ConfigureAwait(false);
        if (status == PushDependencyStatus.Available)
        {
            ProjectData.IsFirebaseInitialized = true;
            InitializeFCM();
        }
        else
        {
            Log.LogError("Could not resolve all Firebase dependencies: {Status}", status);
        }
    }

    public void InitializeServices() => InitializeFCM();

    public void InitializeFCM()
    {
        PushMessaging.TokenReceived += OnTokenReceived;
        PushMessaging.MessageReceived += OnMessageReceived;
    }

    /// <summary>The token is kept for the developer panel and never written to the log.</summary>
    public void OnTokenReceived(string token)
    {
        ProjectData.FCMToken = token;
        SubscribeToMarketTopic();
    }

    /// <summary>Subscribes to this build's store and unsubscribes from the others, in the stores' order.</summary>
    public void SubscribeToMarketTopic()
    {
        try
        {
            foreach (var market in Enum.GetValues<Market>())
            {
                var topic = TopicPrefix + market;
                _ = market == ProjectConfig.market
                    ? PushMessaging.SubscribeAsync(topic)
                    : PushMessaging.UnsubscribeAsync(topic);
            }
        }
        catch (Exception)
        {
            // A topic that cannot be changed now is changed with the next token.
        }
    }

    public void OnMessageReceived(PushMessage message)
    {
        Log.LogInformation("Received FCM message from: {From}", message.From);
        Log.LogInformation("Message ID: {Id}", message.MessageId);
        try
        {
            if (!message.Data.TryGetValue("type", out var type))
            {
                return;
            }

            Log.LogInformation("FCM Message URL: {Type}", type);
            if (type == "update")
            {
                UpdateManager.OpenAppPageInMarket();
            }
        }
        catch (Exception)
        {
            // A push the game cannot act on is ignored.
        }
    }
}
