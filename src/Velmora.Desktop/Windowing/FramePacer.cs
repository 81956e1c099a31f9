namespace Velmora.Desktop.Windowing;

/// <summary>Measures each frame and, where the display does not hold frames back, sleeps to a steady rate.</summary>
/// <remarks>
/// Some drivers accept vsync and then return from every swap at once; a few frames tell. The sleep is given, because
/// the runtime's own rounds to whole milliseconds, which would run 62 frames a second.
/// </remarks>
public sealed class FramePacer(TimeProvider clock, bool displayWaits, float refreshRate, Action<TimeSpan> sleep)
{
    public static readonly TimeSpan Period = TimeSpan.FromSeconds(1.0 / 60);

    /// <summary>Frames after a stall are stepped by this at most, so that the game does not leap.</summary>
    public static readonly TimeSpan LongestStep = TimeSpan.FromMilliseconds(250);

    private const int FramesToJudge = 30;

    private readonly TimeSpan _displayPeriod = refreshRate > 0 ? TimeSpan.FromSeconds(1 / refreshRate) : Period;
    private long _periodTicks = (long)(Period.TotalSeconds * clock.TimestampFrequency);
    private int _targetFrameRate;
    private long _frameStart = clock.GetTimestamp();
    private long _deadline = clock.GetTimestamp();
    private int _quickFrames;

    /// <summary>Whether frames are held back by the display rather than by sleeping.</summary>
    public bool DisplayWaits { get; private set; } = displayWaits;

    /// <summary>
    /// Frames a second to sleep to where the display does not wait; 0 or less keeps <see cref="Period"/>.
    /// </summary>
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            _targetFrameRate = value;
            var period = value > 0 ? TimeSpan.FromSeconds(1.0 / value) : Period;
            _periodTicks = (long)(period.TotalSeconds * clock.TimestampFrequency);
        }
    }

    /// <summary>What the last step left out of a stall: time that passed but was not stepped.</summary>
    public TimeSpan Dropped { get; private set; }

    /// <summary>Starts a frame; returns the time since the previous one started, at most <see cref="LongestStep"/>.</summary>
    public TimeSpan BeginFrame()
    {
        var now = clock.GetTimestamp();
        var dt = clock.GetElapsedTime(_frameStart, now);
        _frameStart = now;
        var step = dt > LongestStep ? LongestStep : dt;
        Dropped = dt - step;
        return step;
    }

    /// <summary>Ends a frame after it was presented; sleeps off what is left of the period where nothing waited.</summary>
    public void EndFrame()
    {
        var spent = clock.GetElapsedTime(_frameStart);
        if (DisplayWaits)
        {
            // A swap that waits for the display never takes much less than a period.
            _quickFrames = spent < _displayPeriod * 0.5 ? _quickFrames + 1 : 0;
            if (_quickFrames < FramesToJudge)
                return;
            DisplayWaits = false;
        }

        // Frames are held to a steady beat rather than to a period after each one, so the loop's own work between
        // frames does not slow the rate; after falling a whole period behind, the beat starts again from now.
        var now = clock.GetTimestamp();
        _deadline += _periodTicks;
        if (_deadline < now - _periodTicks)
            _deadline = now;
        if (_deadline > now)
            sleep(clock.GetElapsedTime(now, _deadline));
    }
}
