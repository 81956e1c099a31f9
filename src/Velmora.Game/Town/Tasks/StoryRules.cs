/*
 * Checks that the story's tasks and days can be played, and gathers what is wrong as messages
 * instead of throwing. CheckContent loads the data, passes the domestic tasks to Check and then
 * hands the same fault list to the lesson, cast and event rules. It runs Check again on the
 * foreign build's task list and keeps the messages not already there. Check itself reads no files:
 * it works on its arguments, sorts out the numbered story tasks once and passes them to the
 * private checks, which append to one list. The checks follow a task's parts through Parts, so a
 * second part counts when the task is marked as two-part.
 */
using Velmora.Game.Economy.Resources;
using Velmora.Game.Town.Characters;
using Velmora.Game.Town.Days;
using Velmora.Game.Town.Lessons;
using Velmora.Game.Town.Lessons.Configs;
using Velmora.Game.Town.World;
using Velmora.Game.Town.World.Layout;

namespace Velmora.Game.Town.Tasks;

/// <summary>
/// The rules a story must keep for the game to play it: numbering, days and their boxes, the first task, the steps
/// that would hang or run twice, and the objects each task renovates. Each fault names its task or day.
/// </summary>
public static class StoryRules
{
    public const int MinimumStoryTasks = 50;
    public const int MinimumDays = 5;
    /// <summary>
    /// Both star limits are inclusive: a story of exactly 120 or 150 stars passes.
    /// </summary>
    public const int MinimumStars = 120;
    public const int MaximumStars = 150;

    /// <summary>Decoration scenarios are numbered at least this far above the story, so the story can grow.</summary>
    public const int DecorationGap = 100;

    /// <summary>Checks the story of data/ against the town it renovates and both languages' story tables.</summary>
    public static List<string> CheckContent(ContentStore store)
    {
        var tasks = StoryContent.LoadTasks(store).notLocalizedTasks;
        // StoryContent gives both builds the same list of days, so this one serves the foreign run
        // of Check below as well.
        var days = StoryContent.LoadDays(store).domesticDays;
        var design = store.Load<DesignConfigs>("config/design");
        var town = store.Load<TownLayout>(TownWorldInstaller.LayoutPath).objects;
        // Grouping by name first keeps ToDictionary from throwing on a repeated name. The first
        // object of the name wins here, and CheckObjectNames reports the repetition. Names are
        // compared ordinally, so a difference in case makes a different object.
        var objects = town.GroupBy(entry => entry.name, StringComparer.Ordinal).ToDictionary(
            group => group.Key, group => ((int)group.First().type, group.First().variations.Count), StringComparer.Ordinal);
        var domestic = store.LoadStrings("fa");
        var foreign = store.LoadStrings("en");
        // A text counts as present when both tables hold its key, so a line translated into one
        // language alone is a fault in both runs of Check.
        var faults = Check(tasks, days, design.CatNameInputActivationTaskNumber, objects,
            key => domestic.Contains(key) && foreign.Contains(key));
        var lessons = store.Load<TutorialConfigs>(TownLessonsInstaller.ConfigsPath);
        LessonRules.CheckVariationLesson(tasks, town, lessons.variationTutorialConfig, faults);
        LessonRules.CheckLessonLevels(tasks, lessons, design, faults);
        CastRules.CheckContent(store, tasks, faults);
        LessonRules.CheckContent(store, faults);
        EventContentRules.CheckContent(store, tasks, faults);
        CheckObjectNames(town, faults);
        CheckPictures(tasks, path => store.Exists($"art/{path}.svg"), faults);
        var layout = store.Load<TownLayout>(TownWorldInstaller.LayoutPath);
        var container = StoryContent.LoadTasks(store);

        // The foreign build's own versions of tasks keep the same rules.
        var foreignFaults = Check(container.localizedTasks, days, design.CatNameInputActivationTaskNumber, objects,
            key => domestic.Contains(key) && foreign.Contains(key));
        // Messages are compared by their whole text. The filter runs while AddRange appends, so it
        // also sees the messages just added and drops a repetition within the foreign run itself.
        faults.AddRange(foreignFaults.Where(fault => !faults.Contains(fault)));
        // Each build's task list must go with its own flag: the flag decides which exclusive
        // objects are taken out of the town before the names are looked up.
        CheckBuildObjects(container.notLocalizedTasks, layout, false, faults);
        CheckBuildObjects(container.localizedTasks, layout, true, faults);
        return faults;
    }

