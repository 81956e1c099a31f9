using Microsoft.Extensions.Logging;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.Online.Connection;
using Velmora.Game.App.Online.Http;
using Velmora.Game.App.Online.Profile;
using Velmora.Game.App.Online.Session;
using Velmora.Game.App.Online.Storage;
using Velmora.Game.Platform;
using Velmora.Game.Tests.App.Data;

namespace Velmora.Game.Tests.App.Online;

/// <summary>One running game on one profile with its online services, wired as the project binds them.</summary>
public sealed class OnlinePlayer : IDisposable
{
    public const string ServerKey = "lumbrisa_dev0key4local7play2only9";

    public OnlinePlayer(int port, string device, InMemoryPreferences? preferences = null, string? backend = null,
        int reconnectionDelay = 200, string? dataRoot = null, bool offline = false)
    {
        DeviceId = device;
        Preferences = preferences ?? new InMemoryPreferences();
        Game = new GameRuntime(new GameOptions
        {
            LoggerFactory = LoggerFactory.Create(b => b.AddProvider(Log)),
            DataRoot = dataRoot ?? "data",
        });
        using var scope = Game.MakeCurrent();
        var serverConfig = new ServerConfig { reconnectionDelay = reconnectionDelay };
        // Generous: on a loaded machine a sign-in's passphrase check alone may take seconds.
        var network = new NetworkConfig { NetworkRequestTimeout = 10 };
        Project = new ProjectConfig
        {
            packageName = "com.example.lumbrisa",
            versionCode = 1,
            market = Market.Dev,
            defaultCohort = "A",
            quorlixServerAddress = backend ?? $"http://127.0.0.1:{port}",
        };
        Deployment = new DeploymentConfig
        {
            serverKey = ServerKey,
            defaultHost = "127.0.0.1",
            serverPort = port,
            gameId = OnlineFixture.GameId,
        };
        ServerData = new ServerData(serverConfig);
        var storage = new LateStorage();
        Data = new PlayerPrefsManager(new SecurePlayerPrefs(Preferences), storage, TestStore.Security, Deployment);
        Storage = new ServerStorageManager(ServerData, Data);
        storage.Inner = Storage;
        Api = new APIService(network);
        Rpc = new RPCFunctionManager(ServerData);
        Profile = new ProfileManager(ServerData, Data);
        Sessions = new SessionManager(Data, Project, Api, ServerData, serverConfig, Deployment, new Device(device),
            new Velmora.Game.App.LaunchOptions("", null, offline, Foreign: false, Dev: false));
        Google = new GoogleSignInManager(TestStore.Security, new DialogGoogleSignIn(Dialog, Data, Deployment, network));
        SignIn = new SignInManager(Host, Google, Data, ServerData);
        SignOut = new SignOutManager(Host, Google, Data, ServerData, Sessions);
        ServerData.OnSocketInitialized += () => Interlocked.Increment(ref _socketConnections);
        ServerData.OnConnect += () => ConnectEvents++;
    }

    private int _socketConnections;

    public LogLines Log { get; } = new();

    public string DeviceId { get; }

    public GameRuntime Game { get; }

    public InMemoryPreferences Preferences { get; }

    public ProjectConfig Project { get; }

    public DeploymentConfig Deployment { get; }

    public ServerData ServerData { get; }

    public PlayerPrefsManager Data { get; }

    public ServerStorageManager Storage { get; }

    public APIService Api { get; }

    public RPCFunctionManager Rpc { get; }

    public ProfileManager Profile { get; }

    public SessionManager Sessions { get; }

    public HeadlessSignInDialog Dialog { get; } = new();

    public TestSignInHost Host { get; } = new();

    public GoogleSignInManager Google { get; }

    public SignInManager SignIn { get; }

    public SignOutManager SignOut { get; }

    public int SocketConnections => Volatile.Read(ref _socketConnections);

    public int ConnectEvents { get; private set; }

    /// <summary>The start-up steps in the project's binding order.</summary>
    public OnlinePlayer Start()
    {
        Do(() =>
        {
            Google.Initialize();
            Profile.Initialize();
            Sessions.Initialize();
            SignIn.Initialize();
            SignOut.Initialize();
        });
        return this;
    }

    public void Do(Action action)
    {
        using var scope = Game.MakeCurrent();
        action();
    }

    public T Do<T>(Func<T> action)
    {
        using var scope = Game.MakeCurrent();
        return action();
    }

    /// <summary>Runs frames, letting the network answer between them, until the condition holds.</summary>
    // The time-out is generous: under a loaded machine the sockets answer late, and only a hang should fail here.
    public void Pump(Func<bool> until, string what, double seconds = 60)
    {
        using var scope = Game.MakeCurrent();
        var end = DateTime.UtcNow + TimeSpan.FromSeconds(seconds);
        while (!until())
        {
            if (DateTime.UtcNow > end)
            {
                // The game's own log says where the flow stopped.
                throw new TimeoutException("Waited for " + what + "; the game's last lines:\n" +
                    string.Join("\n", Log.Lines.TakeLast(40)));
            }

            Step();
        }
    }

    /// <summary>
    /// Runs this much game time, for checking that something timed by the game (a retry's delay, a wait) does not
    /// happen. The frames are counted, not the machine's time, so a slow machine runs the same frames.
    /// </summary>
    public void RunGameTime(double seconds)
    {
        using var scope = Game.MakeCurrent();
        for (var elapsed = 0.0; elapsed < seconds; elapsed += Frame.TotalSeconds)
        {
            Step();
        }
    }

    private static readonly TimeSpan Frame = TimeSpan.FromMilliseconds(50);

    private void Step()
    {
        Game.Step(Frame);
        Thread.Sleep(2);
    }

    public T Await<T>(Func<Task<T>> start, string what)
    {
        var task = Do(start);
        Pump(() => task.IsCompleted, what);
        return task.GetAwaiter().GetResult();
    }

    public void Await(Func<Task> start, string what)
    {
        var task = Do(start);
        Pump(() => task.IsCompleted, what);
        task.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        Do(() =>
        {
            ServerData.Dispose();
            Api.Dispose();
        });
        Game.Dispose();
    }

    /// <summary>The storage the player data is built with, pointed at the manager once that exists.</summary>
    private sealed class LateStorage : IServerStorage
    {
        public IServerStorage? Inner { get; set; }

        public Task Write(StorageItem item) => Inner!.Write(item);

        public Task<StorageItem> Read(string key, string collection, string userID) =>
            Inner!.Read(key, collection, userID);
    }

    private sealed class Device(string id) : IDeviceIdentity
    {
        public string DeviceUniqueIdentifier => id;
    }
}

/// <summary>Records what sign-in and sign-out asked of the game.</summary>
public sealed class TestSignInHost : ISignInHost
{
    public int Loading { get; private set; }

    public int Finished { get; private set; }

    public int Reloads { get; private set; }

    public int Maps { get; private set; }

    public void StartLoading() => Loading++;

    public void FinishLoading() => Finished++;

    public void ReloadGame() => Reloads++;

    public void ChangeToMap() => Maps++;
}
