using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Nakama;
using Velmora.Game.App.Config;
using ILogger = Microsoft.Extensions.Logging.ILogger;

namespace Velmora.Game.App.Online.Connection;

/// <summary>
/// Everything of this run's connection with the game server: client, session, realtime socket, clan channel and
/// which kind of account is signed in. It owns the socket's life and announces sessions and socket connections.
/// </summary>
public sealed class ServerData(ServerConfig serverConfig) : IDisposable
{
    private const int SocketConnectTimeoutSeconds = 30;

    private readonly ServerConfig _serverConfig = serverConfig;
    private readonly GameRuntime? _game = GameRuntime.Current;
    private readonly ILogger _log = GameRuntime.Current?.CreateLogger(nameof(ServerData)) ?? NullLogger.Instance;
    private readonly TimeProvider _clock = (TimeProvider?)GameRuntime.Current?.Clock ?? TimeProvider.System;

    // Ends every wait and retry loop of this connection when a reload replaces it.
    private readonly CancellationTokenSource _lifetime = new();
    private readonly List<Action> _quitHooks = [];
    private SocketHandle? _socket;
    private bool _isOnConnectInvoked;

    public IClient? Client { get; set; }

    public ISession? Session { get; set; }

    public IChannel? GroupChatChannel { get; set; }

    public bool IsAuthenticatedGuest { get; set; }

    public bool IsAuthenticatedUser { get; set; }

    /// <summary>Counts sign-outs, so that work started for an earlier account can tell that it is stale.</summary>
    public int ResetCount { get; private set; }

    /// <summary>Cancelled when this connection is given up for good (a reload or the end of the game).</summary>
    public CancellationToken Lifetime => _lifetime.Token;

    public event Action? OnConnect;

    public event Action<IApiChannelMessage> OnSocketMsgRcvd = delegate { };

    public event Action OnSocketInitialized = delegate { };

    public void SetAuthData(ISession session, bool isGuest, bool isInitialConnection)
    {
        var firstTime = Session is null;
        var sameToken = Session is not null && Session.AuthToken == session.AuthToken;
        _log.LogInformation("[ServerData]: Setting session... first Time? {First} ... {Same}", Text(firstTime),
            Text(sameToken));
        Session = session;
        if (firstTime)
        {
            // A first socket that fails is reported to nobody; the next GetSocket tries again.
            _ = InitSocket().ContinueWith(static t => _ = t.Exception, TaskScheduler.Default);
        }

        IsAuthenticatedUser = !isGuest;
        IsAuthenticatedGuest = isGuest;
        if (isInitialConnection && !_isOnConnectInvoked)
        {
            _isOnConnectInvoked = true;
            OnConnect?.Invoke();
        }
    }

    /// <summary>Forgets the signed-in account. Its socket is closed too, so its clan messages stop arriving.</summary>
    public void ResetData()
    {
        _log.LogInformation("[ServerData]: ReSetting session to null");
        Session = null;
        IsAuthenticatedGuest = false;
        IsAuthenticatedUser = false;
        ResetCount++;
        CloseSocket();
    }

    /// <summary>Whether the socket that carries chat and notices is open now.</summary>
    public bool IsSocketConnected => _socket?.Socket.IsConnected == true;

    public bool IsConnected() => Session is { } session && !session.HasExpired(_clock.GetUtcNow().UtcDateTime);

    /// <summary>Completes once a valid session is held; polls without limit until this connection is given up.</summary>
    public async Task WaitToConnect(CancellationToken cancel = default)
    {
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(cancel, _lifetime.Token);
        while (!IsConnected())
        {
            await Task.Delay(TimeSpan.FromMilliseconds(_serverConfig.reconnectionDelay), _clock, linked.Token);
        }
    }

    public async Task<ISocket> GetSocket()
    {
        if (_socket is null || !_socket.Socket.IsConnected)
        {
            _log.LogError("[ServerData]: socket is null? {Missing}. isConnected? {Connected}. " +
                "Trying to re-initialize the socket.", Text(_socket is null),
                _socket is null ? "" : Text(_socket.Socket.IsConnected));
            await InitSocket();
        }

        return _socket?.Socket ?? throw new InvalidOperationException("The socket was closed while it connected.");
    }

