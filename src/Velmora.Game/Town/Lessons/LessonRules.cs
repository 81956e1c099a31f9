using Velmora.Game.Economy.LuckyWheel;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Town.Lessons.Configs;
using Velmora.Game.Town.Tasks;
using Velmora.Game.Town.World.Layout;

namespace Velmora.Game.Town.Lessons;

/// <summary>
/// What the lessons need of content beside their own: the object the hold lesson points at, the task and levels the
/// others wait for, the level that the clan lesson plays, and the sector that the wheel's lesson stops on.
/// </summary>
public static class LessonRules
{
    /// <summary>The level of the clan chat's made-up call for help, which the clan lesson's Play starts.</summary>
    public const int ClanLessonLevel = 40;

    public static void CheckContent(ContentStore store, List<string> faults)
    {
        // The default cohort's files lie directly in the folder, and every cohort falls back on them.
        var levels = Path.Combine(store.Root, "levels");
        var numbers = Directory.Exists(levels)
            ? Directory.GetFiles(levels, "*.yaml").Select(LevelNumberOf).ToHashSet()
            : [];
        CheckClanLesson(numbers.Contains, faults);
        CheckWheelLesson(store.Load<LuckyWheelConfigs>(LuckyWheelContentsInstaller.ConfigPath), faults);
    }

    /// <summary>
    /// The hold lesson follows the task it names, and the hand must stand on an object of that task that has looks to
    /// choose from; anywhere else the hold opens nothing and the lesson never ends.
    /// </summary>
    public static void CheckVariationLesson(IReadOnlyList<TaskModel> tasks, IReadOnlyList<TownObjectLayout> town,
        VariationTutorialConfig lesson, List<string> faults)
    {
        var task = tasks.FirstOrDefault(task => task.number == lesson.unlockTaskNumber && task.context == TaskContext.MetaGameStory);
        var names = task is null ? [] : StoryRules.Transforms(task).Select(entry => entry.Name).ToHashSet(StringComparer.Ordinal);
        var held = town.Where(entry => names.Contains(entry.name) && entry.variations.Count > 0).FirstOrDefault(entry =>
        {
            var bottom = entry.at.Y - (entry.footprint.Y / 2);
            var point = lesson.positionToHold;
            return Math.Abs(point.X - entry.at.X) <= entry.size.X / 2 && point.Y >= bottom && point.Y <= bottom + entry.size.Y;
        });
        if (held is null)
        {
            faults.Add($"the hold lesson after task {lesson.unlockTaskNumber} points at {lesson.positionToHold}, where that " +
                "task renovates no object with looks to choose");
        }
    }

    /// <summary>
    /// The lessons that wait for a task or a level: the do-task lesson needs a later story task (task 1 is led by the
    /// intro), and each power-up lesson must come on its power-up's own unlock, each unlocked on its own level.
    /// </summary>
    /// <param name="startingStock">The power-ups a new player starts with; none takes the game's own.</param>
    public static void CheckLessonLevels(IReadOnlyList<TaskModel> tasks, TutorialConfigs lessons, DesignConfigs design,
        List<string> faults, (int bomb, int rainbow, int doubleRocket)? startingStock = null)
    {
        var doTask = lessons.doTaskButtonTutorialConfig.taskNumber;
        if (doTask <= 1 || !tasks.Any(task => task.number == doTask && task.context == TaskContext.MetaGameStory))
        {
            faults.Add($"the do-task lesson waits for task {doTask}, which must be a story task after task 1");
        }

        int[] unlocks = [design.HammerBossterUnlockLevel, design.SledgeHammerBossterUnlockLevel,
            design.HandBossterUnlockLevel, design.RainbowPowerUpUnlockLevel, design.BombBlastPowerUpUnlockLevel,
            design.DoubleRocketPowerUpUnlockLevel];
        if (unlocks.Distinct().Count() != unlocks.Length)
        {
            faults.Add($"the six power-ups unlock on levels {string.Join(", ", unlocks)}, which must all differ");
        }

        // The lesson ends on a tap of its power-up, which with none in stock opens the shop instead. Only the stock a
        // new player starts with is sure to be there, and only until the power-up has been played.
        var powerUps = lessons.powerUpTutorialsConfig;
        foreach (var (name, level, unlock, stock) in new[]
        {
            ("bomb", powerUps.bombTutorialLevelNumber, design.BombBlastPowerUpUnlockLevel,
                startingStock?.bomb ?? App.Data.PlayerPrefsDefaultValue.BombBlasterPowerUpCount),
            ("rainbow", powerUps.rainbowTutorialLevelNumber, design.RainbowPowerUpUnlockLevel,
                startingStock?.rainbow ?? App.Data.PlayerPrefsDefaultValue.RainbowPowerUpCount),
            ("double rocket", powerUps.doubleRocketTutorialLevelNumber, design.DoubleRocketPowerUpUnlockLevel,
                startingStock?.doubleRocket ?? App.Data.PlayerPrefsDefaultValue.DoubleRocketPowerUpCount),
        })
        {
            if (level < unlock)
            {
                faults.Add($"the {name} lesson comes on level {level}, before its power-up unlocks on level {unlock}");
            }
            else if (stock <= 0)
            {
                faults.Add($"the {name} lesson on level {level} taps a power-up that a new player has none of");
            }
            else if (level > unlock)
            {
                faults.Add($"the {name} lesson comes on level {level}, after its power-up unlocks on level {unlock}: " +
                    $"the {stock} a player starts with may be spent by then");
            }
        }
    }

    public static void CheckClanLesson(Func<int, bool> hasLevel, List<string> faults)
    {
        if (!hasLevel(ClanLessonLevel))
        {
            faults.Add($"the clan lesson plays level {ClanLessonLevel}, which has no level file");
        }
    }

    /// <summary>
    /// The lesson's free spin stops on the first plain sector of exactly one rainbow, on the wheel's first step; without
    /// one the weighted pick decides, and the lesson's words about the rainbow would be untrue.
    /// </summary>
    public static void CheckWheelLesson(LuckyWheelConfigs wheel, List<string> faults)
    {
        var first = wheel.steps.FirstOrDefault();
        if (first is null || !first.fields.Exists(field => field.fieldType == FieldType.NoneChest
            && field.item is { ResourceType: ResourceType.RainbowPowerUp, Count: 1 }))
        {
            faults.Add("the wheel's first step needs a plain sector of exactly one rainbow, where its lesson's spin stops");
        }
    }

    private static int LevelNumberOf(string file) =>
        int.TryParse(new string([.. Path.GetFileNameWithoutExtension(file).Where(char.IsAsciiDigit)]),
            System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number)
            ? number
            : -1;
}
