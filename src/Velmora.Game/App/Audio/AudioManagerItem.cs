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

    /// <summary>The voice underneath, for tests and the mixer's view.</summary>
    public Voice Source => _audioSource;

    [Inject]
    public void Construct(AudioConfigs audioConfigs) => _audioConfigs = audioConfigs;

    public void OnDespawned() => _pool = null;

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
        _audioSource.Play(Clip(item), loop, item.Volume, Math.Max(0, delay));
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

    public void PlayAudio(AudioItem audioItem)
    {
        _lastPlayTime = Runtime.Time.UnscaledTime;
        _audioSource.PlayOneShot(Clip(audioItem), audioItem.Volume);
    }

    /// <summary>Fades out and stops; the voice keeps its volume for the next play.</summary>
    public void Stop() => _audioSource.Stop(_audioConfigs.AudioFadeOutDuration);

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

    private AudioClip Clip(AudioItem item) => GameSounds.Library(Runtime).Clip(item.Clip);

    /// <summary>Makes players from the pool.</summary>
    public sealed class Factory : Factory<AudioItem, AudioManagerItem>;
}
