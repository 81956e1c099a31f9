/*
 * Holds StoryRules to two promises: the story as it is loaded raises no fault, and a story with
 * one thing spoilt raises the fault that names it. Each test opens its own ContentStore on the
 * data root and loads tasks or days through StoryContent, so no test sees another's changes. The
 * spoilt stories are copies made with `with` expressions, mostly through Replace. Some checks
 * return their faults, while CheckBuildObjects and CheckPictures add them to a list the caller
 * hands in.
 */
using Velmora.Game.App.Audio;
using Velmora.Game.Town.Days;
using Velmora.Game.Town.Lessons;
using Velmora.Game.Town.Lessons.Configs;
using Velmora.Game.Town.Tasks;
using Velmora.Game.Town.World;
using Velmora.Game.Town.World.Layout;

namespace Velmora.Game.Tests.Town.Tasks;

public sealed class StoryRulesTests
{
    [Fact]
    public void The_story_keeps_every_rule_against_the_town_and_both_languages()
    {
        var faults = StoryRules.CheckContent(new ContentStore(App.UI.UiTestGame.DataRoot()));
        // The faults are joined into the message so that one failing run shows every broken rule
        // at once.
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Both_builds_read_the_story_with_the_domestic_texts_and_the_foreign_build_its_own_versions()
    {
        var store = new ContentStore(App.UI.UiTestGame.DataRoot());
        var container = StoryContent.LoadTasks(store);
        var first = container.GetTask(1, false)!;
        // The model carries its Persian text itself, and that copy must match the "fa" table: the
        // title under the task's number, each dialog line under its localizationId.
        Assert.Equal(store.LoadStrings("fa")["TaskTitles.1"], first.title);
        var line = first.firstPart.steps.First(step => step.type == TaskStepType.Dialog).dialogSteps[0];
        Assert.Equal(store.LoadStrings("fa")[$"Dialogs.{line.localizationId}"], line.defaultValue);

        // One story in both, task for task, at the same price; only the shop differs.
        Assert.Equal(container.notLocalizedTasks.Select(task => (task.number, task.firstPart.stars, task.secondPart.stars)),
            container.localizedTasks.Select(task => (task.number, task.firstPart.stars, task.secondPart.stars)));
        // Compares references, so an equal copy would fail: a task with no foreign version must be
        // the very same object in both builds.
        Assert.Same(first, container.GetTask(1, true));
        Assert.Equal(["CarpetShop"], Renovated(container.GetTask(26, false)!));
        Assert.Equal(["SouvenirShop"], Renovated(container.GetTask(26, true)!));
        var foreignLine = container.GetTask(26, true)!.firstPart.steps.First(step => step.type == TaskStepType.Dialog)
            .dialogSteps[0];
        // The line is looked up by the foreign task's own id, so this fails if that task still
        // points at the domestic shop's dialog.
        Assert.Contains("souvenir", store.LoadStrings("en")[$"Dialogs.{foreignLine.localizationId}"]);
        // The counter-case to task 26: here both builds must renovate the same object.
        Assert.Equal(["ToyStall"], Renovated(container.GetTask(29, true)!));
        Assert.Equal(["ToyStall"], Renovated(container.GetTask(29, false)!));
    }

    /// <summary>
    /// Reads the first part only and keeps the order of steps, which matters because the callers
    /// compare whole sequences. An object renovated in a second part would not show up here.
    /// </summary>
    private static IEnumerable<string> Renovated(TaskModel task) => task.firstPart.steps
        .Where(step => step.type == TaskStepType.ObjectTransformation).SelectMany(step => step.objectsToTransform);

    [Fact]
    public void Every_task_of_each_build_renovates_and_looks_at_objects_that_stand_in_that_builds_town()
    {
        var store = new ContentStore(App.UI.UiTestGame.DataRoot());
        var town = store.Load<TownLayout>(TownWorldInstaller.LayoutPath);
        var container = StoryContent.LoadTasks(store);
        foreach (var (tasks, isForeign) in new[] { (container.notLocalizedTasks, false), (container.localizedTasks, true) })
        {
            var faults = new List<string>();
            StoryRules.CheckBuildObjects(tasks, town, isForeign, faults);
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        }

        // An object of one build only is missed in the other, whether a task renovates it or turns the view to it.
        TaskStep[] steps =
        [
            new() { type = TaskStepType.ObjectTransformation, objectsToTransform = ["CarpetShop"] },
            new() { type = TaskStepType.CameraSetup, cameraFollowsObjectPosition = true, cameraReferenceObjectName = "SouvenirShop" },
        ];
        // One task names an object of each build, so each build must report exactly the one it
        // lacks. Comparing the whole list also proves that the object the build does have is not
        // reported.
        var renovating = new TaskModel { number = 5, firstPart = new() { steps = [.. steps] } };
        var domestic = new List<string>();
        var foreign = new List<string>();
        StoryRules.CheckBuildObjects([renovating], town, false, domestic);
        StoryRules.CheckBuildObjects([renovating], town, true, foreign);
        Assert.Equal(["task 5 turns the view to \"SouvenirShop\", which the domestic build's town does not have"], domestic);
        Assert.Equal(["task 5 renovates \"CarpetShop\", which the foreign build's town does not have"], foreign);
    }

    /// <summary>
    /// Each row holds a name for the failure message, a function that spoils the domestic tasks,
    /// and a piece of the expected fault. For example, "gap" drops task 30, so 29 is followed by
    /// 31. Two rows lean on the story's content: "renovated-twice" reaches 2 only while HouseDoor
    /// is renovated once elsewhere, and "unheard-sound" strips first parts only, so it works only
    /// while no second part plays Cat.
    /// </summary>
    public static TheoryData<string, Func<List<TaskModel>, List<TaskModel>>, string> BrokenStories => new()
    {
        { "gap", tasks => [.. tasks.Where(task => task.number != 30)], "without a gap" },
        { "first-dialog", tasks => Replace(tasks, 1, task => task with { firstPart = task.firstPart with
            { steps = [Dialog(), .. task.firstPart.steps] } }), "no dialog before it" },
        { "seven-lists", tasks => Replace(tasks, 7, task => task with { firstPart = task.firstPart with
            { showTaskListOnFinish = true } }), "must not open the task list" },
        { "empty-transform", tasks => Replace(tasks, 3, task => task with { firstPart = task.firstPart with
            { steps = [new TaskStep { type = TaskStepType.ObjectTransformation }] } }), "transforms nothing" },
        { "walk-without-points", tasks => Replace(tasks, 42, task => task with { firstPart = task.firstPart with
            { steps = [.. task.firstPart.steps.Select(step => step.type == TaskStepType.CharacterMovement
                ? step with { charactersToMove = [new() { characterType = Game.Town.Characters.CharacterType.Arash }] }
                : step)] } }), "a walk needs waypoints" },
        { "stacked", tasks => Replace(tasks, 9, task => task with { firstPart = task.firstPart with
            { steps = [.. task.firstPart.steps.Select(step => step.type == TaskStepType.CharacterPlacement
                ? step with { charactersToPlace = [.. step.charactersToPlace.Select(entry => entry with
                    { customPosition = step.charactersToPlace[0].customPosition })] }
                : step)] } }), "two characters on one spot" },
        { "unheard-sound", tasks => [.. tasks.Select(task => task with { firstPart = task.firstPart with
            { steps = [.. task.firstPart.steps.Where(step => !step.soundEffects.Any(s => s.sfxType == MetaEditorSfxType.Cat))] } })],
            "sound Cat is played by no task step" },
        { "none-step", tasks => Replace(tasks, 2, task => task with { firstPart = task.firstPart with
            { steps = [new TaskStep()] } }), "known type" },
        { "renovated-twice", tasks => Replace(tasks, 3, task => task with { firstPart = task.firstPart with
            { steps = [new TaskStep { type = TaskStepType.ObjectTransformation, objectsToTransform = ["HouseDoor"] }] } }),
            "renovated 2 times" },
    };

    [Theory]
    [MemberData(nameof(BrokenStories))]
    public void A_broken_story_is_refused_with_the_rule_it_breaks(string name, Func<List<TaskModel>, List<TaskModel>> breakIt,
        string fault)
    {
        var store = new ContentStore(App.UI.UiTestGame.DataRoot());
        var tasks = breakIt(StoryContent.LoadTasks(store).notLocalizedTasks);
        var days = StoryContent.LoadDays(store).domesticDays;
        var objects = new Dictionary<string, (int, int)>
        {
            ["HouseDoor"] = (2, 3),
        };
        // Checked once without a map of objects and once with one, since a rule may need the map
        // to speak up. A spoilt story may break further rules too, so the wanted text need only
        // appear in one fault of either run.
        var faults = StoryRules.Check(tasks, days, 12, null);
        var withObjects = StoryRules.Check(tasks, days, 12, objects);
        Assert.True(faults.Concat(withObjects).Any(found => found.Contains(fault)), $"{name}: {string.Join("\n", faults)}");
    }

    [Theory]
    [InlineData(null, "a picture of its own")]
    [InlineData("town/objects/door/door-new-9", "is not drawn")]
    public void A_story_task_without_a_drawn_picture_of_its_own_is_refused(string? picture, string fault)
    {
        var store = new ContentStore(App.UI.UiTestGame.DataRoot());
        var tasks = Replace(StoryContent.LoadTasks(store).notLocalizedTasks, 4, task => task with { iconSprite = picture });
        var faults = new List<string>();
        // The rule asks this callback whether a picture exists: the second case becomes
        // art/town/objects/door/door-new-9.svg, which must stay absent from the data for the case
        // to hold.
        StoryRules.CheckPictures(tasks, path => store.Exists($"art/{path}.svg"), faults);
        // Exactly one fault also proves that every other task's picture passes and that a missing
        // picture is not reported twice.
        var found = Assert.Single(faults);
        Assert.StartsWith("task 4: ", found, StringComparison.Ordinal);
        Assert.Contains(fault, found, StringComparison.Ordinal);
    }

    [Fact]
    public void A_box_that_one_part_crosses_together_with_the_one_before_is_refused()
    {
        var store = new ContentStore(App.UI.UiTestGame.DataRoot());
        var tasks = StoryContent.LoadTasks(store).notLocalizedTasks;
        var days = StoryContent.LoadDays(store).domesticDays;
        var first = days[0];
        var set = first.rewards[0];
        // Only the first box's threshold is set anew, to 18 stars; the second keeps its own, close
        // enough for one part's stars to cross both. Later days stay untouched.
        var crowded = set with { dayRewards = [set.dayRewards[0] with { requiredStars = 18 }, set.dayRewards[1]] };
        List<Day> changed = [first with { rewards = [crowded] }, .. days.Skip(1)];
        Assert.Contains(StoryRules.Check(tasks, changed, 12), fault => fault.Contains("too close"));
    }

    private static TaskStep Dialog() => new()
    {
        type = TaskStepType.Dialog,
        dialogSteps = [new() { mainCharacter = new() { character = Game.Town.Characters.CharacterType.Lumbrisa },
            characters = [new() { character = Game.Town.Characters.CharacterType.Lumbrisa }] }],
    };

    /// <summary>
    /// Returns a new list in which the other tasks are the same objects, so `change` must return a
    /// copy and not alter its argument. A number that no task has leaves the story whole, and the
    /// test expecting a fault then fails.
    /// </summary>
    private static List<TaskModel> Replace(List<TaskModel> tasks, int number, Func<TaskModel, TaskModel> change) =>
        [.. tasks.Select(task => task.number == number ? change(task) : task)];
}
