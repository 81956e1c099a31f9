using Velmora.Desktop.Shell;
using Velmora.Desktop.Windowing;

namespace Velmora.Desktop.Tests.Shell;

/// <summary>The game's time of day keeps pace with the device's, however slowly the frames come.</summary>
public sealed class WallClockTests
{
    private static readonly DateTimeOffset Start = new(2026, 3, 20, 9, 0, 0, TimeSpan.Zero);

    [Theory]
    [InlineData(new[] { 16.0, 16.0, 16.0 })] // smooth frames
    [InlineData(new[] { 16.0, 3000.0, 16.0 })] // one long stall, as while a scene loads
    [InlineData(new[] { 900.0, 900.0, 900.0, 900.0 })] // a machine too busy for a frame in a quarter second
    public void Slow_frames_keep_the_wall_clock_on_the_device_clock_but_step_play_short(double[] frameMilliseconds)
    {
        var device = new DeviceClock(Start);
        using var game = new GameRuntime(new GameOptions { StartTime = Start });
        var pacer = new FramePacer(device, displayWaits: true, refreshRate: 60, sleep: device.Advance);
        var played = TimeSpan.Zero;
        foreach (var frame in frameMilliseconds)
        {
            device.Advance(TimeSpan.FromMilliseconds(frame));
            var playBefore = game.Clock.GetTimestamp();
            DesktopShell.StepFrame(game, pacer);
            var step = TimeSpan.FromTicks(game.Clock.GetTimestamp() - playBefore);
            Assert.True(step <= FramePacer.LongestStep, $"a frame of {frame} ms was stepped by {step}");
            played += step;
        }

        Assert.Equal(device.GetUtcNow(), game.Clock.GetUtcNow());
        Assert.Equal(TimeSpan.FromMilliseconds(frameMilliseconds.Sum(f => Math.Min(f, 250))), played);
    }

    [Fact]
    public void The_time_spent_composing_the_game_is_caught_up_before_the_first_frame_and_a_clock_ahead_is_kept()
    {
        var device = new DeviceClock(Start);
        using var game = new GameRuntime(new GameOptions { StartTime = Start });
        device.Advance(TimeSpan.FromSeconds(40));
        DesktopShell.CatchUpWallClock(game, device);
        Assert.Equal(Start.AddSeconds(40), game.Clock.GetUtcNow());

        // Moved on by a script ahead of the device: not pulled back.
        game.Clock.Jump(TimeSpan.FromMinutes(30));
        DesktopShell.CatchUpWallClock(game, device);
        Assert.Equal(Start.AddSeconds(40).AddMinutes(30), game.Clock.GetUtcNow());
    }

    /// <summary>A device whose time of day and timestamps move together, by hand.</summary>
    private sealed class DeviceClock(DateTimeOffset start) : TimeProvider
    {
        private long _ticks;

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => _ticks;

        public override DateTimeOffset GetUtcNow() => start + TimeSpan.FromTicks(_ticks);

        public void Advance(TimeSpan time) => _ticks += time.Ticks;
    }
}
