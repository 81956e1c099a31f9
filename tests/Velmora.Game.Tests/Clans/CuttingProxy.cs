using System.Net.Sockets;
using System.Text;

namespace Velmora.Game.Tests.Clans;

/// <summary>
/// A loopback relay in front of the services that, once armed, lets one request of a path through with its answer
/// and then drops the line: everything sent after it is held back and every connection closes, as a network lost
/// at that moment would.
/// </summary>
public sealed class CuttingProxy(int target) : LoopbackRelay(target)
{
    private readonly List<TcpClient> _sockets = [];
    private string? _armedPath;
    private volatile bool _passed;
    private volatile bool _cut;
    private volatile bool _socketsRefused;
    private volatile string? _failing;

    public bool IsCut => _cut;

    protected override bool IsOpen => !_cut;

    // A way that ends leaves the other end as it is: only a cut or the end of the relay closes a line.
    protected override bool ClosesLineWhenAWayEnds => false;

    /// <summary>The next request of this path goes through with its answer; the line drops after it.</summary>
    public void CutAfter(string path)
    {
        _passed = false;
        _armedPath = path;
    }

    /// <summary>
    /// From now on every request whose first line starts with this text is answered with a server error without
    /// reaching the services, while the rest, the realtime socket included, still goes through.
    /// </summary>
    public void FailRequests(string requestLineStart) => _failing = requestLineStart;

    /// <summary>
    /// From now on the realtime socket is down, its open line closed and every new one turned away, while plain
    /// requests still go through: a network that lets the one through and not the other.
    /// </summary>
    public void RefuseSockets()
    {
        _socketsRefused = true;
        lock (_sockets)
        {
            foreach (var line in _sockets)
            {
                line.Close();
            }
        }
    }

    protected override ValueTask<Chunk> Take(Line line, bool upstream, ReadOnlyMemory<byte> chunk)
    {
        if (!upstream)
        {
            return ValueTask.FromResult(Chunk.Forward);
        }

        var text = Encoding.ASCII.GetString(chunk.Span);
        if (text.StartsWith("GET /ws", StringComparison.Ordinal))
        {
            lock (_sockets)
            {
                _sockets.Add(line.Client);
            }

            if (_socketsRefused)
            {
                line.Client.Close();
                line.Server.Close();
                return ValueTask.FromResult(Chunk.End);
            }
        }

        if (_failing is { } failing && text.StartsWith(failing, StringComparison.Ordinal))
        {
            var refusal = "HTTP/1.1 500 Internal Server Error\r\nContent-Type: application/json\r\n"
                + "Content-Length: 2\r\n\r\n{}";
            line.Client.GetStream().Write(Encoding.ASCII.GetBytes(refusal));
            return ValueTask.FromResult(Chunk.Drop);
        }

        // After the armed request, nothing more reaches the services.
        if (_passed)
        {
            return ValueTask.FromResult(Chunk.Drop);
        }

        if (_armedPath is { } path && text.Contains(path, StringComparison.Ordinal))
        {
            line.CarriesArmed = true;
            _passed = true;
        }

        return ValueTask.FromResult(Chunk.Forward);
    }

    protected override void Forwarded(Line line, bool upstream)
    {
        if (!upstream && line.CarriesArmed)
        {
            // The answer is through: a moment for its last bytes, then the line drops.
            _ = Task.Delay(300).ContinueWith(_ => Cut(), TaskScheduler.Default);
        }
    }

    private void Cut()
    {
        _cut = true;
        CloseAll();
    }
}
