using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Velmora.Engine.Audio;
using Velmora.Game.App.Config;

namespace Velmora.Game.App.Audio;

/// <summary>
/// Plays the game's sound entries through the mixer's five groups: each entry keeps one player for the run, so
/// playing it again restarts it. Without a sound device it moves the mixer on by the frames, as a device would.
/// </summary>
public sealed class AudioManager : Component, IAudioManager
{
    public const string MissingItem = "Audio Item Is Null Please Check Audio Setting";

    private readonly List<AudioManagerItem> _audioManagerItems = [];
    private AudioManagerItem.Factory _audioManagerItemFactory = null!;
    private AudioConfigs _audioConfigs = null!;
    private AudioMixer _audioMixer = null!;
    private ILogger _log = NullLogger.Instance;

    /// <summary>The players in use, one per entry played.</summary>
    public IReadOnlyList<AudioManagerItem> Players => _audioManagerItems;

    public AudioMixer Mixer => _audioMixer;

    [Inject]
    public void Construct(AudioManagerItem.Factory audioManagerItemFactory, AudioConfigs audioConfigs)
    {
        _audioManagerItemFactory = audioManagerItemFactory;
        _audioConfigs = audioConfigs;
    }

    public void Play(AudioItem audioItem) => Start(audioItem).PlayWithDelay(0, audioItem.IsRepeat);

    public void PlayMusic(AudioItem audioItem) => Start(audioItem).PlayWithDelay(0, audioItem.IsRepeat);

    public void PlayUiSfx(AudioItem audioItem, float delay) => Start(audioItem).PlayWithDelay(delay, audioItem.IsRepeat);

    public void PlayCoreSfx(AudioItem audioItem, float delay) => Start(audioItem).PlayWithDelay(delay, audioItem.IsRepeat);

    public void PlayVoice(AudioItem audioItem, float delay) => Start(audioItem).PlayWithDelay(delay, audioItem.IsRepeat);

    public void PlayMetaSfx(AudioItem audioItem, float delay) => Start(audioItem).PlayWithDelay(delay, audioItem.IsRepeat);

    public void PlayMetaSfx(AudioItem audioItem, bool loop, float delay) => Start(audioItem).PlayWithDelay(delay, loop);

    public void StopAudio(AudioItem audioItem) => FindCurrentAudioManagerItem(audioItem)?.Stop();

    public void ChangeVolume(AudioItem audioItem, float volume) =>
        FindCurrentAudioManagerItem(audioItem)?.ChangeVolume(volume);

    /// <summary>Moves the group's level to the value (dB) over the fade time.</summary>
    public void SetAudioMixerGroupVolume(AudioOutputType outputType, float value)
    {
        var group = GroupOf(outputType, nameof(outputType));
        Tweens.Kill(group);
        Tweens.To(() => group.VolumeDb, v => group.VolumeDb = v, value, _audioConfigs.AudioFadeOutDuration)
            .SetTarget(group);
    }

    public AudioManagerItem? FindCurrentAudioManagerItem(AudioItem audioItem)
    {
        foreach (var item in _audioManagerItems)
        {
            // By reference: two slots may hold equal entries and still be two sounds.
            if (ReferenceEquals(item.GetAudioItem(), audioItem))
            {
                return item;
            }
        }

        return null;
    }

    public AudioGroup GetAudioMixerGroup(AudioItem audioItem) => GroupOf(audioItem.AudioOutputType, nameof(audioItem));

    protected override void Awake()
    {
        _audioMixer = GameSounds.Mixer(Runtime);
        _log = Runtime.CreateLogger("Sound");
    }

    protected override void Update()
    {
        if (!_audioMixer.HasDevice)
        {
            _audioMixer.Advance(TimeSpan.FromSeconds(Runtime.Time.UnscaledDeltaTime));
        }
    }

    private AudioManagerItem Start(AudioItem? audioItem)
    {
        if (audioItem is null)
        {
            throw new InvalidOperationException(MissingItem);
        }

        // A developer's run shows each sound as it starts, so a silent machine still tells which ones play.
        _log.LogDebug("{Clip} on {Group}", audioItem.Clip, audioItem.AudioOutputType);
        var player = FindCurrentAudioManagerItem(audioItem) ?? _audioManagerItemFactory.Create(audioItem);
        player.SetOutputGroup(GetAudioMixerGroup(audioItem));
        player.SetOnDisposeListener(p => _audioManagerItems.Remove(p));
        if (!_audioManagerItems.Contains(player))
        {
            _audioManagerItems.Add(player);
        }

        return player;
    }

    private AudioGroup GroupOf(AudioOutputType type, string parameter) => type switch
    {
        AudioOutputType.Music => Find("Master/Music"),
        AudioOutputType.Voice => Find("Master/Voice"),
        AudioOutputType.UISFX => Find("Master/SFX"),
        AudioOutputType.CoreSFX => Find("Master/CoreSFX"),
        AudioOutputType.MetaSFX => Find("Master/MetaSFX"),
        _ => throw new ArgumentOutOfRangeException(parameter, type, null),
    };

    private AudioGroup Find(string path) =>
        _audioMixer.FindGroup(path) ?? throw new InvalidOperationException($"The mixer has no group {path}");
}
