using R3;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;

namespace Velmora.Game.App.Audio;

/// <summary>The player's music and sound switches, applied to the mixer's groups at start-up and on every change.</summary>
public sealed class SoundSwitches(AudioManager audioManager, AudioConfigs audioConfigs, PlayerPrefsManager playerPrefsManager)
    : IInitializable, IDisposable
{
    public const float Off = -80;

    private readonly CompositeDisposable _subscriptions = new();

    public void Initialize()
    {
        var settings = playerPrefsManager.SettingsData;
        // The stored values, not the mirrors, which start out false before anything is written.
        ApplyMusic(settings.IsMusicOn);
        ApplySound(settings.IsSoundOn);
        settings.IsMusicOnRx.Skip(1).Subscribe(ApplyMusic).AddTo(_subscriptions);
        settings.IsSoundOnRx.Skip(1).Subscribe(ApplySound).AddTo(_subscriptions);
    }

    public void ApplyMusic(bool on) =>
        audioManager.SetAudioMixerGroupVolume(AudioOutputType.Music, on ? audioConfigs.MusicMaxVolume : Off);

    public void ApplySound(bool on)
    {
        audioManager.SetAudioMixerGroupVolume(AudioOutputType.UISFX, on ? audioConfigs.SFXMaxVolume : Off);
        audioManager.SetAudioMixerGroupVolume(AudioOutputType.CoreSFX, on ? audioConfigs.coreSfxMaxVolume : Off);
        audioManager.SetAudioMixerGroupVolume(AudioOutputType.MetaSFX, on ? audioConfigs.metaSfxMaxVolume : Off);
    }

    public void Dispose() => _subscriptions.Dispose();
}
