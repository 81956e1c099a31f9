using Velmora.Desktop.Platform.Preferences;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Cohorts;
using Velmora.Game.Board.Levels;
using Velmora.Game.DevTools;
using Velmora.Game.Economy.Levels;
using Velmora.Game.Economy.NewPowerUp;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Town.Days;
using Velmora.Game.Town.Lessons.Configs;
using Velmora.Game.Town.Tasks;

namespace Velmora.Driver;

/// <summary>
/// Writes a desktop profile folder as a player leaves it who has just reached a level: the opening film and the
/// first lessons seen, every level before it won, a star for each, and the coins their wins and the town paid; the
/// story's tasks done in order as far as those stars pay for them, the day boxes on the way opened, and the lessons
/// of the levels and tasks passed done. The live events and the clan are left as the game sets them up for a new
/// player of that level. The game itself runs headless on the folder and saves it through the desktop's own
/// preferences file; the level cheat and the task jump are the developer panel's.
/// </summary>
public static class LevelProfile
{
    /// <summary>The names a player has given by the tasks that ask for them, in each build's language.</summary>
    public static (string Player, string Cat) Names(bool foreign) => foreign ? ("Sara", "Fluffy") : ("سارا", "پشمک");

    /// <summary>True when the folder already holds a game's saves, which a new profile must never overwrite.</summary>
    public static bool HoldsSaves(string folder)
    {
        var saves = Path.Combine(folder, FilePreferences.FileName);
        return File.Exists(saves) || File.Exists(saves + AtomicFile.PreviousSuffix)
            || File.Exists(saves + AtomicFile.TempSuffix);
    }

    /// <summary>
    /// Makes the profile in <paramref name="folder"/> (created if missing) and returns what it holds. Refuses a
    /// folder that already holds saves and a level the game does not have.
    /// </summary>
    public static Summary Write(string dataRoot, string folder, int level, bool foreign = false)
    {
        if (level < 2)
        {
            throw new ArgumentOutOfRangeException(
                nameof(level), level, "A profile starts at level 2: level 1 is a new player's");
        }

        if (HoldsSaves(folder))
        {
            throw new InvalidOperationException(
                $"{folder} already holds a game's saves; a profile is made only in a new folder");
        }

        var existed = Directory.Exists(folder);
        folder = Directory.CreateDirectory(folder).FullName;
        var before = Directory.GetFileSystemEntries(folder).ToHashSet(StringComparer.Ordinal);
        try
        {
            return Make(dataRoot, folder, level, foreign);
        }
        catch
        {
            // A profile that could not be made is not left half made: what this run wrote goes again.
            if (!existed)
            {
                Directory.Delete(folder, recursive: true);
            }
            else
            {
                foreach (var entry in Directory.GetFileSystemEntries(folder).Where(e => !before.Contains(e)))
                {
                    if (Directory.Exists(entry))
                    {
                        Directory.Delete(entry, recursive: true);
                    }
                    else
                    {
                        File.Delete(entry);
                    }
                }
            }

            throw;
        }
    }

    private static Summary Make(string dataRoot, string folder, int level, bool foreign)
    {
        var logged = new ErrorLog();
        var preferences = new FilePreferences(folder);
        Summary summary;
        // Made now: the times it saves (the last visit, the lives' charge, the reminders) are this moment's.
        using (var map = new MapDriver(dataRoot, preferences: preferences, foreign: foreign,
            startTime: DateTimeOffset.UtcNow, profile: folder, logs: logged))
        {
            try
            {
                Summary? made = null;
                map.Do(() => made = Progress(map, level, foreign));
                summary = made!;
                if (summary.LastTask > 0)
                {
                    // The task jump reloads the map, which then starts from the new progress.
                    map.WaitForMap();
                }

                map.Runtime.Quit();
                map.Driver.Run(0.2);
            }
            finally
            {
                preferences.Dispose();
            }

            var errors = logged.Errors.Concat(map.Errors).ToList();
            if (errors.Count > 0)
            {
                throw new InvalidOperationException(
                    "The game reported errors while the profile was made: " + string.Join("; ", errors));
            }
        }

        return summary;
    }

