namespace Velmora.Game.Play.Flow;

/// <summary>
/// One board analysis run off the main thread, which joins it before reading what it found. The work goes to a
/// pooled thread: starting a thread of its own blocks the caller until that thread runs, which on a busy machine
/// cost the frame several milliseconds.
/// </summary>
public sealed class BoardWorker
{
    private readonly Task _task;

    private BoardWorker(Task task) => _task = task;

    public bool IsRunning => !_task.IsCompleted;

    /// <summary>Starts the work; it runs with the caller's context, so the running game is current there too.</summary>
    public static BoardWorker Start(Action work) => new(Task.Run(work));

    /// <summary>Waits for the work to end; what it threw is thrown here.</summary>
    public void Join() => _task.GetAwaiter().GetResult();
}
