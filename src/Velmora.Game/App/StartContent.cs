using Velmora.Game.App.Audio;
using Velmora.Game.App.Config;
using Velmora.Game.Economy.Installment;
using Velmora.Game.Economy.League;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.Economy.LuckyWheel;
using Velmora.Game.Economy.Missions;
using Velmora.Game.Economy.ProgressiveOffer;
using Velmora.Game.Economy.SeasonPass;
using Velmora.Game.Economy.Shop;
using Velmora.Game.Town.Characters.SpawnPoints;
using Velmora.Game.Town.Lessons;
using Velmora.Game.Town.Lessons.Configs;
using Velmora.Game.Town.Tasks;
using Velmora.Game.Town.World.Layout;

namespace Velmora.Game.App;

/// <summary>
/// The content a start reads before the map can be used. A desktop start parses it on workers while the window
/// opens and the splash shows, so that the project and the map find it ready.
/// </summary>
public static class StartContent
{
    /// <summary>The folders, roughly in the order the start needs them; the story's long task list goes first.</summary>
    public static readonly IReadOnlyList<string> Folders =
    [
        "story", "config", "screens/app", "screens/kit", "screens/economy", "screens/level/warnings", "screens/map",
        "town", "screens/town", "screens/offers", "screens/shop", "screens/league", "screens/events", "screens/clans",
    ];

    /// <summary>
    /// Files under those folders that the start does not read before the map is usable: each is small, and is parsed
    /// where a screen or a level first loads it.
    /// </summary>
    public static readonly IReadOnlySet<string> NotWarmed = new HashSet<string>(StringComparer.Ordinal)
    {
        "config/core-game-prefabs", "screens/app/settings-button", "screens/app/sign-in-dialog",
        "screens/clans/help-status-popup", "screens/clans/help-thanks-popup", "screens/kit/reward-box",
        "screens/kit/tab-selected", "screens/offers/installment-day", "screens/shop/billing-dialog",
        "screens/shop/bundle-item", "screens/shop/gem-package", "screens/shop/more-offers-card",
        "screens/shop/offer-package", "town/layout",
    };

    /// <summary>
    /// The records that the composition, the project and the map make from that content, the slowest first: made
    /// on a worker too, they are ready when the main thread asks for them.
    /// </summary>
    public static readonly IReadOnlyList<(string Path, Type Type)> Records =
    [
        ("config/project", typeof(ProjectConfig)), ("config/shop-packages", typeof(ShopPackages)),
        ("config/progression-events", typeof(ProgressionEventsConfig)), ("story/tasks", typeof(StoryContent.StoryTasks)),
        ("config/audio-items", typeof(AudioItems)), ("config/season-pass", typeof(SeasonPassConfigs)),
        ("town/spawn-points", typeof(SpawnPointContainer)), ("config/lucky-wheel", typeof(LuckyWheelConfigs)),
        ("config/offers/installment-offer", typeof(InstallmentOfferConfig)), ("town/town", typeof(TownLayout)),
        ("config/audio", typeof(AudioConfigs)),
    ];

    /// <summary>
    /// The records the project's installers and the map's first screens make next, made on a second worker so that
    /// neither list waits for the other.
    /// </summary>
    public static readonly IReadOnlyList<(string Path, Type Type)> LaterRecords =
    [
        ("config/ui-prefabs", typeof(UIPrefabs)), (MissionsInstaller.ConfigPath, typeof(MissionsConfigs)),
        ("config/messages", typeof(Messages)), (TownLessonsInstaller.ConfigsPath, typeof(TutorialConfigs)),
        ("config/meta-game-prefabs", typeof(MetaGamePrefabs)),
        ("config/offers/progressive-offer", typeof(ProgressiveOfferConfigs)), (StoryContent.DaysPath, typeof(StoryContent.StoryDays)),
        ("config/ui-animations", typeof(UIAnimationsConfig)), (NLInstaller.ConfigPath, typeof(NLConfigs)),
    ];

    public static Task WarmUp(GameRuntime game) => WarmUp(ContentStore.For(game), Localization.TextLibrary.Domestic);

    /// <summary>
    /// A store over the content folder, its warm-up begun: a desktop start makes it before it opens the window,
    /// which takes long and needs no content, and hands it to the game with <see cref="Adopt"/>.
    /// </summary>
    /// <param name="isForeign">Whether the build is the one abroad, whose texts start in English.</param>
    public static ContentStore BeginAhead(string dataRoot, bool isForeign = false)
    {
        var store = new ContentStore(dataRoot);
        _ = WarmUp(store, isForeign ? Localization.TextLibrary.Foreign : Localization.TextLibrary.Domestic);
        return store;
    }

    /// <summary>Makes the store begun ahead the game's own, if it is over the game's content; else warms the game's.</summary>
    public static void Adopt(GameRuntime game, ContentStore? ahead)
    {
        if (ahead is not null && ahead.Root == Path.GetFullPath(game.Options.DataRoot)
            && ReferenceEquals(game.Feature(_ => ahead), ahead))
        {
            return;
        }

        _ = WarmUp(game);
    }

    // The texts go first: the splash shows one in the first frame, and would otherwise read every file of the
    // language on the main thread.
    private static Task WarmUp(ContentStore store, string language) =>
        Task.WhenAll(Task.Run(() => Texts(store, language)), store.WarmUp(Folders, except: NotWarmed), Task.Run(() => Make(store, Records)),
            Task.Run(() => Make(store, LaterRecords)));

    private static void Texts(ContentStore store, string language)
    {
        try
        {
            store.LoadStrings(language);
        }
        catch (ContentException)
        {
            // The same fault is met again, and reported, by the first text shown.
        }
    }

    private static void Make(ContentStore store, IReadOnlyList<(string Path, Type Type)> records)
    {
        foreach (var (path, type) in records)
        {
            try
            {
                store.Load(path, type);
            }
            catch (ContentException)
            {
                // The same fault is met again, and reported, by the load that needs the record.
            }
        }
    }
}