    /// <summary>
    /// Every object a step renovates or turns the view to stands in the town of the build that plays the task: an
    /// object of one build only is taken away in the other, and a task there would renovate or look at nothing.
    /// </summary>
    public static void CheckBuildObjects(IReadOnlyList<TaskModel> tasks, TownLayout town, bool isForeign,
        List<string> faults)
    {
        var build = isForeign ? "foreign" : "domestic";
        // An object with neither exclusive flag stands in both builds, and so does every prop.
        // Props are included because the camera may be turned to one. A step that tries to
        // renovate a prop passes here, but CheckObjects looks among the renovatable objects and
        // reports it.
        var standing = town.objects.Where(entry => isForeign ? !entry.domesticExclusive : !entry.foreignExclusive)
            .Select(entry => entry.name).Concat(town.props.Select(prop => prop.name)).ToHashSet(StringComparer.Ordinal);
        foreach (var task in tasks)
        {
            foreach (var step in Parts(task).SelectMany(part => part.steps))
            {
                // The names are read whatever the step's type, so a name left on a step of another
                // kind is checked too. Transforms, in contrast, reads object transformation steps
                // alone.
                var named = step.objectsToTransform.Select(name => ("renovates", name));
                if (step.cameraReferenceObjectName.Length > 0)
                {
                    named = named.Append(("turns the view to", step.cameraReferenceObjectName));
                }

                foreach (var (what, name) in named.Where(entry => !standing.Contains(entry.Item2)))
                {
                    faults.Add($"task {task.number} {what} \"{name}\", which the {build} build's town does not have");
                }
            }
        }
    }

    /// <summary>Every row of the task list shows its task's own picture, one that is drawn.</summary>
    public static void CheckPictures(IReadOnlyList<TaskModel> tasks, Func<string, bool> isDrawn, List<string> faults)
    {
        foreach (var task in tasks.Where(task => task.context == TaskContext.MetaGameStory && !task.hideInTaskList))
        {
            if (string.IsNullOrEmpty(task.iconSprite))
            {
                faults.Add($"task {task.number}: the task list shows it with a picture of its own; name one");
            }

            // OfType drops a null picture and the length test an empty one. A missing first
            // picture therefore gives just the fault above, and a missing second picture gives
            // none.
            foreach (var picture in new[] { task.iconSprite, task.secondIconSprite }.OfType<string>()
                .Where(picture => picture.Length > 0 && !isDrawn(picture)))
            {
                faults.Add($"task {task.number}: its picture {picture} is not drawn");
            }
        }
    }

    /// <summary>Objects are found by name: a second object of one name would never be renovated.</summary>
    public static void CheckObjectNames(IReadOnlyList<TownObjectLayout> town, List<string> faults)
    {
        foreach (var name in town.GroupBy(entry => entry.name, StringComparer.Ordinal).Where(g => g.Count() > 1))
        {
            faults.Add($"object \"{name.Key}\" stands in the town {name.Count()} times");
        }
    }

    /// <param name="objects">The town's renovatable objects by name: their transformation type and number of new
    /// looks; none skips the rules that need them.</param>
    public static List<string> Check(IReadOnlyList<TaskModel> tasks, IReadOnlyList<Day> days, int catNameTaskNumber,
        IReadOnlyDictionary<string, (int Type, int Looks)>? objects = null, Func<string, bool>? hasText = null)
    {
        var faults = new List<string>();
        // Sorting matters: the checks below take story[0] as the first task, compare positions
        // with numbers and read the end of the story from the last entry. Intros, with their
        // negative numbers, and decorations stay out of this list, so checks that must cover them
        // are given all the tasks.
        var story = tasks.Where(task => task.number > 0 && task.context == TaskContext.MetaGameStory)
            .OrderBy(task => task.number).ToList();
        var last = story.Count == 0 ? 0 : story[^1].number;
        CheckNumbers(tasks, story, last, faults);
        CheckIntros(tasks, faults);
        CheckFirstTask(story, objects, faults);
        CheckDays(story, days, last, faults);
        CheckSteps(tasks, faults);
        CheckSounds(tasks, faults);
        CheckStory(story, catNameTaskNumber, faults);
        // The lookup and the text test are optional, so Check can run on tasks and days alone.
        // CheckFirstTask also gets the lookup and leaves out its variation rule when it is null.
        if (objects is not null)
        {
            CheckObjects(tasks, objects, faults);
        }

        if (hasText is not null)
        {
            CheckTexts(tasks, hasText, faults);
        }

        return faults;
    }

