using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Microsoft.Extensions.Logging;
using SDL;
using static SDL.SDL3;

namespace Velmora.Desktop.Audio;

/// <summary>The sound device: 48 kHz float stereo, pulled from the game's mixer on the device's own thread.</summary>
public sealed unsafe class SdlAudioOutput : IDisposable
{
    public const int SampleRate = 48000;
    public const int Channels = 2;

    private readonly Action<Span<float>> _mix;
    private readonly ILogger _log;
    private readonly GCHandle _self;
    private SDL_AudioStream* _stream;
    private float[] _buffer = new float[4096];
    private bool _failed;

    private SdlAudioOutput(Action<Span<float>> mix, ILogger log)
    {
        _mix = mix;
        _log = log;
        _self = GCHandle.Alloc(this);
    }

    /// <summary>Starts the default device; null, after one line in the log, where there is none.</summary>
    public static SdlAudioOutput? TryOpen(Action<Span<float>> mix, ILogger log)
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            log.LogInformation("No sound: {Reason}", SDL_GetError());
            return null;
        }

        var output = new SdlAudioOutput(mix, log);
        var wanted = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Channels, freq = SampleRate };
        output._stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &wanted, &Pull,
            GCHandle.ToIntPtr(output._self));
        if (output._stream == null)
        {
            log.LogInformation("No sound device: {Reason}", SDL_GetError());
            output.Dispose();
            return null;
        }

        SDL_ResumeAudioStreamDevice(output._stream);
        log.LogInformation("Sound through {Driver}", SDL_GetCurrentAudioDriver());
        return output;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Pull(IntPtr self, SDL_AudioStream* stream, int additional, int total)
    {
        if (additional > 0 && GCHandle.FromIntPtr(self).Target is SdlAudioOutput output)
            output.Fill(stream, additional);
    }

    private void Fill(SDL_AudioStream* stream, int bytes)
    {
        // Whole stereo frames, rounded up: giving a little more than asked is harmless, a split frame is not.
        const int frameBytes = Channels * sizeof(float);
        var count = (bytes + frameBytes - 1) / frameBytes * Channels;
        if (_buffer.Length < count)
            _buffer = new float[count];
        var samples = _buffer.AsSpan(0, count);
        samples.Clear();
        if (!_failed)
        {
            try
            {
                _mix(samples);
            }
            catch (Exception e)
            {
                // An exception must not leave this thread, which belongs to the device: the game goes on silent.
                _failed = true;
                samples.Clear();
                _log.LogError(e, "The mixer failed; sound is off");
            }
        }

        fixed (float* data = samples)
            SDL_PutAudioStreamData(stream, (IntPtr)data, count * sizeof(float));
    }

    public void Dispose()
    {
        // Destroying the stream stops the device thread before the handle it calls back through is freed.
        if (_stream != null)
            SDL_DestroyAudioStream(_stream);
        _stream = null;
        if (_self.IsAllocated)
            _self.Free();
    }
}
