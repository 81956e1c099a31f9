/*
 * Checks the sound output against a real SDL device loop: what the mixer callback is asked for,
 * and what happens when it throws. Each test opens an output with its own callback, waits for the
 * device to call it, and disposes the output before judging the results.
 */
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using SDL;
using Velmora.Desktop.Audio;
using static SDL.SDL3;

namespace Velmora.Desktop.Tests.Audio;

/// <summary>Runs on SDL's dummy sound driver, which pulls at the device's pace and needs no hardware.</summary>
[Collection(SdlCollection.Name)]
public sealed class SdlAudioOutputTests : IDisposable
{
    /// <summary>
    /// The driver is chosen when SDL's audio starts, so the hint has to be set before a test opens
    /// an output.
    /// </summary>
    public SdlAudioOutputTests() => SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "dummy");

    [Fact]
    public void The_device_pulls_whole_stereo_frames_from_the_mixer()
    {
        var sizes = new List<int>();
        using var pulled = new ManualResetEventSlim();
        using (var output = SdlAudioOutput.TryOpen(samples =>
        {
            // The callback may run on SDL's own audio thread, so the list is locked here and again
            // where it is read.
            lock (sizes)
                sizes.Add(samples.Length);
            samples.Fill(0.25f);
            pulled.Set();
        }, NullLogger.Instance))
        {
            Assert.NotNull(output);
            Assert.True(pulled.Wait(TimeSpan.FromSeconds(5)), "the device never asked for sound");
        }

        lock (sizes)
            Assert.All(sizes, size => Assert.True(size > 0 && size % SdlAudioOutput.Channels == 0, $"{size}"));
    }

    [Fact]
    public void A_failing_mixer_turns_the_sound_off_and_the_game_goes_on()
    {
        var calls = 0;
        var log = new CountingLogger();
        using (var output = SdlAudioOutput.TryOpen(_ =>
        {
            Interlocked.Increment(ref calls);
            throw new InvalidOperationException("broken score");
        }, log))
        {
            Assert.NotNull(output);
            // After the first call, another 200 ms gives a mixer that was not switched off time to
            // be called again, which would push the counts past one.
            SpinWait.SpinUntil(() => Volatile.Read(ref calls) > 0, TimeSpan.FromSeconds(5));
            Thread.Sleep(200);
        }

        Assert.Equal(1, calls);
        Assert.Equal(1, log.Errors);
    }

    /// <summary>
    /// Shuts SDL's audio down after each test, so the next one starts it afresh.
    /// </summary>
    public void Dispose() => SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);

    private sealed class CountingLogger : ILogger
    {
        private int _errors;

        public int Errors => Volatile.Read(ref _errors);

        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(
            LogLevel logLevel, EventId eventId, TState state, Exception? exception,
            Func<TState, Exception?, string> formatter)
        {
            if (logLevel >= LogLevel.Error)
                Interlocked.Increment(ref _errors);
        }
    }
}