    /// <summary>The task's parts in play order: one, or two for a two-part task.</summary>
    internal static IEnumerable<TaskPart> Parts(TaskModel task) =>
        task.isDoublePart ? [task.firstPart, task.secondPart] : [task.firstPart];

    /// <summary>
    /// Adds up what Parts yields, so stars written in the second part of a task that is not marked
    /// as two-part do not count.
    /// </summary>
    private static int Stars(TaskModel task) => Parts(task).Sum(part => part.stars);

    private static void CheckNumbers(IReadOnlyList<TaskModel> tasks, List<TaskModel> story, int last, List<string> faults)
    {
        for (var i = 0; i < story.Count; i++)
        {
            // Stops at the first mismatch, since one gap shifts every later position. With tasks
            // 1, 2, 4, 5 the third entry is 4 where 3 is due: task 4 is reported, and 5 is not. A
            // repeated number trips this test too, besides the duplicate check below.
            if (story[i].number != i + 1)
            {
                faults.Add($"story tasks must run 1..N without a gap: task {story[i].number} stands at {i + 1}");
                break;
            }
        }

        foreach (var duplicate in tasks.GroupBy(task => task.number).Where(group => group.Count() > 1))
        {
            faults.Add($"task {duplicate.Key} is written {duplicate.Count()} times");
        }

        foreach (var task in tasks.Where(task => task.number > last && task.context != TaskContext.MetaGameStory))
        {
            // With a story ending at task 60, a decoration numbered 159 is a fault and 160 is the
            // lowest that passes. Adding story tasks raises this limit, so it can make existing
            // decorations fail.
            if (task.number < last + DecorationGap)
            {
                faults.Add($"task {task.number}: a decoration is numbered at least {DecorationGap} above the story");
            }

            if (Stars(task) != 0)
            {
                faults.Add($"task {task.number}: a decoration costs no stars");
            }
        }

        var numbers = tasks.Select(task => task.number).ToHashSet();
        foreach (var task in tasks)
        {
            // A dependency must exist and have a lower number than the task that names it. Since
            // every link then leads to a smaller number, tasks that keep this rule cannot wait for
            // each other in a circle.
            foreach (var dependency in task.dependencies.Where(d => !numbers.Contains(d) || d >= task.number))
            {
                faults.Add($"task {task.number}: depends on {dependency}, which is no earlier task");
            }
        }
    }

    private static void CheckIntros(IReadOnlyList<TaskModel> tasks, List<string> faults)
    {
        foreach (var number in new[] { -2, -1 })
        {
            if (tasks.FirstOrDefault(task => task.number == number) is not { } intro)
            {
                faults.Add($"task {number}: the intro task is missing");
                continue;
            }

            if (intro.context != TaskContext.Scenario || Stars(intro) != 0 || Transforms(intro).Any())
            {
                faults.Add($"task {number}: an intro is a Scenario of 0 stars that transforms nothing");
            }
        }
    }

