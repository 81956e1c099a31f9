using System.Text;

namespace Velmora.Game.Tests.Clans;

/// <summary>
/// A loopback relay in front of the services that, once armed, keeps back the answer to the next request whose
/// first line starts with a given text until it is let go: a slow answer that comes in after later ones.
/// </summary>
public sealed class HoldingProxy(int target) : LoopbackRelay(target)
{
    private readonly TaskCompletionSource _released = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private string? _armed;
    private volatile bool _holding;

    /// <summary>True once the armed request's answer has come back from the services and is being kept.</summary>
    public bool IsHolding => _holding;

    /// <summary>The answer to the next request whose first line starts with this text is kept back.</summary>
    public void HoldNext(string requestLineStart) => _armed = requestLineStart;

    /// <summary>The kept answer goes on to the game.</summary>
    public void Release() => _released.TrySetResult();

    protected override void Dispose(bool disposing)
    {
        Release();
        base.Dispose(disposing);
    }

    protected override async ValueTask<Chunk> Take(Line line, bool upstream, ReadOnlyMemory<byte> chunk)
    {
        if (upstream && _armed is { } start
            && Encoding.ASCII.GetString(chunk.Span).StartsWith(start, StringComparison.Ordinal))
        {
            _armed = null;
            line.CarriesArmed = true;
        }
        else if (!upstream && line.CarriesArmed)
        {
            _holding = true;
            await _released.Task.WaitAsync(Stopping);
            line.CarriesArmed = false;
        }

        return Chunk.Forward;
    }
}
