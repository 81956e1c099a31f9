namespace Velmora.Engine.Audio;

/// <summary>The sound of one running game: its groups, its voices, and the sum that the sound device pulls.
/// Without a device the game clock moves it on, so that waits for a sound to end work the same headless.</summary>
public sealed class AudioMixer
{
    public static readonly IReadOnlyList<string> GroupNames =
        ["Master/Music", "Master/Voice", "Master/SFX", "Master/CoreSFX", "Master/MetaSFX"];

    private static readonly string[] Parameters =
        ["MusicVolume", "VoiceVolume", "SFXVolume", "CoreSFXVolume", "MetaSFXVolume"];

    private readonly List<Voice> _voices = [];
    private double _pendingFrames;
    private long _frames;

    public AudioMixer()
    {
        Groups = GroupNames.Select((path, i) => new AudioGroup(Gate, path, Parameters[i])).ToArray();
    }

    public IReadOnlyList<AudioGroup> Groups { get; }

    /// <summary>Set once a sound device pulls the mix; from then on the device, not the game clock, moves time.</summary>
    public bool HasDevice { get; private set; }

    internal Lock Gate { get; } = new();

    /// <summary>The first group whose path is this one or ends with it ("Master/SFX" or "SFX").</summary>
    public AudioGroup? FindGroup(string path) =>
        Groups.FirstOrDefault(g => g.Path == path || g.Path.EndsWith("/" + path, StringComparison.Ordinal));

    public Voice CreateVoice(AudioGroup? group = null)
    {
        var voice = new Voice(this, group ?? Groups[0]);
        lock (Gate)
        {
            _voices.Add(voice);
        }

        return voice;
    }

    /// <summary>Called by the window once it has opened a sound stream that calls <see cref="Mix"/>.</summary>
    public void AttachDevice()
    {
        lock (Gate)
        {
            HasDevice = true;
        }
    }

    /// <summary>The game clock's step. Moves every voice on by that much when no device is pulling the sound.</summary>
    public void Advance(TimeSpan step)
    {
        lock (Gate)
        {
            if (HasDevice || step <= TimeSpan.Zero)
            {
                return;
            }

            _pendingFrames += step.TotalSeconds * AudioClip.SampleRate;
            var frames = (long)Math.Floor(_pendingFrames);
            _pendingFrames -= frames;
            while (frames > 0)
            {
                var block = (int)Math.Min(frames, 1 << 20);
                RunLocked([], block);
                frames -= block;
            }
        }
    }

    /// <summary>Fills the device's buffer (left, right, left, ...) with the next frames; safe against the game's
    /// thread, which may start and stop voices meanwhile.</summary>
    public void Mix(Span<float> interleavedStereo)
    {
        interleavedStereo.Clear();
        var frames = interleavedStereo.Length / 2;
        if (frames == 0)
        {
            return;
        }

        lock (Gate)
        {
            RunLocked(interleavedStereo[..(frames * 2)], frames);
        }

        SoftLimiter.Apply(interleavedStereo);
    }

    internal void Remove(Voice voice)
    {
        lock (Gate)
        {
            _voices.Remove(voice);
        }
    }

    private void RunLocked(Span<float> output, int frames)
    {
        if (_frames == 0)
        {
            // Levels set before the first sound are where the game starts, not a change to glide through.
            SettleGains();
        }

        foreach (var voice in _voices)
        {
            var group = voice.Group;
            voice.Run(output, frames, group.AppliedGain, group.TargetGain);
        }

        SettleGains();
        _frames += frames;
    }

    // By index: a foreach over the list's interface would box its enumerator on every block the mixer runs.
    private void SettleGains()
    {
        for (var i = 0; i < Groups.Count; i++)
        {
            Groups[i].AppliedGain = Groups[i].TargetGain;
        }
    }
}
