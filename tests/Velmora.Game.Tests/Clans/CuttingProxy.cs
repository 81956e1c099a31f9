using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Velmora.Game.Tests.Clans;

/// <summary>
/// A loopback relay in front of the services that, once armed, lets one request of a path through with its answer
/// and then drops the line: everything sent after it is held back and every connection closes, as a network lost
/// at that moment would.
/// </summary>
public sealed class CuttingProxy : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly int _target;
    private readonly List<TcpClient> _open = [];
    private readonly List<TcpClient> _sockets = [];
    private readonly CancellationTokenSource _stop = new();
    private string? _armedPath;
    private volatile bool _passed;
    private volatile bool _cut;
    private volatile bool _socketsRefused;

    public CuttingProxy(int target)
    {
        _target = target;
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public bool IsCut => _cut;

    /// <summary>The next request of this path goes through with its answer; the line drops after it.</summary>
    public void CutAfter(string path)
    {
        _passed = false;
        _armedPath = path;
    }

    /// <summary>
    /// From now on the realtime socket is down, its open line closed and every new one turned away, while plain
    /// requests still go through: a network that lets the one through and not the other.
    /// </summary>
    public void RefuseSockets()
    {
        _socketsRefused = true;
        lock (_open)
        {
            foreach (var line in _sockets)
            {
                line.Close();
            }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        CloseAll();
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

            if (_cut)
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
            while (!_cut)
            {
                var read = await input.ReadAsync(buffer, _stop.Token);
                if (read == 0)
                {
                    break;
                }

                if (upstream && Encoding.ASCII.GetString(buffer, 0, read).StartsWith("GET /ws", StringComparison.Ordinal))
                {
                    lock (_open)
                    {
                        _sockets.Add(from);
                    }

                    if (_socketsRefused)
                    {
                        from.Close();
                        to.Close();
                        break;
                    }
                }

                if (upstream)
                {
                    // After the armed request, nothing more reaches the services.
                    if (_passed)
                    {
                        continue;
                    }

                    if (_armedPath is { } path
                        && Encoding.ASCII.GetString(buffer, 0, read).Contains(path, StringComparison.Ordinal))
                    {
                        line.CarriesArmed = true;
                        _passed = true;
                    }
                }
                else if (line.CarriesArmed)
                {
                    await output.WriteAsync(buffer.AsMemory(0, read), _stop.Token);

                    // The answer is through: a moment for its last bytes, then the line drops.
                    _ = Task.Delay(300).ContinueWith(_ => Cut(), TaskScheduler.Default);
                    continue;
                }

                await output.WriteAsync(buffer.AsMemory(0, read), _stop.Token);
            }
        }
        catch (Exception)
        {
            // A closed side ends its relay.
        }
    }

    /// <summary>One client connection and its relay to the services.</summary>
    private sealed class Line
    {
        public volatile bool CarriesArmed;
    }

    private void Cut()
    {
        _cut = true;
        CloseAll();
    }

    private void CloseAll()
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
}
