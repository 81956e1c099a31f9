using Velmora.Game.App.Utilities;

namespace Velmora.Game.App.Audio;

/// <summary>
/// The sounds of the town's scripted task steps, and the map's own longer sounds; whatever of them still loops stops
/// with the map, so none carries on into a level.
/// </summary>
public sealed class MetaSfxManager(AudioManager audioManager, AudioItems audioItems, CoroutineHandler coroutineHandler)
{
    private readonly HashSet<AudioItem> _playingAudio = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<AudioItem> _loopingSteps = new(ReferenceEqualityComparer.Instance);

    /// <summary>Plays a step's sound; a looping one with a duration is stopped that long after the call.</summary>
    public void PlayMetaSfx(MetaEditorSfxType type, bool loop, float duration, float delay)
    {
        if (ItemOf(type) is not { } item)
        {
            return;
        }

        audioManager.PlayMetaSfx(item, loop, delay);
        if (!loop)
        {
            return;
        }

        _loopingSteps.Add(item);
        if (duration > 0)
        {
            coroutineHandler.ActionAfterDelay(duration, () =>
            {
                audioManager.StopAudio(item);
                _loopingSteps.Remove(item);
            });
        }
    }

    public void PlayMusic(AudioItem audioItem)
    {
        _playingAudio.Add(audioItem);
        audioManager.PlayMetaSfx(audioItem, 0);
    }

    public void StopMusic(AudioItem audioItem)
    {
        audioManager.StopAudio(audioItem);
        _playingAudio.Remove(audioItem);
    }

    public void StopSfx(AudioItem audioItem) => audioManager.StopAudio(audioItem);

    public void ChangeVolume(AudioItem audioItem, float volume) => audioManager.ChangeVolume(audioItem, volume);

    /// <summary>Stops the map's longer sounds and every step's loop still sounding, as the map closes.</summary>
    public void StopAll()
    {
        foreach (var item in _playingAudio.Concat(_loopingSteps))
        {
            audioManager.StopAudio(item);
        }

        _playingAudio.Clear();
        _loopingSteps.Clear();
    }

    private AudioItem? ItemOf(MetaEditorSfxType type)
    {
        var items = audioItems.MetaSFX;
        return type switch
        {
            MetaEditorSfxType.Cat => items.cat,
            MetaEditorSfxType.TilaTila1 => items.tilaTila1,
            MetaEditorSfxType.TilaTila2 => items.tilaTila2,
            MetaEditorSfxType.TilaTila3 => items.tilaTila3,
            MetaEditorSfxType.TilaTila4 => items.tilaTila4,
            MetaEditorSfxType.Clap1 => items.clap1,
            MetaEditorSfxType.Clap2 => items.clap2,
            MetaEditorSfxType.DoorBell => items.doorBell,
            MetaEditorSfxType.Dreaming => items.dreaming,
            MetaEditorSfxType.Gardening => items.gardening,
            MetaEditorSfxType.Sweeping => items.sweeping,
            MetaEditorSfxType.NewYear1 => items.newYear1,
            MetaEditorSfxType.NewYear2 => items.newYear2,
            MetaEditorSfxType.PelimoLabeDarya => items.pelimoLabeDarya,
            MetaEditorSfxType.PelimoTavallod => items.pelimoTavallod,
            MetaEditorSfxType.Goat1 => items.goat1,
            MetaEditorSfxType.Goat2 => items.goat2,
            MetaEditorSfxType.GoatMusic => items.goatMusic,
            MetaEditorSfxType.GoatSad => items.goatSad,
            _ => null,
        };
    }
}
