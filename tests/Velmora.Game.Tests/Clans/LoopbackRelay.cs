using System.Net;
using System.Net.Sockets;

namespace Velmora.Game.Tests.Clans;

/// <summary>
/// A loopback relay in front of the services: every connection the game opens to it is carried on to the services, a
/// chunk of bytes at a time each way. What a relay does to a chunk on its way up or down is its own.
/// </summary>
public abstract class LoopbackRelay : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly int _target;
    private readonly List<TcpClient> _open = [];
    private readonly CancellationTokenSource _stop = new();

    protected LoopbackRelay(int target)
    {
        _target = target;
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    /// <summary>What becomes of a chunk once the relay has looked at it.</summary>
    protected enum Chunk
    {
        /// <summary>It goes on to the other side.</summary>
        Forward,

        /// <summary>It goes nowhere, and the relay reads on.</summary>
        Drop,

        /// <summary>It goes nowhere, and this way of the line ends.</summary>
        End,
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    protected CancellationToken Stopping => _stop.Token;

    /// <summary>While false, new connections are turned away and the open ones stop carrying.</summary>
    protected virtual bool IsOpen => true;

    /// <summary>Whether a way of a line that ends closes both its ends.</summary>
    protected virtual bool ClosesLineWhenAWayEnds => true;

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (!disposing)
        {
            return;
        }

        _stop.Cancel();
        _listener.Stop();
        CloseAll();
    }

    /// <summary>Looks at a chunk on its way up (from the game) or down (from the services).</summary>
    protected abstract ValueTask<Chunk> Take(Line line, bool upstream, ReadOnlyMemory<byte> chunk);

    /// <summary>Called once a chunk has gone on to the other side.</summary>
    protected virtual void Forwarded(Line line, bool upstream)
    {
    }

    protected void CloseAll()
    {
        lock (_open)
        {
            foreach (var client in _open)
            {
                client.Close();
            }

            _open.Clear();
        }
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception)
            {
                return;
            }

            if (!IsOpen)
            {
                client.Close();
                continue;
            }

            var server = new TcpClient();
            try
            {
                await server.ConnectAsync(IPAddress.Loopback, _target);
            }
            catch (SocketException)
            {
                client.Close();
                continue;
            }

            lock (_open)
            {
                _open.Add(client);
                _open.Add(server);
            }

            var line = new Line(client, server);
            _ = Task.Run(() => Relay(client, server, line, upstream: true));
            _ = Task.Run(() => Relay(server, client, line, upstream: false));
        }
    }

    private async Task Relay(TcpClient from, TcpClient to, Line line, bool upstream)
    {
        var buffer = new byte[64 * 1024];
        try
        {
            var input = from.GetStream();
            var output = to.GetStream();
            while (IsOpen)
            {
                var read = await input.ReadAsync(buffer, _stop.Token);
                if (read == 0)
                {
                    break;
                }

                var chunk = await Take(line, upstream, buffer.AsMemory(0, read));
                if (chunk == Chunk.End)
                {
                    break;
                }

                if (chunk == Chunk.Drop)
                {
                    continue;
                }

                await output.WriteAsync(buffer.AsMemory(0, read), _stop.Token);
                Forwarded(line, upstream);
            }
        }
        catch (Exception)
        {
            // A closed side ends its relay.
        }
        finally
        {
            if (ClosesLineWhenAWayEnds)
            {
                from.Close();
                to.Close();
            }
        }
    }

    /// <summary>One client connection and its relay to the services.</summary>
    protected sealed class Line(TcpClient client, TcpClient server)
    {
        /// <summary>The game's end of the line.</summary>
        public TcpClient Client { get; } = client;

        /// <summary>The services' end of the line.</summary>
        public TcpClient Server { get; } = server;

        /// <summary>The line carries the request the relay was armed for.</summary>
        public volatile bool CarriesArmed;
    }
}
