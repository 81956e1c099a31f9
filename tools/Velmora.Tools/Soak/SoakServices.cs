using System.Net;
using System.Net.Sockets;
using Velmora.Services;

namespace Velmora.Tools.Soak;

/// <summary>
/// The game server and backend of one soaked player, on a loopback port of their own and a data folder that
/// outlives their stops: the connection is lost by stopping them and regained by starting them again on that port.
/// Their clock follows the game's stepped one, so that jumps of the game's clock are the server's days too.
/// </summary>
public sealed class SoakServices(string folder) : IDisposable
{
    private readonly GameFollowingClock _clock = new();
    private ServicesHost? _host;
    private bool _stoppedSinceLook;

    public int Port { get; } = FreePort();

    public bool IsUp => _host is not null;

    /// <summary>Whether the services were down at any moment since the last question; asking starts a new span.</summary>
    public bool WereDownSinceLastLook()
    {
        var down = _stoppedSinceLook || !IsUp;
        _stoppedSinceLook = false;
        return down;
    }

    /// <summary>The clock of the game now running, which the services read as theirs.</summary>
    public TimeProvider? Game
    {
        get => _clock.Game;
        set => _clock.Game = value;
    }

    public void Start()
    {
        _host ??= ServicesHost.StartAsync(new ServicesOptions
        {
            Port = Port,
            DataFolder = folder,
            Clock = _clock,
        }).GetAwaiter().GetResult();
    }

    public void Stop()
    {
        _host?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _host = null;
        _stoppedSinceLook = true;
    }

    public void Dispose() => Stop();

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    /// <summary>The game's time while a game runs; between two games, the last time it read.</summary>
    private sealed class GameFollowingClock : TimeProvider
    {
        private DateTimeOffset _last = DateTimeOffset.UtcNow;

        public TimeProvider? Game { get; set; }

        public override DateTimeOffset GetUtcNow() => Game is { } game ? _last = game.GetUtcNow() : _last;
    }
}
