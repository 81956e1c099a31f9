using Velmora.Game.App.Utilities;

namespace Velmora.Game.App.Audio;

/// <summary>
/// The sounds of the town's scripted task steps, and the map's own longer sounds; whatever of them still loops stops
/// with the map, so none carries on into a level. Each step loop keeps its own timer: playing it again replaces the
/// timer, and stopping it or closing the map cancels it, so an earlier playing's time never cuts a later one short.
/// </summary>
public sealed class MetaSfxManager(AudioManager audioManager, AudioItems audioItems, CoroutineHandler coroutineHandler)
{
    private readonly HashSet<AudioItem> _playingAudio = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioItem, Routine?> _loopingSteps = new(ReferenceEqualityComparer.Instance);

    /// <summary>Plays a step's sound; a looping one with a duration is stopped that long after the call.</summary>
    public void PlayMetaSfx(MetaEditorSfxType type, bool loop, float duration, float delay)
    {
        if (ItemOf(type) is not { } item)
        {
            return;
        }

        // The entry has one player, so whatever timer an earlier playing left would now stop this one.
        CancelTimer(item);
        audioManager.PlayMetaSfx(item, loop, delay);
        if (loop)
        {
            _loopingSteps[item] = duration > 0 ? coroutineHandler.ActionAfterDelay(duration, () => TimeUp(item)) : null;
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

    /// <summary>Stops the sound, and with it the timer of a step loop of that sound.</summary>
    public void StopSfx(AudioItem audioItem)
    {
        CancelTimer(audioItem);
        audioManager.StopAudio(audioItem);
    }

    public void ChangeVolume(AudioItem audioItem, float volume) => audioManager.ChangeVolume(audioItem, volume);

    /// <summary>Stops the map's longer sounds and every step's loop still sounding, as the map closes.</summary>
    public void StopAll()
    {
        foreach (var item in _playingAudio.Concat(_loopingSteps.Keys))
        {
            audioManager.StopAudio(item);
        }

        foreach (var timer in _loopingSteps.Values)
        {
            coroutineHandler.DisposeCoroutine(timer);
        }

        _playingAudio.Clear();
        _loopingSteps.Clear();
    }

    private void TimeUp(AudioItem item)
    {
        _loopingSteps.Remove(item);
        audioManager.StopAudio(item);
    }

    private void CancelTimer(AudioItem item)
    {
        if (_loopingSteps.Remove(item, out var timer))
        {
            coroutineHandler.DisposeCoroutine(timer);
        }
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
