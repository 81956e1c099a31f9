/*
 * Holds the sound entries in four typed groups, so that code names a sound by property instead of
 * by a text key. All() joins the groups into one sequence by reading their properties through
 * reflection. It yields the very instances held in the slots, which matters because AudioManager
 * finds an entry's player by reference.
 */
namespace Velmora.Game.App.Audio;

/// <summary>Every sound entry of the game, by the facade that plays it.</summary>
public sealed record AudioItems
{
    public required Music Music { get; init; }

    public required UiSfx uiSfx { get; init; }

    public required CoreSfx CoreSFX { get; init; }

    public required MetaSfx MetaSFX { get; init; }

    /// <summary>All of them, for warming their clips behind the loading screen.</summary>
    public IEnumerable<AudioItem> All() => Slots(Music).Concat(Slots(uiSfx)).Concat(Slots(CoreSFX)).Concat(Slots(MetaSFX));

    /// <summary>
    /// Picks up public properties whose type is exactly AudioItem, so a sound added to one of the
    /// groups is included without a change here, whereas a new group must be joined in All(). The
    /// values are read only as the sequence is enumerated, and again on each enumeration. The
    /// null-forgiving mark checks nothing at run time: an empty slot would come out as null.
    /// </summary>
    private static IEnumerable<AudioItem> Slots(object record) =>
        record.GetType().GetProperties()
            .Where(p => p.PropertyType == typeof(AudioItem))
            .Select(p => (AudioItem)p.GetValue(record)!);
}

/// <summary>The two background tunes.</summary>
public sealed record Music(AudioItem MetaMusic, AudioItem CoreMusic);

/// <summary>The interface sounds.</summary>
public sealed record UiSfx(
    AudioItem click, AudioItem chest, AudioItem coin, AudioItem dailyReward, AudioItem giftBox, AudioItem reward,
    AudioItem grantReward, AudioItem youAreDone, AudioItem win, AudioItem lose, AudioItem clap, AudioItem piggyBankCoin,
    AudioItem preloadMeta, AudioItem doTaskButton, AudioItem holdItem, AudioItem itemTransform, AudioItem newTask,
    AudioItem star, AudioItem openTaskList, AudioItem nLPopup);

/// <summary>The sounds of a level.</summary>
public sealed record CoreSfx(
    AudioItem match, AudioItem explosiveItemGeneration, AudioItem swapBack, AudioItem targetProgress,
    AudioItem targetComplete, AudioItem hammer, AudioItem hand, AudioItem sledgehammer, AudioItem oil, AudioItem cookie,
    AudioItem ice, AudioItem seasonPassCollectiveItem, AudioItem lineBlaster, AudioItem rainbow, AudioItem doubleRainbow,
    AudioItem bomb, AudioItem bombBombCombination, AudioItem rocketTakeOff, AudioItem rocketHit, AudioItem appleBasket,
    AudioItem box, AudioItem cherryJelly, AudioItem cottonCandy, AudioItem hotdogMaker, AudioItem rope,
    AudioItem rollerShutter, AudioItem statue);

/// <summary>The sounds of the town's scripted task steps.</summary>
public sealed record MetaSfx(
    AudioItem cat, AudioItem tilaTila1, AudioItem tilaTila2, AudioItem tilaTila3, AudioItem tilaTila4, AudioItem clap1,
    AudioItem clap2, AudioItem doorBell, AudioItem dreaming, AudioItem gardening, AudioItem sweeping, AudioItem newYear1,
    AudioItem newYear2, AudioItem pelimoLabeDarya, AudioItem pelimoTavallod, AudioItem goat1, AudioItem goat2,
    AudioItem goatMusic, AudioItem goatSad);