    private static void CheckFirstTask(List<TaskModel> story, IReadOnlyDictionary<string, (int Type, int Looks)>? objects,
        List<string> faults)
    {
        if (story.Count == 0)
        {
            faults.Add("the story has no task");
            return;
        }

        var first = story[0];
        // The count alone would accept a story whose single open task comes later, so the first
        // task's own list must be empty as well.
        if (story.Count(task => task.dependencies.Count == 0) != 1 || first.dependencies.Count != 0)
        {
            faults.Add("task 1 must be the only task open at the start");
        }

        if (first.firstPart.stars != 1 || first.isDoublePart)
        {
            faults.Add("task 1 costs 1 star and has one part");
        }

        var steps = first.firstPart.steps;
        var transform = steps.FindIndex(step => step.type == TaskStepType.ObjectTransformation);
        // FindIndex gives -1 when nothing is transformed, and that is tested before Take uses the
        // index. Dialogs after the first transformation are allowed. Once the order is right and
        // the lookup is given, one of that step's objects must be found with type 2 and three
        // looks; later transformation steps do not help.
        if (transform < 0 || steps.Take(transform).Any(step => step.type == TaskStepType.Dialog))
        {
            faults.Add("task 1 transforms an object with no dialog before it");
        }
        else if (objects is not null && !steps[transform].objectsToTransform.Any(name =>
            objects.TryGetValue(name, out var found) && found is { Type: 2, Looks: 3 }))
        {
            faults.Add("task 1 renovates an object with three variations, chosen at once");
        }
    }

    private static void CheckDays(List<TaskModel> story, IReadOnlyList<Day> days, int last, List<string> faults)
    {
        if (days.Count < MinimumDays)
        {
            faults.Add($"the story has {days.Count} days, fewer than {MinimumDays}");
        }

        // The task the next day must begin with. If day 1 ends at task 6, day 2 must start at 7.
        // It is taken from each day's own last task even after a fault, so one wrong boundary does
        // not make all the later days fail.
        var expectedFirst = 1;
        // The highest task number that holds a box so far. CheckBoxes takes it in and returns the
        // new one, which is how boxes are kept rising from one day to the next.
        var lastBox = 0;
        for (var i = 0; i < days.Count; i++)
        {
            var day = days[i];
            var where = $"day {day.number}";
            if (day.number != i + 1 || day.firstTask != expectedFirst || day.lastTask < day.firstTask)
            {
                faults.Add($"{where}: days are numbered from 1 and cover the tasks from {expectedFirst} on, in turn");
            }

            expectedFirst = day.lastTask + 1;
            var dayTasks = story.Where(task => task.number >= day.firstTask && task.number <= day.lastTask).ToList();
            // With ignoreLastTaskStars the closing task is left out of the sum: tasks of 2, 3 and
            // 1 stars then need a bar of 5, not 6. The boxes below are still checked against all
            // the day's tasks.
            var counted = day.ignoreLastTaskStars ? dayTasks.Where(task => task.number != day.lastTask) : dayTasks;
            if (counted.Sum(Stars) != day.totalStars)
            {
                faults.Add($"{where}: its bar holds {day.totalStars} stars, its tasks cost {counted.Sum(Stars)}");
            }

            lastBox = CheckBoxes(day, dayTasks, lastBox, faults);
        }

        if (days.Count > 0 && days[^1].lastTask != last)
        {
            faults.Add($"the last day ends at task {days[^1].lastTask}, the story at {last}");
        }
    }

