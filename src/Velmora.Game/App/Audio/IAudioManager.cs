namespace Velmora.Game.App.Audio;

/// <summary>The player of sound entries, as the facades see it.</summary>
public interface IAudioManager
{
    void Play(AudioItem audioItem);

    void PlayMusic(AudioItem audioItem);

    void StopAudio(AudioItem audioItem);
}
