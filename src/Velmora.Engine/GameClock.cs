namespace Velmora.Engine;

/// <summary>
/// The one clock of a running game. It moves only when the game steps a frame (or a test jumps it), and its timers
/// fire on the game's main thread during that step, so the same input gives the same game with or without a window.
/// </summary>
public sealed class GameClock(DateTimeOffset start, TimeZoneInfo zone) : TimeProvider
{
    private readonly List<ClockTimer> _timers = [];
    private DateTimeOffset _now = start;
    private long _ticks;

    public override TimeZoneInfo LocalTimeZone => zone;

    public override DateTimeOffset GetUtcNow() => _now;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => _ticks;

    /// <summary>Moves the clock on and fires every timer that came due, in the order they came due.</summary>
    public void Advance(TimeSpan delta)
    {
        if (delta < TimeSpan.Zero)
        {
            // The wall clock may be set back by a player; play time never runs backwards.
            _now += delta;
            return;
        }

        var target = _now + delta;
        var targetTicks = _ticks + delta.Ticks;
        while (true)
        {
            var due = NextDue(targetTicks);
            if (due is null)
            {
                break;
            }

            var step = due.DueTicks - _ticks;
            _ticks = due.DueTicks;
            _now += TimeSpan.FromTicks(step);
            due.Fire();
        }

        _ticks = targetTicks;
        _now = target;
    }

    /// <summary>Sets the wall clock without running play time, as when a player changes the device's date.</summary>
    public void Jump(TimeSpan delta) => _now += delta;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new ClockTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    private ClockTimer? NextDue(long limit)
    {
        ClockTimer? best = null;
        foreach (var timer in _timers)
        {
            if (timer.DueTicks <= limit && (best is null || timer.DueTicks < best.DueTicks))
            {
                best = timer;
            }
        }

        return best;
    }

    private sealed class ClockTimer(GameClock clock, TimerCallback callback, object? state) : ITimer
    {
        private long _period;

        public long DueTicks { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            clock._timers.Remove(this);
            if (dueTime == Timeout.InfiniteTimeSpan)
            {
                return true;
            }

            DueTicks = clock._ticks + Math.Max(0, dueTime.Ticks);
            _period = period == Timeout.InfiniteTimeSpan ? 0 : Math.Max(1, period.Ticks);
            clock._timers.Add(this);
            return true;
        }

        public void Fire()
        {
            if (_period > 0)
            {
                DueTicks += _period;
            }
            else
            {
                clock._timers.Remove(this);
            }

            callback(state);
        }

        public void Dispose() => clock._timers.Remove(this);

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
