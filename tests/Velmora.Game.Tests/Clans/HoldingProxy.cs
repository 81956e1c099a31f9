using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Velmora.Game.Tests.Clans;

/// <summary>
/// A loopback relay in front of the services that, once armed, keeps back the answer to the next request whose
/// first line starts with a given text until it is let go: a slow answer that comes in after later ones.
/// </summary>
public sealed class HoldingProxy : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly int _target;
    private readonly List<TcpClient> _open = [];
    private readonly CancellationTokenSource _stop = new();
    private readonly TaskCompletionSource _released = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private string? _armed;
    private volatile bool _holding;

    public HoldingProxy(int target)
    {
        _target = target;
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>True once the armed request's answer has come back from the services and is being kept.</summary>
    public bool IsHolding => _holding;

    /// <summary>The answer to the next request whose first line starts with this text is kept back.</summary>
    public void HoldNext(string requestLineStart) => _armed = requestLineStart;

    /// <summary>The kept answer goes on to the game.</summary>
    public void Release() => _released.TrySetResult();

    public void Dispose()
    {
        Release();
        _stop.Cancel();
        _listener.Stop();
        lock (_open)
        {
            foreach (var client in _open)
            {
                client.Close();
            }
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

            var line = new Line();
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
            while (true)
            {
                var read = await input.ReadAsync(buffer, _stop.Token);
                if (read == 0)
                {
                    break;
                }

                if (upstream && _armed is { } start
                    && Encoding.ASCII.GetString(buffer, 0, read).StartsWith(start, StringComparison.Ordinal))
                {
                    _armed = null;
                    line.Held = true;
                }
                else if (!upstream && line.Held)
                {
                    _holding = true;
                    await _released.Task.WaitAsync(_stop.Token);
                    line.Held = false;
                }

                await output.WriteAsync(buffer.AsMemory(0, read), _stop.Token);
            }
        }
        catch (Exception)
        {
            // A closed side ends its relay.
        }
        finally
        {
            from.Close();
            to.Close();
        }
    }

    /// <summary>One client connection and its relay to the services.</summary>
    private sealed class Line
    {
        public volatile bool Held;
    }
}