    private static Summary Progress(MapDriver map, int level, bool foreign)
    {
        var prefs = map.Resolve<PlayerPrefsManager>();
        var cohort = map.Resolve<CohortManager>();
        var levels = map.Resolve<LevelModelManager>().LevelDataContainer;
        if (levels.GetLevelVersions(level) is null)
        {
            throw new ArgumentOutOfRangeException(nameof(level), level, "The game has no such level");
        }

        var options = DeveloperOptions.For(map.Runtime);
        var resources = map.Resolve<ResourceManager>();
        var isForeign = map.Resolve<ProjectConfig>().isForeign;
        var coins = prefs.ResourcesData.Coins;
        var stars = 0;
        for (var won = 1; won < level; won++)
        {
            // What a win pays before the moves left are counted: one star, and coins by the level's difficulty.
            stars++;
            coins += WinCoins(levels.GetLevelVersions(won), cohort.GetCohort());
        }

        // The story's tasks in order, each paid whole while the stars last, as a player buys them between levels.
        var tasks = map.MapContainer().Resolve<TaskContainer>().Tasks(isForeign)
            .Where(t => t.context == TaskContext.MetaGameStory && t.number >= 1).OrderBy(t => t.number).ToList();
        var lastDone = 0;
        foreach (var task in tasks)
        {
            var price = task.firstPart.stars + (task.isDoublePart ? task.secondPart.stars : 0);
            if (task.number != lastDone + 1 || price > stars)
            {
                break;
            }

            stars -= price;
            coins += PartCoins(task.firstPart) + (task.isDoublePart ? PartCoins(task.secondPart) : 0);
            lastDone = task.number;
        }

        // The boxes on the days' bars up to the last task done were opened on the way.
        var boxes = map.MapContainer().Resolve<DayContainer>().Days(isForeign)
            .Select(day => day.rewards.Count == 0 ? null : cohort.GetCohortEntity(day.rewards))
            .SelectMany(rewards => rewards?.dayRewards ?? []).Where(box => box.taskNumber <= lastDone).ToList();
        foreach (var item in boxes.SelectMany(box => box.rewardItems))
        {
            if (item.ResourceType == ResourceType.Coin)
            {
                coins += item.Count;
            }
            else if (!PassesWithTime(item.ResourceType))
            {
                resources.GrantItem(item);
            }
        }

        prefs.CoreGameData.CurrentLevel = level;
        options.Stars = stars;
        options.Gem = coins;
        if (lastDone > 0)
        {
            options.TaskNumber = lastDone + 1;
            options.LoadTask();
        }

        // After the jump, which leaves the lesson of the task it loads owed: this player has been through them all.
        MarkLessons(map, prefs, level, lastDone, foreign);

        return new Summary(level, lastDone, stars, coins, boxes.Count);
    }

    /// <summary>The film, and every lesson of a level before this one or of a task done, as seen.</summary>
    private static void MarkLessons(MapDriver map, PlayerPrefsManager prefs, int level, int lastDone, bool foreign)
    {
        prefs.GameData.IsCinematicSeen = true;
        var lessons = prefs.MetaGameData;
        lessons.IsLevel2TutorialDone = true;
        var configs = map.MapContainer().Resolve<TutorialConfigs>();
        var powerUps = configs.powerUpTutorialsConfig;
        lessons.IsBombBlasterTutorialDone |= powerUps.bombTutorialLevelNumber < level;
        lessons.IsRainbowTutorialDone |= powerUps.rainbowTutorialLevelNumber < level;
        lessons.IsDoubleRocketTutorialDone |= powerUps.doubleRocketTutorialLevelNumber < level;
        lessons.IsDoTaskButtonTutorialDone |= configs.doTaskButtonTutorialConfig.taskNumber <= lastDone;
        lessons.IsVariationTutorialDone |= configs.variationTutorialConfig.unlockTaskNumber <= lastDone;
        var design = map.Resolve<DesignConfigs>();
        foreach (var row in NewPowerUps.Rows.Where(r => r.UnlockLevel(design) < level))
        {
            row.MarkShown(prefs.GameData);
        }

        // The map asks for a rating after a win once the level to play next is its unlock level: a player who has
        // reached that level came to the map after such a win and was asked then.
        prefs.GameData.IsRatingPopupShown |= level >= design.RatingPopupUnlockLevel;

        // The tasks that ask for the player's and the cat's names were told through: both were given.
        var (player, cat) = Names(foreign);
        var settings = prefs.SettingsData;
        if (lastDone >= NameTask(map, TaskStepType.NamePopup) && string.IsNullOrEmpty(settings.PlayerName))
        {
            settings.PlayerName = player;
        }

        if (lastDone >= NameTask(map, TaskStepType.CatNamePopup) && string.IsNullOrEmpty(settings.CatName))
        {
            settings.CatName = cat;
        }
    }

    /// <summary>The first story task with a step of the kind named, or past the story when none has one.</summary>
    private static int NameTask(MapDriver map, TaskStepType stepType)
    {
        var isForeign = map.Resolve<ProjectConfig>().isForeign;
        return map.MapContainer().Resolve<TaskContainer>().Tasks(isForeign)
            .Where(t => t.context == TaskContext.MetaGameStory
                && t.firstPart.steps.Concat(t.secondPart.steps).Any(s => s.type == stepType))
            .Select(t => t.number).DefaultIfEmpty(int.MaxValue).Min();
    }

    private static int PartCoins(TaskPart part) => part.hasCoinReward ? part.coinReward : 0;

    private static int WinCoins(LevelModelVersions? versions, string cohort)
    {
        var version = versions?.versions.Find(v => v.cohort == cohort) ?? versions?.versions.FirstOrDefault();
        return Game.Play.Flow.WinSystem.MainLevelReward(version?.difficulty ?? LevelDifficulty.Normal);
    }

    // What a box opened long ago gave for a while: its windows of infinite lives and power-ups have run out since,
    // and its lives have been refilled by the clock anyway.
    private static bool PassesWithTime(ResourceType type) => type is ResourceType.InfiniteLife
        or ResourceType.InfiniteBombBlaster or ResourceType.InfiniteRainbow or ResourceType.InfiniteDoubleRocket
        or ResourceType.Life;

    /// <summary>What a made profile holds.</summary>
    public sealed record Summary(int Level, int LastTask, int Stars, int Coins, int Boxes);
}
