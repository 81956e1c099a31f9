namespace Velmora.Game.Play.Flow;

/// <summary>
/// One board analysis run off the main thread, which joins it before reading what it found. The work goes to a
/// pooled thread: starting a thread of its own blocks the caller until that thread runs, which on a busy machine
/// cost the frame several milliseconds.
/// </summary>
public sealed class BoardWorker
{
    private static readonly AsyncLocal<bool> Deferring = new();

    private readonly Task? _task;
    private Action? _deferred;

    private BoardWorker(Task task) => _task = task;

    private BoardWorker(Action deferred) => _deferred = deferred;

    public bool IsRunning => _deferred is not null || _task is { IsCompleted: false };

    /// <summary>Starts the work; it runs with the caller's context, so the running game is current there too.</summary>
    public static BoardWorker Start(Action work) => Deferring.Value ? new(work) : new(Task.Run(work));

    /// <summary>Waits for the work to end; what it threw is thrown here.</summary>
    public void Join()
    {
        if (Interlocked.Exchange(ref _deferred, null) is { } work)
        {
            work();
            return;
        }

        _task?.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Until disposed, the work started from this flow runs only once it is joined, on the joining thread: the
    /// latest a pooled thread could take it on a machine so busy that none was free before. Whatever reads an
    /// analysis it did not join then reads it unfinished every time, not once in many runs.
    /// </summary>
    public static IDisposable DeferUntilJoined()
    {
        var before = Deferring.Value;
        Deferring.Value = true;
        return new Restore(before);
    }

    private sealed class Restore(bool before) : IDisposable
    {
        public void Dispose() => Deferring.Value = before;
    }
}
