using System.Collections;

namespace Velmora.Engine.Scenes;

/// <summary>A routine: a sequence of steps separated by waits, run by the frame loop on the main thread.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private readonly Component? _owner;
    private IWait? _wait;

    internal Routine(IEnumerator steps, Component? owner)
    {
        _stack.Push(steps);
        _owner = owner;
    }

    public bool IsDone { get; private set; }

    public event Action? Completed;

    public void Stop()
    {
        if (IsDone)
        {
            return;
        }

        IsDone = true;
        _stack.Clear();
        _owner?.RemoveRoutine(this);
    }

    /// <summary>Runs steps until the next wait that isn't over yet.</summary>
    internal void Resume()
    {
        if (_wait is not null)
        {
            if (!_wait.IsOver())
            {
                return;
            }

            _wait = null;
        }

        while (!IsDone && _stack.TryPeek(out var top))
        {
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception error)
            {
                GameRuntime.Current?.ReportError(error, "a routine");
                Stop();
                return;
            }

            // A step may stop its own routine (a state that ends inside it stops what it started).
            if (IsDone)
            {
                return;
            }

            if (!moved)
            {
                _stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case null:
                    _wait = Wait.NextFrame();
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case Routine other:
                    _wait = Wait.Until(() => other.IsDone);
                    break;
                case IWait wait:
                    _wait = wait;
                    break;
                case Task task:
                    _wait = Wait.Until(() => task.IsCompleted);
                    break;
                default:
                    _wait = Wait.NextFrame();
                    return;
            }

            if (!_wait.IsOver())
            {
                return;
            }

            _wait = null;
        }

        if (!IsDone)
        {
            IsDone = true;
            _owner?.RemoveRoutine(this);
            Completed?.Invoke();
        }
    }

    internal bool WaitsForEndOfFrame => _wait is EndOfFrameWait;

    /// <summary>
    /// The game time at which this routine's wait of seconds falls due, when it may run now: a wait made in an
    /// earlier frame, or one made in this frame at an earlier moment than it falls due. A wait of zero made this
    /// frame still lasts to the next one.
    /// </summary>
    internal double? DueBy(double frameTime, long frame)
    {
        if (IsDone || _wait is not TimedWait timed || timed.Due > frameTime + 1e-9)
        {
            return null;
        }

        return timed.Frame < frame || timed.Due > timed.Start + 1e-9 ? timed.Due : null;
    }

    /// <summary>Ends the wait that has fallen due and runs the steps that follow it.</summary>
    internal void ResumeDue()
    {
        _wait = null;
        Resume();
    }

    internal void EndFrame()
    {
        if (_wait is EndOfFrameWait wait)
        {
            wait.Reached = true;
            Resume();
        }
    }
}

/// <summary>Something a routine waits on.</summary>
public interface IWait
{
    bool IsOver();
}

/// <summary>The waits a routine can yield.</summary>
public static class Wait
{
    /// <summary>Scaled game seconds; a wait of zero still lasts one frame.</summary>
    public static IWait Seconds(double seconds)
    {
        var game = GameRuntime.Current!;
        return new TimedWait(game.Time, game.Time.Frame, game.Time.Time, game.Time.Time + seconds);
    }

    /// <summary>Seconds that don't slow down with the time scale.</summary>
    public static IWait Realtime(double seconds)
    {
        var game = GameRuntime.Current!;
        var frame = game.Time.Frame;
        var end = game.Time.UnscaledTime + seconds;
        return new ConditionWait(() => game.Time.Frame > frame && game.Time.UnscaledTime >= end - 1e-9);
    }

    public static IWait NextFrame()
    {
        var game = GameRuntime.Current!;
        var frame = game.Time.Frame;
        return new ConditionWait(() => game.Time.Frame > frame);
    }

    public static IWait Until(Func<bool> condition) => new ConditionWait(condition);

    /// <summary>After every update and late update of this frame, before objects are destroyed.</summary>
    public static IWait EndOfFrame() => new EndOfFrameWait();

    private sealed class ConditionWait(Func<bool> condition) : IWait
    {
        public bool IsOver() => condition();
    }
}

/// <summary>A wait of game seconds: when it was made, in which frame, and when it falls due.</summary>
internal sealed class TimedWait(GameTime time, long frame, double start, double due) : IWait
{
    public long Frame { get; } = frame;

    public double Start { get; } = start;

    public double Due { get; } = due;

    public bool IsOver() => time.Frame > Frame && time.Time >= Due - 1e-9;
}

/// <summary>The wait that ends at the end of the current frame.</summary>
internal sealed class EndOfFrameWait : IWait
{
    public bool Reached { get; set; }

    public bool IsOver() => Reached;
}
