namespace Velmora.Engine;

/// <summary>Brings awaits and posted work back to the game's main thread, where they run during the next frame.</summary>
internal sealed class MainThreadContext(GameRuntime game) : SynchronizationContext
{
    private readonly Queue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private readonly object _lock = new();

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (_lock)
        {
            _queue.Enqueue((d, state));
        }
    }

    public override void Send(SendOrPostCallback d, object? state) => d(state);

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted before this frame began; work posted meanwhile waits for the next frame.</summary>
    public void RunPending()
    {
        int count;
        lock (_lock)
        {
            count = _queue.Count;
        }

        for (var i = 0; i < count; i++)
        {
            (SendOrPostCallback Callback, object? State) item;
            lock (_lock)
            {
                item = _queue.Dequeue();
            }

            game.Safely(() => item.Callback(item.State), "posted work");
        }
    }
}
