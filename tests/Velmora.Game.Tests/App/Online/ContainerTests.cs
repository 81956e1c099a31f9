/*
 * Wires the online services through a real container against backend services running in this
 * process. The test follows one life of that container: bind, initialize, reach a connected guest
 * session, dispose. It then checks that disposal closed the socket and cancelled the lifetime of
 * the server data.
 */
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

public sealed class ContainerTests
{
    [Fact]
    public void The_container_builds_the_online_services_starts_them_in_order_and_a_disposal_closes_the_socket()
    {
        using var services = OnlineFixture.Create();
        // Lends its game and its pumping to the test; the session under test belongs to the
        // container's own services.
        using var probe = new OnlinePlayer(services.Port, "unused");
        var socketConnections = 0;
        ServerData data;
        Nakama.ISocket socket;
        using (probe.Game.MakeCurrent())
        {
            var container = Bind(services.Port);
            data = container.Resolve<ServerData>();
            // Subscribed before Initialize so the first connection cannot be missed. The count is
            // updated atomically because the event may be raised on another thread.
            data.OnSocketInitialized += () => Interlocked.Increment(ref socketConnections);
            container.Initialize();
            probe.Pump(() => data.IsConnected() && Volatile.Read(ref socketConnections) == 1, "the session");
            // The interface and the concrete type must lead to one object, or their users would
            // work on separate state.
            Assert.Same(container.Resolve<ServerStorageManager>(), container.Resolve<IServerStorage>());
            Assert.True(container.Resolve<PlayerPrefsManager>().UserData.IsGuest);
            // Fetched before the disposal, so the test still holds the socket whose closing it
            // waits for below.
            socket = probe.Await(() => data.GetSocket(), "the socket");

            // A reload throws the project container away.
            container.Dispose();
        }

        // Closing takes time, so the game is pumped until the socket reports it rather than
        // checked once.
        probe.Pump(() => !socket.IsConnected, "the socket to close");
        Assert.True(data.Lifetime.IsCancellationRequested);
    }

    /// <summary>
    /// Only registers; the services start when the caller runs Initialize. The HTTP address and the
    /// socket settings must both point at the given port, where the fixture listens.
    /// </summary>
    private static Container Bind(int port)
    {
        var container = new Container();
        container.BindInstance(new ServerConfig { reconnectionDelay = 200 });
        container.BindInstance(new NetworkConfig { NetworkRequestTimeout = 3 });
        container.BindInstance(new ProjectConfig { quorlixServerAddress = $"http://127.0.0.1:{port}" });
        container.BindInstance(TestStore.Security);
        container.BindInstance(new DeploymentConfig
        {
            serverKey = OnlinePlayer.ServerKey,
            defaultHost = "127.0.0.1",
            serverPort = port,
            gameId = OnlineFixture.GameId,
        });
        // Preferences in memory start empty, so no session or sign-in is left from an earlier run
        // and the player comes up as a guest.
        container.Bind<IPreferences>().To<InMemoryPreferences>().AsSingle();
        container.Bind<IDeviceIdentity>().FromInstance(new FixedDevice());
        container.Bind<ISignInDialog>().To<HeadlessSignInDialog>().AsSingle();
        container.Bind<ISignInHost>().To<TestSignInHost>().AsSingle();
        // From here on each service is bound as a single instance under both its interfaces and
        // its own type, which the test relies on when it resolves ServerStorageManager both ways.
        container.BindInterfacesAndSelfTo<APIService>().AsSingle();
        container.BindInterfacesAndSelfTo<PlayerPrefsManager>().AsSingle();
        container.BindInterfacesAndSelfTo<SecurePlayerPrefs>().AsSingle();
        container.BindInterfacesAndSelfTo<ServerData>().AsSingle();
        container.BindInterfacesAndSelfTo<RPCFunctionManager>().AsSingle();
        container.BindInterfacesAndSelfTo<ProfileManager>().AsSingle();
        container.BindInterfacesAndSelfTo<ServerStorageManager>().AsSingle();
        container.BindInterfacesAndSelfTo<SessionManager>().AsSingle();
        container.BindInterfacesAndSelfTo<SignInManager>().AsSingle();
        container.BindInterfacesAndSelfTo<SignOutManager>().AsSingle();
        container.BindInterfacesAndSelfTo<DialogGoogleSignIn>().AsSingle();
        container.BindInterfacesAndSelfTo<GoogleSignInManager>().AsSingle();
        return container;
    }

    /// <summary>
    /// A constant id is enough because the fixture's services begin with a fresh data folder, where
    /// this device has no account yet.
    /// </summary>
    private sealed class FixedDevice : IDeviceIdentity
    {
        public string DeviceUniqueIdentifier => "container-device";
    }
}
