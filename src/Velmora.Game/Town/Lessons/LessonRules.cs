using Velmora.Game.Economy.LuckyWheel;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Town.Lessons;

/// <summary>
/// What the event lessons need of content beside their own: the level that the clan lesson plays, and the sector that
/// the wheel's lesson stops on.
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