    /// <summary>
    /// Returns the highest task number holding a box after this day, or the number it was given
    /// when the day has no bar or no reward set.
    /// </summary>
    private static int CheckBoxes(Day day, List<TaskModel> dayTasks, int lastBox, List<string> faults)
    {
        var where = $"day {day.number}";
        // A day without a bar needs no boxes, and its last task need not open the task list
        // either.
        if (day.totalStars == 0)
        {
            return lastBox;
        }

        if (day.rewards.Count == 0)
        {
            faults.Add($"{where}: a day with a bar needs a reward set");
            return lastBox;
        }

        // The most stars that one part of this day can bring at once, which sets the smallest
        // distance between boxes. DefaultIfEmpty keeps Max from throwing when no story task falls
        // in the day.
        var largestPart = dayTasks.SelectMany(Parts).Select(part => part.stars).DefaultIfEmpty(0).Max();
        var highest = lastBox;
        // Every set is measured afresh from the earlier days' last box and from zero stars, so the
        // sets of one day are not compared with each other.
        foreach (var set in day.rewards)
        {
            var boxes = set.dayRewards;
            var previousTask = lastBox;
            var previousStars = 0;
            foreach (var box in boxes)
            {
                if (box.rewardItems.Count is < 1 or > 7)
                {
                    faults.Add($"{where}: box of task {box.taskNumber} holds {box.rewardItems.Count} items, not 1 to 7");
                }

                if (box.taskNumber <= previousTask || box.taskNumber < day.firstTask || box.taskNumber > day.lastTask)
                {
                    faults.Add($"{where}: box of task {box.taskNumber} must rise across days and lie in the day");
                }

                // One finished part must never make two boxes ready, or the second one waits a whole part.
                if (box.requiredStars - previousStars <= (previousStars == 0 ? 0 : largestPart - 1)
                    || box.requiredStars <= previousStars)
                {
                    // If the largest part brings 3 stars, a box at 2 stars may be followed by one
                    // at 5 but not at 4: with 1 star earned, a part of 3 would fill both. The
                    // first box just needs more than 0. The second test matters when no part
                    // brings stars, where the distance rule alone would let two boxes share one
                    // number.
                    faults.Add($"{where}: box of task {box.taskNumber} lies too close to the one before it");
                }

                // Moves on even after a fault, so the next box is judged against this one as
                // written.
                previousTask = box.taskNumber;
                previousStars = box.requiredStars;
            }

            // The empty set is tested first, because reading the last box of an empty list would
            // throw.
            if (boxes.Count == 0 || boxes[^1].taskNumber != day.lastTask || boxes[^1].requiredStars != day.totalStars)
            {
                faults.Add($"{where}: the last box sits on the day's last task and needs all its stars");
            }

            // Sets may end at different tasks; the furthest one counts, so the next day's first
            // box must lie beyond all of them.
            highest = Math.Max(highest, previousTask);
        }

        // A two-part task finishes with its second part, so that part's flag is the one that
        // counts. A last task that is not in the story gives the same fault.
        var closing = dayTasks.FirstOrDefault(task => task.number == day.lastTask);
        if (closing is null || !(closing.isDoublePart ? closing.secondPart : closing.firstPart).showTaskListOnFinish)
        {
            faults.Add($"{where}: task {day.lastTask} opens the task list when it finishes, to open its box");
        }

        return highest;
    }

    private static void CheckSteps(IReadOnlyList<TaskModel> tasks, List<string> faults)
    {
        foreach (var task in tasks)
        {
            foreach (var (part, index) in Parts(task).Select((part, index) => (part, index)))
            {
                // The characters placed so far in this part. Each part starts with an empty stage,
                // so a character placed in the first part must be placed again in the second
                // before it can walk, animate or speak in a bubble.
                var placed = new HashSet<CharacterType>();
                var number = 0;
                foreach (var step in part.steps)
                {
                    number++;
                    var where = $"task {task.number}, part {index + 1}, step {number} ({step.type})";
                    // Steps must be passed in play order, because StepFault also adds to the
                    // stage. It reports the first fault of a step and no more. A placement that
                    // fails adds nobody, so later steps that use its characters are reported too:
                    // mend the earliest fault first.
                    var fault = StepFault(step, placed);
                    if (fault is not null)
                    {
                        faults.Add($"{where}: {fault}");
                    }
                }
            }
        }
    }

    /// <summary>The town's sounds are heard only from the steps that name them: each must be named by one.</summary>
    private static void CheckSounds(IReadOnlyList<TaskModel> tasks, List<string> faults)
    {
        // Adding a value to the sound enum makes this check fail until some task names it in a
        // sound effect step.
        var named = tasks.SelectMany(Parts).SelectMany(part => part.steps)
            .Where(step => step.type == TaskStepType.SoundEffect)
            .SelectMany(step => step.soundEffects).Select(sound => sound.sfxType).ToHashSet();
        foreach (var sound in Enum.GetValues<App.Audio.MetaEditorSfxType>().Where(type => type != App.Audio.MetaEditorSfxType.None))
        {
            if (!named.Contains(sound))
            {
                faults.Add($"the town's sound {sound} is played by no task step");
            }
        }
    }