    public void SetChannel(IChannel channel, ChannelType channelType)
    {
        switch (channelType)
        {
            case ChannelType.Group:
                GroupChatChannel = channel;
                break;
            case ChannelType.Room:
            case ChannelType.DirectMessage:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(channelType), channelType, null);
        }
    }

    public async Task InitSocket()
    {
        _log.LogInformation("[{Name}]: InitSocket...", nameof(ServerData));
        var client = Client ?? throw new InvalidOperationException("The game-server client is not built yet.");

        // The replaced socket is closed with its handlers removed, so an old account's messages stop here.
        CloseSocket();
        var socket = Nakama.Socket.From(client);
        Action connected = () =>
        {
            _log.LogInformation("[{Name}]: Socket is connected!", nameof(ServerData));
            OnSocketInitialized();
        };

        // The handlers subscribed by now are the ones this socket serves; later subscribers reach later sockets.
        var messages = OnSocketMsgRcvd;
        socket.Connected += connected;
        socket.ReceivedChannelMessage += messages;
        var handle = new SocketHandle(socket, connected, messages);
        _socket = handle;
        // Connected from the thread pool, so that the socket's receive loop and its events run on a thread of
        // their own and do not wait for frames: a close at the end of the game must still complete.
        var session = Session;
        await Task.Run(async () =>
        {
            await socket.ConnectAsync(session, true, SocketConnectTimeoutSeconds);

            // Closed while it connected, perhaps by the game's end, when no frame runs any more: a close
            // started then may not have stopped the connecting, so it is closed again here.
            if (handle.IsClosed)
            {
                await socket.CloseAsync();
            }
        });

        if (_socket != handle)
        {
            return;
        }

        handle.Closed = _ => _log.LogInformation("[{Name}]: SOCKET CLOSED!", nameof(ServerData));
        socket.Closed += handle.Closed;
        Action quit = () =>
        {
            _log.LogInformation("[{Name}]: Quitting application => closing the socket...", nameof(ServerData));
            if (_socket is { } current)
            {
                Close(current.Socket);
            }
        };
        _quitHooks.Add(quit);
        if (_game is not null)
        {
            _game.Quitting += quit;
        }
    }

    /// <summary>A reload gives this connection up: its loops end and its socket closes.</summary>
    public void Dispose()
    {
        if (_lifetime.IsCancellationRequested)
        {
            return;
        }

        _lifetime.Cancel();
        CloseSocket();
        if (_game is not null)
        {
            foreach (var quit in _quitHooks)
            {
                _game.Quitting -= quit;
            }
        }

        _quitHooks.Clear();
    }

    private void CloseSocket()
    {
        if (_socket is not { } handle)
        {
            return;
        }

        _socket = null;
        handle.IsClosed = true;
        handle.Socket.Connected -= handle.Connected;
        handle.Socket.ReceivedChannelMessage -= handle.Messages;
        if (handle.Closed is not null)
        {
            handle.Socket.Closed -= handle.Closed;
        }

        Close(handle.Socket);
    }

    // Off the main thread: the close must finish even when no frame runs any more, as when the game ends.
    private static void Close(ISocket socket) =>
        _ = Task.Run(socket.CloseAsync).ContinueWith(static t => _ = t.Exception, TaskScheduler.Default);

    private static string Text(bool value) => value ? "True" : "False";

    /// <summary>A socket with the handlers attached to it, so that they can be taken off again.</summary>
    private sealed class SocketHandle(ISocket socket, Action connected, Action<IApiChannelMessage> messages)
    {
        public ISocket Socket { get; } = socket;

        public Action Connected { get; } = connected;

        public Action<IApiChannelMessage> Messages { get; } = messages;

        public Action<string>? Closed { get; set; }

        // Read by the thread that connects the socket.
        public volatile bool IsClosed;
    }
}
