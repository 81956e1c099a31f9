using System.Collections;
using Velmora.Engine.Audio;
using Velmora.Game.App.Config;

namespace Velmora.Game.App.Audio;

/// <summary>A pooled player of one sound entry: one voice of the mixer, restarted rather than overlapped.</summary>
public sealed class AudioManagerItem : Component, IPoolable<AudioItem>, IDisposable
{
    private const double OneShotGap = 0.2;

    private AudioConfigs _audioConfigs = null!;
    private Voice _audioSource = null!;
    private IMemoryPool? _pool;
    private Action<AudioManagerItem>? _disposeListener;
    private AudioItem? _audioItem;
    private double _lastPlayTime = double.NegativeInfinity;
    private (Task<AudioClip> Clip, Action<AudioClip> Play)? _waiting;

    /// <summary>The voice underneath, for tests and the mixer's view.</summary>
    public Voice Source => _audioSource;

    /// <summary>How many times the entry was asked to play, for telling which sounds a step of play made.</summary>
    public int Plays { get; private set; }

    [Inject]
    public void Construct(AudioConfigs audioConfigs) => _audioConfigs = audioConfigs;

    public void OnDespawned()
    {
        _pool = null;
        _waiting = null;
    }

    public void OnSpawned(AudioItem arg1, IMemoryPool pool)
    {
        _audioItem = arg1;
        _pool = pool;
    }

    public void Play() => PlayWithDelay(0, _audioItem?.IsRepeat ?? false);

    public void PlayWithDelay(float delay, bool loop)
    {
        var item = _audioItem ?? throw new InvalidOperationException("The sound player has no entry");
        _lastPlayTime = Runtime.Time.UnscaledTime;
        Plays++;
        WhenReady(item, loop, clip => _audioSource.Play(clip, loop, item.Volume, Math.Max(0, delay)));
    }

    /// <summary>Plays the entry once over what sounds, unless it started less than 0.2 s ago.</summary>
    public void PlayOnShut()
    {
        if (_audioItem is null || Runtime.Time.UnscaledTime - _lastPlayTime < OneShotGap)
        {
            return;
        }

        PlayAudio(_audioItem);
    }

    /// <summary>
    /// Plays the entry's clip once over what sounds; the routine ends once the voice has fallen silent (at once when
    /// a late clip was left out).
    /// </summary>
    public Routine PlayAudio(AudioItem audioItem)
    {
        _lastPlayTime = Runtime.Time.UnscaledTime;
        Plays++;
        WhenReady(audioItem, false, clip => _audioSource.PlayOneShot(clip, audioItem.Volume));
        return StartRoutine(UntilSilent());
    }

    private IEnumerator UntilSilent()
    {
        yield return Wait.Until(() => _waiting is null && _audioSource.State == VoiceState.Silent);
    }

    /// <summary>Fades out and stops, and drops a play still waiting for its clip; the voice keeps its volume for the
    /// next play.</summary>
    public void Stop()
    {
        _waiting = null;
        _audioSource.Stop(_audioConfigs.AudioFadeOutDuration);
    }

    public void ChangeVolume(float volume) => _audioSource.Volume = volume;

    public void SetOutputGroup(AudioGroup group) => _audioSource.Group = group;

    public AudioItem? GetAudioItem() => _audioItem;

    public void SetOnDisposeListener(Action<AudioManagerItem> listener) => _disposeListener = listener;

    /// <summary>Gives the player back to its pool; only while it belongs to one.</summary>
    public void Dispose()
    {
        if (_pool is { } pool)
        {
            _disposeListener?.Invoke(this);
            pool.Despawn(this);
        }
    }

    protected override void Awake() => _audioSource = GameSounds.Mixer(Runtime).CreateVoice();

    protected override void OnDestroy()
    {
        _audioSource.Stop();
        _audioSource.Dispose();
    }

    protected override void Update()
    {
        if (_waiting is { Clip.IsCompleted: true } waiting)
        {
            _waiting = null;
            waiting.Play(waiting.Clip.GetAwaiter().GetResult());
        }
    }

    // Plays the clip now if it is ready. On a first start the later sounds are still rendering: music, loops and the
    // story's sounds then start as soon as theirs is ready, the latest play asked for and only that one; a click or a
    // board's sound that late would belong to nothing, and is left out.
    private void WhenReady(AudioItem item, bool loop, Action<AudioClip> play)
    {
        var clip = GameSounds.Library(Runtime).ClipAsync(item.Clip);
        _waiting = null;
        if (clip.IsCompleted)
        {
            Begin(item, play, clip.GetAwaiter().GetResult());
        }
        else if (loop || item.AudioOutputType is not (AudioOutputType.UISFX or AudioOutputType.CoreSFX))
        {
            _waiting = (clip, c => Begin(item, play, c));
        }
    }

    private void Begin(AudioItem item, Action<AudioClip> play, AudioClip clip)
    {
        play(clip);
        if (item.AudioOutputType == AudioOutputType.Music)
        {
            StartMarks.Note(Runtime, "music " + item.Clip);
        }
    }

    /// <summary>Makes players from the pool.</summary>
    public sealed class Factory : Factory<AudioItem, AudioManagerItem>;
}