    /// <summary>What would make the step hang, run twice or show nobody; the stage so far is updated.</summary>
    private static string? StepFault(TaskStep step, HashSet<CharacterType> placed)
    {
        // Compares the enum's numeric values, so a step type numbered outside these two is refused
        // until the bounds are moved.
        if (step.type is < TaskStepType.CameraSetup or > TaskStepType.Instagram)
        {
            return "a step needs a known type";
        }

        // A black screen places characters when its flag is set. Without the flag, characters
        // listed on it do not reach the stage, and a later walk or bubble of theirs is a fault.
        var placing = step.type == TaskStepType.CharacterPlacement
            || step.type == TaskStepType.BlackScreen && step.blackScreenHasCharacterPlacement;
        if (placing)
        {
            if (step.charactersToPlace.Count == 0)
            {
                return "places nobody";
            }

            if (step.charactersToPlace.Any(entry => CastRules.CannotStand(entry.characterType)))
            {
                return "places a character that cannot stand in the town";
            }

            // Two on one spot are drawn as one figure with another's limbs sticking out.
            if (step.charactersToPlace.GroupBy(entry => entry.customPosition).Any(spot => spot.Count() > 1))
            {
                return "places two characters on one spot";
            }

            placed.UnionWith(step.charactersToPlace.Select(entry => entry.characterType));
        }

        // The arms are tried from the top and the first match is the answer, so the tests for an
        // empty list come before those that look at its entries. In a dialog, All is true for an
        // empty array, so a line with no portraits fails like one whose portraits are all None.
        // Types with no arm here have no further rule.
        return step.type switch
        {
            TaskStepType.ObjectTransformation when step.objectsToTransform.Count == 0 => "transforms nothing",
            TaskStepType.Dialog when step.dialogSteps.Count == 0 => "has no line",
            TaskStepType.Dialog when step.dialogSteps.Any(line => line.characters.All(c => c.character == CharacterType.None)
                || line.characters.Length > 4 || !line.characters.Any(c => c.character == line.mainCharacter.character))
                => "a line's speaker must have one of at most four portraits",
            TaskStepType.CharacterComment when step.charactersToComment.Count == 0 => "nobody speaks",
            TaskStepType.CharacterComment when step.charactersToComment.Any(c => !placed.Contains(c.characterType))
                => "a bubble of a character who is not in the town",
            TaskStepType.CharacterRotation when step.charactersToRotate.Count == 0
                || step.charactersToRotate[0].characterType == CharacterType.None => "its first turn names nobody",
            TaskStepType.CharacterMovement when step.charactersToMove.Count == 0 => "moves nobody",
            TaskStepType.CharacterMovement when step.charactersToMove.Any(move => move.waypoints.Count == 0
                || !placed.Contains(move.characterType)) => "a walk needs waypoints and a character in the town",
            TaskStepType.CharacterMovement when step.charactersToMove.GroupBy(move => move.characterType)
                .Any(group => group.Count() > 1) => "walks one character twice at once",
            TaskStepType.CharacterAnimation when step.charactersToAnimate.Any(a => !placed.Contains(a.characterType))
                => "animates a character who is not in the town",
            TaskStepType.SoundEffect when step.soundEffects.Count == 0 => "plays nothing",
            TaskStepType.Delay when step.delayTime <= 0 => "waits for no time",
            _ => null,
        };
    }

