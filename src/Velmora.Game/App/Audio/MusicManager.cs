namespace Velmora.Game.App.Audio;

/// <summary>The two background tunes: the town's starts with the game; each scene change swaps them.</summary>
public sealed class MusicManager(AudioManager audioManager, AudioItems audioItems) : IInitializable
{
    public void Initialize() => PlayMetaMusic();

    public void PlayMetaMusic() => audioManager.PlayMusic(audioItems.Music.MetaMusic);

    public void StopMetaMusic() => audioManager.StopAudio(audioItems.Music.MetaMusic);

    public void PlayCoreMusic() => audioManager.PlayMusic(audioItems.Music.CoreMusic);

    public void StopCoreMusic() => audioManager.StopAudio(audioItems.Music.CoreMusic);
}
