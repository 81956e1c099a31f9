/*
 * Takes each call to Count as one frame and measures it as the time since the call before. Frames
 * and the longest gap gather until five seconds have passed, then are logged and started afresh.
 * With debug logging off, a call changes nothing.
 */
using Microsoft.Extensions.Logging;

namespace Velmora.Desktop.Windowing;

/// <summary>Counts frames and, at debug level, logs the rate and the longest frame every few seconds.</summary>
public sealed class FrameStats(TimeProvider clock)
{
    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(5);

    private long _since = clock.GetTimestamp();
    private long _last = clock.GetTimestamp();
    private TimeSpan _longest;
    private int _frames;

    public void Count(ILogger log)
    {
        if (!log.IsEnabled(LogLevel.Debug))
            return;
        var now = clock.GetTimestamp();
        var frame = clock.GetElapsedTime(_last, now);
        _last = now;
        _longest = frame > _longest ? frame : _longest;
        _frames++;
        var elapsed = clock.GetElapsedTime(_since, now);
        if (elapsed < Interval)
            return;
        // Divides by the time that really passed: 303 frames in 5.05 seconds give 60.0.
        log.LogDebug("{Rate:F1} frames a second, longest {Longest:F1} ms", _frames / elapsed.TotalSeconds,
            _longest.TotalMilliseconds);
        _since = now;
        _frames = 0;
        _longest = TimeSpan.Zero;
    }
}