    private static void CheckStory(List<TaskModel> story, int catNameTaskNumber, List<string> faults)
    {
        var stars = story.Sum(Stars);
        if (story.Count < MinimumStoryTasks || stars is < MinimumStars or > MaximumStars)
        {
            faults.Add($"the story has {story.Count} tasks and {stars} stars; it needs {MinimumStoryTasks} tasks or " +
                $"more and {MinimumStars} to {MaximumStars} stars");
        }

        // Looks at story tasks alone: a step type that appears just in an intro or a decoration
        // still counts as unused. A new type in the enum must therefore also be used by the story.
        var used = story.SelectMany(task => Parts(task)).SelectMany(part => part.steps).Select(step => step.type).ToHashSet();
        foreach (var type in Enum.GetValues<TaskStepType>().Where(type => type != TaskStepType.None && !used.Contains(type)))
        {
            faults.Add($"the story never uses a {type} step");
        }

        var catTask = story.FirstOrDefault(task => Parts(task).Any(part =>
            part.steps.Exists(step => step.type == TaskStepType.CatNamePopup)));
        // The story is sorted, so this is the earliest task with the cat's name popup. If no task
        // has one, the null differs from any number and the fault is reported as well.
        if (catTask?.number != catNameTaskNumber)
        {
            faults.Add($"the cat is named in task {catNameTaskNumber}, where its name begins to count");
        }

        // Here the flag is forbidden on any part, while CheckBoxes demands it on the last task of
        // a day with boxes. So neither 7 nor 8 can close such a day.
        foreach (var number in new[] { 7, 8 })
        {
            if (story.FirstOrDefault(task => task.number == number) is { } task
                && Parts(task).Any(part => part.showTaskListOnFinish))
            {
                faults.Add($"task {number} leads into a map lesson and must not open the task list");
            }
        }

        if (!story.Any(task => task.isDoublePart))
        {
            faults.Add("the story has no two-part task");
        }

        // Two tasks that open together and need not wait for each other can be done in either order.
        var eitherOrder = story.GroupBy(task => string.Join(",", task.dependencies.Order())).Any(group => group.Count() > 1);
        // The sorted dependency list is the key, so 5, 3 and 3, 5 both become "3,5" and match.
        // Lists that merely overlap do not. Two tasks with the same list cannot depend on each
        // other, since one of them would then list itself, which CheckNumbers refuses.
        if (!eitherOrder)
        {
            faults.Add("the story has no tasks that can be done in either order");
        }
    }

    /// <summary>Each object that the task renovates, by name, with the task.</summary>
    internal static IEnumerable<(string Name, TaskModel Task)> Transforms(TaskModel task) => Parts(task)
        .SelectMany(part => part.steps).Where(step => step.type == TaskStepType.ObjectTransformation)
        .SelectMany(step => step.objectsToTransform).Select(name => (name, task));

    private static void CheckObjects(IReadOnlyList<TaskModel> tasks,
        IReadOnlyDictionary<string, (int Type, int Looks)> objects, List<string> faults)
    {
        // Counts every mention over all the tasks of one build, so a name written twice in one
        // step counts twice. Check gets one build's list at a time; with both lists together,
        // tasks the builds share would be counted double.
        var related = tasks.SelectMany(Transforms).GroupBy(entry => entry.Name);
        foreach (var group in related)
        {
            if (!objects.TryGetValue(group.Key, out var found))
            {
                faults.Add($"task {group.First().Task.number}: no object \"{group.Key}\" stands in the town");
                continue;
            }

            var count = group.Count();
            // Types 5 and 6 must be renovated exactly twice, any other type exactly once. Objects
            // that no task names do not appear in these groups and are not reported.
            if (count > 2 || found.Type is 5 or 6 && count != 2 || found.Type is not (5 or 6) && count != 1)
            {
                faults.Add($"object \"{group.Key}\" (type {found.Type}) is renovated {count} times");
            }
        }
    }

    private static void CheckTexts(IReadOnlyList<TaskModel> tasks, Func<string, bool> hasText, List<string> faults)
    {
        foreach (var task in tasks)
        {
            // The keys must match the table names that StoryContent.Text looks up. Intros and
            // decorations need a title as well. A default text written in the task itself does not
            // replace a missing key.
            var keys = new List<string> { $"TaskTitles.{task.number}" };
            foreach (var step in Parts(task).SelectMany(part => part.steps))
            {
                keys.AddRange(step.dialogSteps.Select(line => $"Dialogs.{line.localizationId}"));
                keys.AddRange(step.charactersToComment.Select(line => $"Comments.{line.localizationId}"));
                // Dialog and comment lines are read from every step, but a title is asked of black
                // screens alone, as other steps show none.
                if (step.type == TaskStepType.BlackScreen)
                {
                    keys.Add($"BlackScreenTitles.{step.localizationId}");
                }
            }

            foreach (var key in keys.Where(key => !hasText(key)))
            {
                faults.Add($"task {task.number}: no text \"{key}\"");
            }
        }
    }
}
