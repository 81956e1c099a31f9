/*
 * Holds the texts and numbers that the attribution events share, and maps a match-3 lesson to its
 * row in one global list of tutorial steps. BuildSteps supplies the rows, which are indexed by
 * number once, when the static fields are set up. FindCoreStep then goes from level and lesson
 * step through CoreTutorialSteps to a row number, and from there to the row. The two tables must
 * therefore agree: each range in CoreTutorialSteps has to point at existing rows.
 */
using StepData = Velmora.Game.Analytics.TutorialStepAnalyticData;

namespace Velmora.Game.Analytics.Adjust;

/// <summary>The fixed names of the attribution events, their transaction ids and the table of tutorial steps.</summary>
public static class AdjustEventConstants
{
    /// <summary>
    /// The result page names and result activity names have the same text but go into different
    /// parameters. In the cat event the page name gains the level pack, as in "result_win_03",
    /// while the activity name stays as it is, so keep the two sets apart.
    /// </summary>
    public const string ResultWinPageName = "result_win";
    public const string ResultLosePageName = "result_lose";
    public const string MatchPageName = "match";
    /// <summary>
    /// Tells the phase of play: "end_match" goes with results and bought extra moves, "pre_match"
    /// with loading and prepaid power-ups, "in_match" with leaving and boosters used during play.
    /// </summary>
    public const string EndMatchActivityType = "end_match";
    public const string PreMatchActivityType = "pre_match";
    public const string InMatchActivityType = "in_match";
    public const string ResultWinActivityName = "result_win";
    public const string ResultLoseActivityName = "result_lose";
    public const string ResultChoicesActivityName = "result_choices";
    public const string LoadMatchActivityName = "load_match";
    public const string InMatchBackActivityName = "in_match_back";

    /// <summary>
    /// AdjustEventHelper.GetTransactionsId picks among these three by whether resources came in,
    /// went out or both; it returns -1 when neither holds, so -1 must not be used for a new id
    /// here.
    /// </summary>
    public const int Source = 0;
    public const int Sink = 1;
    public const int SourceAndSink = 10;

    public const string PackageName = "info.tolvane.lumbrisa";

    /// <summary>Every reported tutorial step by its number, 1 to 54.</summary>
    public static readonly IReadOnlyDictionary<int, StepData> TutorialStepAnalyticData =
        BuildSteps().ToDictionary(step => step.Step);

    /// <summary>
    /// The match-3 lessons: a level's lesson steps 1, 2, ... are the table's steps from the first one given, as many
    /// as given. Level 21's map lesson took "level21_tutorial1", so its match-3 steps start at 43.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, (int FirstStep, int Count)> CoreTutorialSteps =
        new Dictionary<int, (int FirstStep, int Count)>
        {
            // Lesson step 3 of level 6 starts from (27, 5) and gives row 27 + 3 - 1 = 29,
            // "core_level6_tutorial3". Lesson step 6 is past the count and gives null. A range
            // running beyond the last row would make the lookup throw a KeyNotFoundException.
            [1] = (1, 2),
            [2] = (7, 4),
            [3] = (14, 5),
            [4] = (19, 5),
            [5] = (24, 3),
            [6] = (27, 5),
            [8] = (32, 1),
            [9] = (34, 2),
            [12] = (38, 1),
            [18] = (41, 1),
            [21] = (43, 2),
            [22] = (45, 1),
            [27] = (46, 2),
            [31] = (48, 1),
            [36] = (49, 2),
            [41] = (51, 1),
            [51] = (52, 1),
            [91] = (53, 1),
            [131] = (54, 1),
        };

    /// <summary>The table step of a match-3 lesson's step, or none when that lesson step is not reported.</summary>
    public static StepData? FindCoreStep(int levelNumber, int tutorialStep) =>
        CoreTutorialSteps.TryGetValue(levelNumber, out var lesson) && tutorialStep >= 1 && tutorialStep <= lesson.Count
            ? TutorialStepAnalyticData[lesson.FirstStep + tutorialStep - 1]
            : null;

    /// <summary>
    /// Numbers must be unique, since ToDictionary throws on a repeated key and the class's static
    /// tables would then fail to load. Core and meta steps share one sequence: rows 3 to 6 are
    /// meta, so level 2's lesson starts at 7. Renumbering a row means adjusting the first steps in
    /// CoreTutorialSteps as well.
    /// </summary>
    private static StepData[] BuildSteps() =>
    [
        new(1, "core_level1_tutorial1", "core"),
        new(2, "core_level1_tutorial2", "core"),
        new(3, "tasklist_button", "meta"),
        new(4, "doit_button", "meta"),
        new(5, "door_3variation", "meta"),
        new(6, "door_confirm_button", "meta"),
        new(7, "core_level2_tutorial1", "core"),
        new(8, "core_level2_tutorial2", "core"),
        new(9, "core_level2_tutorial3", "core"),
        new(10, "core_level2_tutorial4", "core"),
        new(11, "doit_button_hint", "meta"),
        new(12, "name_typing", "meta"),
        new(13, "name_registering", "meta"),
        new(14, "core_level3_tutorial1", "core"),
        new(15, "core_level3_tutorial2", "core"),
        new(16, "core_level3_tutorial3", "core"),
        new(17, "core_level3_tutorial4", "core"),
        new(18, "core_level3_tutorial5", "core"),
        new(19, "core_level4_tutorial1", "core"),
        new(20, "core_level4_tutorial2", "core"),
        new(21, "core_level4_tutorial3", "core"),
        new(22, "core_level4_tutorial4", "core"),
        new(23, "core_level4_tutorial5", "core"),
        new(24, "core_level5_tutorial1", "core"),
        new(25, "core_level5_tutorial2", "core"),
        new(26, "core_level5_tutorial3", "core"),
        new(27, "core_level6_tutorial1", "core"),
        new(28, "core_level6_tutorial2", "core"),
        new(29, "core_level6_tutorial3", "core"),
        new(30, "core_level6_tutorial4", "core"),
        new(31, "core_level6_tutorial5", "core"),
        new(32, "core_level8_tutorial1", "core"),
        new(33, "play_button_hint", "meta"),
        new(34, "core_level9_tutorial1", "core"),
        new(35, "core_level9_tutorial2", "core"),
        new(36, "tasklist_hint", "meta"),
        new(37, "swing_variation_tutorial", "meta"),
        new(38, "core_level12_tutorial", "core"),
        new(39, "level15_tutorial", "meta"),
        new(40, "level17_tutorial", "meta"),
        new(41, "level18_tutorial", "meta"),
        new(42, "level21_tutorial1", "meta"),
        new(43, "level21_tutorial2", "core"),
        new(44, "level21_tutorial3", "core"),
        new(45, "level22_tutorial", "core"),
        new(46, "level27_tutorial1", "core"),
        new(47, "level27_tutorial2", "core"),
        new(48, "level31_tutorial1", "core"),
        new(49, "level36_tutorial1", "core"),
        new(50, "level36_tutorial2", "core"),
        new(51, "level41_tutorial", "core"),
        new(52, "level51_tutorial", "core"),
        new(53, "level91_tutorial", "core"),
        new(54, "level131_tutorial1", "core"),
    ];
}
