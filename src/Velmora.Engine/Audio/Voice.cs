namespace Velmora.Engine.Audio;

/// <summary>A player of one sound entry: playing again restarts it, so the entry never overlaps itself.</summary>
public sealed class Voice
{
    // A restarted or cut sound is faded over this long rather than cut, which would click.
    private const double Declick = 0.005;

    private readonly AudioMixer _mixer;
    private readonly List<VoiceLayer> _layers = [];
    private VoiceLayer? _main;
    private AudioGroup _group;
    private float _volume = 1;

    internal Voice(AudioMixer mixer, AudioGroup group)
    {
        _mixer = mixer;
        _group = group;
    }

    public AudioGroup Group
    {
        get
        {
            lock (_mixer.Gate)
            {
                return _group;
            }
        }

        set
        {
            lock (_mixer.Gate)
            {
                _group = value;
            }
        }
    }

    /// <summary>Linear volume, 0 to 1; a change is heard at once (glided over one block).</summary>
    public float Volume
    {
        get
        {
            lock (_mixer.Gate)
            {
                return _volume;
            }
        }

        set
        {
            lock (_mixer.Gate)
            {
                _volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 4);
            }
        }
    }

    public VoiceState State
    {
        get
        {
            lock (_mixer.Gate)
            {
                if (_main is null)
                {
                    return _layers.Count > 0 ? VoiceState.Stopping : VoiceState.Silent;
                }

                return _main.Stopping ? VoiceState.Stopping
                    : _main.Delay > 0 ? VoiceState.Waiting
                    : VoiceState.Playing;
            }
        }
    }

    internal float AppliedVolume { get; set; } = 1;

    /// <summary>Starts the clip from its beginning after the delay; whatever this voice was playing, or fading out,
    /// stops.</summary>
    public void Play(AudioClip clip, bool loop, float volume, double delaySeconds = 0, double fadeInSeconds = 0)
    {
        lock (_mixer.Gate)
        {
            ReleaseAll();
            _main = new VoiceLayer(clip, loop, 1, Frames(delaySeconds));
            if (fadeInSeconds > 0)
            {
                _main.FadeIn(Frames(fadeInSeconds));
            }

            _layers.Add(_main);
            _volume = Math.Clamp(volume, 0, 4);
            AppliedVolume = _volume;
        }
    }

    /// <summary>Plays a clip once on top of whatever this voice is playing.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1)
    {
        lock (_mixer.Gate)
        {
            _layers.Add(new VoiceLayer(clip, false, volumeScale, 0));
        }
    }

    /// <summary>Fades everything of this voice down to silence over the time, then stops; the volume is kept for
    /// the next play. A zero time stops at once.</summary>
    public void Stop(double fadeSeconds = 0)
    {
        lock (_mixer.Gate)
        {
            var frames = Frames(Math.Max(fadeSeconds, Declick));
            foreach (var layer in _layers)
            {
                layer.FadeOut(frames);
            }

            _main = null;
        }
    }

    /// <summary>Takes the voice out of its mixer for good.</summary>
    public void Dispose() => _mixer.Remove(this);

    /// <summary>Mixes or skips the next frames; called by the mixer under its lock.</summary>
    internal void Run(Span<float> output, int frames, float fromGroup, float toGroup)
    {
        var from = fromGroup * AppliedVolume;
        var to = toGroup * _volume;
        for (var i = _layers.Count - 1; i >= 0; i--)
        {
            if (!_layers[i].Run(output, frames, from, to))
            {
                if (ReferenceEquals(_layers[i], _main))
                {
                    _main = null;
                }

                _layers.RemoveAt(i);
            }
        }

        AppliedVolume = _volume;
    }

    // A restart ends everything still sounding, a slow fade-out included, as one entry must never sound twice.
    private void ReleaseAll()
    {
        foreach (var layer in _layers)
        {
            layer.FadeOut(Frames(Declick));
        }
    }

    private static long Frames(double seconds) => (long)Math.Round(Math.Max(0, seconds) * AudioClip.SampleRate);
}
