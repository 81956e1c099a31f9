using Velmora.Engine.Audio.Synthesis;

namespace Velmora.Engine.Audio;

/// <summary>A bus of the mixer with its own level in dB, which a switch or a tween moves; -80 dB is silence.</summary>
public sealed class AudioGroup
{
    public const float Silent = -80;

    private readonly Lock _gate;
    private float _volumeDb;

    internal AudioGroup(Lock gate, string path, string parameter)
    {
        _gate = gate;
        Path = path;
        Parameter = parameter;
        AppliedGain = 1;
    }

    /// <summary>Its place in the mixer, such as "Master/Music".</summary>
    public string Path { get; }

    /// <summary>The exposed name of its volume, such as "MusicVolume".</summary>
    public string Parameter { get; }

    public float VolumeDb
    {
        get
        {
            lock (_gate)
            {
                return _volumeDb;
            }
        }

        set
        {
            lock (_gate)
            {
                _volumeDb = float.IsNaN(value) ? Silent : Math.Clamp(value, Silent, 20);
            }
        }
    }

    /// <summary>The gain reached at the end of the last mixed block; the next block glides from it to the target,
    /// so a moving level never clicks.</summary>
    internal float AppliedGain { get; set; }

    internal float TargetGain => Dsp.DbToGain(_volumeDb);
}
