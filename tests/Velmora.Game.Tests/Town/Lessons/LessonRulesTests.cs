/*
 * Runs the content rules for lessons over the game's own data, changed in one place per row, and
 * reads what they report. The rules add their findings as text to a list handed to them, so each
 * test looks for a phrase in that list. One test moves the hold lesson's target, and the other
 * shifts the levels and tasks that lessons wait for.
 */
using Velmora.Game.Town.Lessons;
using Velmora.Game.Town.Lessons.Configs;
using Velmora.Game.Town.Tasks;
using Velmora.Game.Town.World;
using Velmora.Game.Town.World.Layout;

namespace Velmora.Game.Tests.Town.Lessons;

public sealed class LessonRulesTests
{
    /// <summary>
    /// Only whether the last value is null matters here: the search is for "points at" in every
    /// row, and null means that phrase must be absent.
    /// </summary>
    [Theory]
    [InlineData(9, -10.5f, 0.6f, null)]          // on the swing that task 9 renovates
    [InlineData(9, 0f, 0f, "points at")]           // on open ground
    [InlineData(8, -10.5f, 0.6f, "points at")]     // after a task that renovates something else
    public void The_hold_lesson_must_point_at_an_object_with_looks_that_its_task_renovates(
        int task, float x, float y, string? fault)
    {
        var store = new ContentStore(App.UI.UiTestGame.DataRoot());
        var tasks = StoryContent.LoadTasks(store).notLocalizedTasks;
        var town = store.Load<TownLayout>(TownWorldInstaller.LayoutPath).objects;
        var faults = new List<string>();
        LessonRules.CheckVariationLesson(tasks, town,
            new VariationTutorialConfig { unlockTaskNumber = task, positionToHold = new Vector2(x, y) }, faults);
        // The first object is added again at the end, so its name occurs twice and a "times" fault
        // is due in each row. It goes into the same list without disturbing the "points at"
        // search.
        StoryRules.CheckObjectNames([.. town, town[0]], faults);
        Assert.Contains(faults, found => found.Contains("times", StringComparison.Ordinal));
        Assert.Equal(fault is not null, faults.Exists(found => found.Contains("points at", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A row's name picks the change made below. "as shipped" and "no rainbow to start with" match
    /// no arm and keep both configs as loaded; the second differs only in the counts passed to the
    /// rule. The bomb rows set the lesson one level before and one level after the unlock, so both
    /// sides of that level are held.
    /// </summary>
    [Theory]
    [InlineData("as shipped", null)]
    [InlineData("do-task on task 1", "do-task lesson")]
    [InlineData("do-task on no task", "do-task lesson")]
    [InlineData("two power-ups on one level", "must all differ")]
    [InlineData("bomb lesson before its unlock", "before its power-up unlocks")]
    [InlineData("bomb lesson after its unlock", "may be spent by then")]
    [InlineData("no rainbow to start with", "rainbow lesson on level 17 taps a power-up that a new player has none of")]
    public void Lessons_wait_for_a_later_task_and_for_their_power_ups_unlock(string name, string? fault)
    {
        var store = new ContentStore(App.UI.UiTestGame.DataRoot());
        var tasks = StoryContent.LoadTasks(store).notLocalizedTasks;
        var lessons = store.Load<TutorialConfigs>(TownLessonsInstaller.ConfigsPath);
        var design = store.Load<Game.Economy.Resources.DesignConfigs>("config/design");
        (lessons, design) = name switch
        {
            "do-task on task 1" => (lessons with
            {
                doTaskButtonTutorialConfig = lessons.doTaskButtonTutorialConfig with
                { taskNumber = 1 }
            }, design),
            "do-task on no task" => (lessons with
            {
                doTaskButtonTutorialConfig = lessons.doTaskButtonTutorialConfig with
                { taskNumber = 9999 }
            }, design),
            "two power-ups on one level" => (lessons, design with
            { HandBossterUnlockLevel = design.HammerBossterUnlockLevel }),
            "bomb lesson before its unlock" => (lessons with
            {
                powerUpTutorialsConfig = lessons.powerUpTutorialsConfig with
                { bombTutorialLevelNumber = design.BombBlastPowerUpUnlockLevel - 1 }
            }, design),
            "bomb lesson after its unlock" => (lessons with
            {
                powerUpTutorialsConfig = lessons.powerUpTutorialsConfig with
                { bombTutorialLevelNumber = design.BombBlastPowerUpUnlockLevel + 1 }
            }, design),
            _ => (lessons, design),
        };
        var faults = new List<string>();
        // The zero in the middle is the missing rainbow; the other rows pass no counts.
        LessonRules.CheckLessonLevels(tasks, lessons, design, faults,
            name == "no rainbow to start with" ? (3, 0, 3) : null);
        if (fault is null)
        {
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        }
        else
        {
            // Exactly one fault is allowed, so a change that also trips a second rule fails the
            // row, and the message lists everything found.
            Assert.True(faults.Count == 1 && faults[0].Contains(fault, StringComparison.Ordinal),
                $"{name}: {string.Join("\n", faults)}");
        }
    }
}
