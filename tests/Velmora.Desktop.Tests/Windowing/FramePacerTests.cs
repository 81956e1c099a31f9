/*
 * Checks how FramePacer measures frames, fills them up by sleeping and decides whether the display
 * really waits. Each test plays the frame loop: BeginFrame returns the time step, the clock moves
 * on by the work done, and EndFrame sleeps if needed. Most use ManualClock, whose Advance is also
 * the pacer's sleep, so slept time shows up in the next step without real waiting. One test runs
 * on the system clock to see that the sleeping is real.
 */
using System.Diagnostics;
using Velmora.Desktop.Windowing;

namespace Velmora.Desktop.Tests.Windowing;

public sealed class FramePacerTests
{
    /// <summary>
    /// At 60 Hz a refresh takes about 16.67 ms. Frames of 2 ms fall far short of it, while 16 ms is
    /// only just under and must still count as waiting.
    /// </summary>
    [Theory]
    [InlineData(2, false)] // the swap returned at once: the driver ignored vsync
    [InlineData(16, true)] // the swap waited for the display
    public void A_display_that_does_not_wait_is_found_out(int frameMilliseconds, bool stillWaits)
    {
        var clock = new ManualClock();
        var pacer = new FramePacer(clock, displayWaits: true, refreshRate: 60, sleep: clock.Advance);
        for (var i = 0; i < 40; i++)
        {
            pacer.BeginFrame();
            clock.Advance(TimeSpan.FromMilliseconds(frameMilliseconds));
            pacer.EndFrame();
        }

        Assert.Equal(stillWaits, pacer.DisplayWaits);
    }

    /// <summary>
    /// After 5 ms of work EndFrame sleeps the remaining 11.67 ms or so, and the next BeginFrame
    /// measures 16.667 ms. After 25 ms nothing is left to sleep.
    /// </summary>
    [Theory]
    [InlineData(5, 1000.0 / 60)] // topped up to the period
    [InlineData(25, 25)] // a slow frame is not made slower
    public void Without_a_waiting_display_a_frame_lasts_a_sixtieth(int spentMilliseconds, double frameMilliseconds)
    {
        var clock = new ManualClock();
        var pacer = new FramePacer(clock, displayWaits: false, refreshRate: 60, sleep: clock.Advance);
        pacer.BeginFrame();
        clock.Advance(TimeSpan.FromMilliseconds(spentMilliseconds));
        pacer.EndFrame();
        Assert.Equal(frameMilliseconds, pacer.BeginFrame().TotalMilliseconds, precision: 3);
    }

    /// <summary>
    /// A rate of 300 gives a period of 3.333 ms: 1 ms of work is topped up by 2.333 ms, while 5 ms
    /// is already over and stays 5.
    /// </summary>
    [Theory]
    [InlineData(300, 1, 1000.0 / 300)]
    [InlineData(300, 5, 5)]
    [InlineData(0, 1, 1000.0 / 60)] // no rate asked for: the sixtieth
    public void Without_a_waiting_display_a_frame_lasts_as_long_as_the_rate_asked_for(int rate, int spentMilliseconds,
        double frameMilliseconds)
    {
        var clock = new ManualClock();
        var pacer = new FramePacer(clock, displayWaits: false, refreshRate: 60, sleep: clock.Advance)
        {
            TargetFrameRate = rate,
        };
        pacer.BeginFrame();
        clock.Advance(TimeSpan.FromMilliseconds(spentMilliseconds));
        pacer.EndFrame();
        Assert.Equal(frameMilliseconds, pacer.BeginFrame().TotalMilliseconds, precision: 3);
    }

    /// <summary>
    /// A refresh at 144 Hz takes about 6.94 ms, so 6.9 ms is a full wait here, though far too short
    /// if measured against a sixtieth.
    /// </summary>
    [Fact]
    public void A_fast_display_is_not_taken_for_one_that_does_not_wait()
    {
        var clock = new ManualClock();
        var pacer = new FramePacer(clock, displayWaits: true, refreshRate: 144, sleep: clock.Advance);
        for (var i = 0; i < 40; i++)
        {
            pacer.BeginFrame();
            clock.Advance(TimeSpan.FromMilliseconds(6.9));
            pacer.EndFrame();
        }

        Assert.True(pacer.DisplayWaits);
    }

    /// <summary>
    /// The first step counts from the pacer's construction, hence 20 ms; the 3 s that follow are
    /// cut to LongestStep.
    /// </summary>
    [Fact]
    public void A_stall_is_stepped_as_a_short_frame()
    {
        var clock = new ManualClock();
        var pacer = new FramePacer(clock, displayWaits: true, refreshRate: 60, sleep: clock.Advance);
        clock.Advance(TimeSpan.FromMilliseconds(20));
        Assert.Equal(TimeSpan.FromMilliseconds(20), pacer.BeginFrame());
        clock.Advance(TimeSpan.FromSeconds(3));
        Assert.Equal(FramePacer.LongestStep, pacer.BeginFrame());
    }

    [Fact]
    public void Without_a_waiting_display_frames_sleep_to_sixty_a_second()
    {
        var pacer = new FramePacer(TimeProvider.System, displayWaits: false, refreshRate: 0, Thread.Sleep);
        var wall = Stopwatch.StartNew();
        var cpu = ThreadCpuTime();
        const int frames = 30;
        for (var i = 0; i < frames; i++)
        {
            pacer.BeginFrame();
            pacer.EndFrame();
        }

        var cpuSpent = ThreadCpuTime() - cpu;
        // The bound is 29 periods for 30 frames, which leaves one frame of slack.
        Assert.True(wall.Elapsed >= FramePacer.Period * (frames - 1), $"{frames} frames took {wall.Elapsed}");
        // Sleeping, not spinning: this thread used a small part of the wall time.
        Assert.True(cpuSpent < wall.Elapsed / 4, $"{cpuSpent} of processor time in {wall.Elapsed}");
    }

    /// <summary>The calling thread's own processor time; the process's would count the tests running beside it.</summary>
    private static TimeSpan ThreadCpuTime()
    {
        // The name in parentheses may itself hold spaces or parentheses, so the split starts after
        // the last one, skipping it and the space behind it.
        var stat = File.ReadAllText("/proc/thread-self/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        // After the name: state is field 3, so user and system time (fields 14 and 15) sit at 11 and 12.
        var ticks = long.Parse(fields[11]) + long.Parse(fields[12]);
        // The counts are taken as hundredths of a second, so the result moves in steps of 10 ms.
        return TimeSpan.FromSeconds(ticks / 100.0);
    }

    /// <summary>
    /// Time stands still between calls to Advance, so each step a test expects is exact but for the
    /// fraction of a tick the cast drops.
    /// </summary>
    private sealed class ManualClock : TimeProvider
    {
        private long _now = 1_000_000;

        public override long TimestampFrequency => Stopwatch.Frequency;

        public override long GetTimestamp() => _now;

        public void Advance(TimeSpan time) => _now += (long)(time.TotalSeconds * Stopwatch.Frequency);
    }
}
