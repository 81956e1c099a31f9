using Velmora.Game.Economy.Resources;
using Velmora.Game.Town.Characters;
using Velmora.Game.Town.Characters.SpawnPoints;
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
    public const int MinimumStars = 120;
    public const int MaximumStars = 150;

    /// <summary>Decoration scenarios are numbered at least this far above the story, so the story can grow.</summary>
    public const int DecorationGap = 100;

    private static readonly CharacterType[] Unplaceable =
        [CharacterType.OldMan, CharacterType.Lady, CharacterType.Kid, CharacterType.GoatNaked, CharacterType.GoatCloth];

    /// <summary>Checks the story of data/ against the town it renovates and both languages' story tables.</summary>
    public static List<string> CheckContent(ContentStore store)
    {
        var tasks = StoryContent.LoadTasks(store).notLocalizedTasks;
        var days = StoryContent.LoadDays(store).domesticDays;
        var design = store.Load<DesignConfigs>("config/design");
        var town = store.Load<TownLayout>(TownWorldInstaller.LayoutPath).objects;
        var objects = town.GroupBy(entry => entry.name, StringComparer.Ordinal).ToDictionary(
            group => group.Key, group => ((int)group.First().type, group.First().variations.Count), StringComparer.Ordinal);
        var domestic = store.LoadStrings("fa");
        var foreign = store.LoadStrings("en");
        var faults = Check(tasks, days, design.CatNameInputActivationTaskNumber, objects,
            key => domestic.Contains(key) && foreign.Contains(key));
        var lessons = store.Load<TutorialConfigs>(TownLessonsInstaller.ConfigsPath);
        CheckVariationLesson(tasks, town, lessons.variationTutorialConfig, faults);
        CheckLessonLevels(tasks, lessons, design, faults);
        var spawns = store.Load<SpawnPointContainer>(TownWorldInstaller.SpawnPointsPath);
        var layout = store.Load<TownLayout>(TownWorldInstaller.LayoutPath);
        var storyEnd = tasks.Where(task => task.context == TaskContext.MetaGameStory).Select(task => task.number)
            .DefaultIfEmpty(0).Max();
        foreach (var (points, build) in new[] { (spawns.domesticSpawnPoints, "domestic"), (spawns.foreignSpawnPoints, "foreign") })
        {
            CheckSpawnPoints(points, build, faults);
            CheckSpawnStory(points, storyEnd, layout.MoveArea, build, faults,
                layout.objects.Exists(entry => entry.name == layout.scenery.goatHouseObject) ? layout.scenery.goatHouse : null);
        }

        var cast = store.Load<App.Config.MetaGamePrefabs>("config/meta-game-prefabs");
        CheckCast(cast, faults);
        CheckWalkers(tasks, cast, faults);
        LessonRules.CheckContent(store, faults);
        EventContentRules.CheckContent(store, tasks, faults);
        CheckObjectNames(town, faults);
        CheckPictures(tasks, path => store.Exists($"art/{path}.svg"), faults);
        return faults;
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

    /// <summary>
    /// The hold lesson follows the task it names, and the hand must stand on an object of that task that has looks to
    /// choose from; anywhere else the hold opens nothing and the lesson never ends.
    /// </summary>
    public static void CheckVariationLesson(IReadOnlyList<TaskModel> tasks, IReadOnlyList<TownObjectLayout> town,
        VariationTutorialConfig lesson, List<string> faults)
    {
        var task = tasks.FirstOrDefault(task => task.number == lesson.unlockTaskNumber && task.context == TaskContext.MetaGameStory);
        var names = task is null ? [] : Transforms(task).Select(entry => entry.Name).ToHashSet(StringComparer.Ordinal);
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

    /// <summary>
    /// The k-th character of a group takes the spot's k-th place, so a group longer than its places has one character
    /// with nowhere to stand; a character who cannot stand in the town has no place at all.
    /// </summary>
    public static void CheckSpawnPoints(IReadOnlyList<SpawnPointModel> points, string build, List<string> faults)
    {
        for (var i = 0; i < points.Count; i++)
        {
            var point = points[i];
            foreach (var group in point.characterGroups)
            {
                var where = $"{build} spawn point {i + 1}, group {string.Join(" ", group.characters)}";
                if (group.characters.Count == 0 || group.characters.Count > point.charactersToSpawn.Count)
                {
                    faults.Add($"{where}: a group needs one to {point.charactersToSpawn.Count} characters, one a place");
                }

                if (group.characters.Exists(Unplaceable.Contains))
                {
                    faults.Add($"{where}: places a character that cannot stand in the town");
                }
            }
        }
    }

    /// <summary>
    /// The cast between tasks tells the story: at every point of it the heroine has a place, nobody has two (one would
    /// stand at whichever spot chance drew first), and the view that a spot opens the map on shows who stands there.
    /// </summary>
    /// <param name="storyEnd">The story's last task; the moments checked run from none done to all done.</param>
    /// <param name="moveArea">The part of the town the camera keeps its view in, which may shift a spot's view.</param>
    /// <param name="goat">Where the goat stands, if the town has one.</param>
    public static void CheckSpawnStory(IReadOnlyList<SpawnPointModel> points, int storyEnd, SKRect moveArea, string build,
        List<string> faults, Vector2? goat = null)
    {
        for (var i = 0; i < points.Count; i++)
        {
            var point = points[i];
            if (point.minAllowedTaskNumber > point.maxAllowedTaskNumber)
            {
                faults.Add($"{build} spawn point {i + 1}: its range {point.minAllowedTaskNumber}..{point.maxAllowedTaskNumber} is empty");
            }

            // The narrowest window the game is played in, 16 by 9, at the spot's own zoom; a figure stands up from its
            // place, so a place must lie a little inside the bottom edge and well inside the top.
            var half = new Vector2(point.cameraZoom * 16 / 9, point.cameraZoom);
            var centre = new Vector2(
                Math.Clamp(point.cameraPosition.X, moveArea.Left + half.X, Math.Max(moveArea.Left + half.X, moveArea.Right - half.X)),
                Math.Clamp(point.cameraPosition.Y, moveArea.Top + half.Y, Math.Max(moveArea.Top + half.Y, moveArea.Bottom - half.Y)));
            var shown = point.charactersToSpawn.Take(point.characterGroups.FirstOrDefault()?.characters.Count ?? 0);
            if (shown.Any(place => Math.Abs(place.position.X - centre.X) > half.X - 1
                || place.position.Y < centre.Y - half.Y + 0.5f || place.position.Y > centre.Y + half.Y - 3))
            {
                faults.Add($"{build} spawn point {i + 1}: its view at {point.cameraPosition} does not show its places");
            }
        }

        CheckNeighbourFigures(points, moveArea, goat, build, faults);

        for (var done = 0; done <= storyEnd; done++)
        {
            var open = points.Where(point => point.minAllowedTaskNumber <= done && done <= point.maxAllowedTaskNumber).ToList();
            var placed = open.SelectMany(point => point.characterGroups.SelectMany(group => group.characters).Distinct()).ToList();
            if (!placed.Contains(CharacterType.Lumbrisa))
            {
                faults.Add($"{build} spawn points: with task {done} done the heroine has nowhere to stand");
            }

            foreach (var twice in placed.GroupBy(type => type).Where(group => group.Count() > 1))
            {
                faults.Add($"{build} spawn points: with task {done} done {twice.Key} has {twice.Count()} places");
            }
        }
    }

    // The window shapes the game suits, by width over height; the view's height is the same in all of them.
    private static readonly float[] Aspects = [16f / 9, 16f / 10, 21f / 9];

    // A standing figure's box about its place, in world units: it stands up from its feet.
    private const float FigureHalfWidth = 0.5f;
    private const float FigureHeight = 2.2f;
    private const float CatHeight = 0.8f;
    private const float GoatHalfWidth = 0.8f;
    private const float GoatHeight = 1.3f;

    // Feet this close above the view's foot, shadow and all, read as cut.
    private const float FootClearance = 0.3f;

    /// <summary>
    /// The map opens on any spot whose cast is out, so the view of one spot may take in the neighbours of another that
    /// is out at the same time, and the goat by its house: at every window shape none of them may stand across the
    /// view's foot, feet out of sight and head in it.
    /// </summary>
    private static void CheckNeighbourFigures(IReadOnlyList<SpawnPointModel> points, SKRect moveArea, Vector2? goat,
        string build, List<string> faults)
    {
        for (var i = 0; i < points.Count; i++)
        {
            var view = points[i];
            foreach (var aspect in Aspects)
            {
                var half = new Vector2(view.cameraZoom * aspect, view.cameraZoom);
                var centre = new Vector2(
                    Math.Clamp(view.cameraPosition.X, moveArea.Left + half.X, Math.Max(moveArea.Left + half.X, moveArea.Right - half.X)),
                    Math.Clamp(view.cameraPosition.Y, moveArea.Top + half.Y, Math.Max(moveArea.Top + half.Y, moveArea.Bottom - half.Y)));
                var frame = new SKRect(centre.X - half.X, centre.Y - half.Y, centre.X + half.X, centre.Y + half.Y);
                for (var j = 0; j < points.Count; j++)
                {
                    var other = points[j];
                    if (j == i || other.minAllowedTaskNumber > view.maxAllowedTaskNumber
                        || view.minAllowedTaskNumber > other.maxAllowedTaskNumber)
                    {
                        continue;
                    }

                    var used = other.characterGroups.Select(group => group.characters.Count).DefaultIfEmpty(0).Max();
                    for (var k = 0; k < Math.Min(used, other.charactersToSpawn.Count); k++)
                    {
                        var place = other.charactersToSpawn[k].position;
                        var small = other.characterGroups.All(group => k >= group.characters.Count
                            || group.characters[k] == CharacterType.Cat);
                        var figure = new SKRect(place.X - FigureHalfWidth, place.Y, place.X + FigureHalfWidth,
                            place.Y + (small ? CatHeight : FigureHeight));
                        if (CutByFoot(frame, figure))
                        {
                            faults.Add($"{build} spawn point {i + 1}: its view at {view.cameraPosition} cuts the figure "
                                + $"at {place} of spawn point {j + 1} at {aspect:0.00}");
                            break;
                        }
                    }
                }

                // The goat stands by its house whatever the story.
                if (goat is { } at && CutByFoot(frame, new SKRect(at.X - GoatHalfWidth, at.Y, at.X + GoatHalfWidth, at.Y + GoatHeight)))
                {
                    faults.Add($"{build} spawn point {i + 1}: its view at {view.cameraPosition} cuts the goat at {aspect:0.00}");
                }
            }
        }
    }

    // The box's feet on or below the view's foot and its head above it (y runs up, so the foot is the rectangle's top).
    private static bool CutByFoot(SKRect view, SKRect figure) =>
        figure.Right > view.Left && figure.Left < view.Right && figure.Top < view.Top + FootClearance && figure.Bottom > view.Top;

    /// <summary>
    /// Every animation a character lacks falls back to Stand, and a variation is drawn at random from its entry: a
    /// character without a Stand variation, or an entry without variations, stops the task that animates it.
    /// </summary>
    public static void CheckCast(App.Config.MetaGamePrefabs cast, List<string> faults)
    {
        foreach (var character in cast.mainCharacters)
        {
            if (!character.animations.Exists(entry => entry.type == CharacterAnimation.Stand))
            {
                faults.Add($"character {character.type} has no Stand animation");
            }

            foreach (var entry in character.animations.Where(entry => entry.animationVariations.Count == 0))
            {
                faults.Add($"character {character.type}: its {entry.type} animation has no variation");
            }
        }
    }

    /// <summary>A walk plays its character's Walk: one who has none would slide across the town standing.</summary>
    public static void CheckWalkers(IReadOnlyList<TaskModel> tasks, App.Config.MetaGamePrefabs cast, List<string> faults)
    {
        var walkers = tasks.SelectMany(Parts).SelectMany(part => part.steps)
            .Where(step => step.type == TaskStepType.CharacterMovement)
            .SelectMany(step => step.charactersToMove).Select(move => move.characterType).Distinct();
        foreach (var walker in walkers.Where(walker => cast.GetCharacter(walker) is not { } model
            || !model.animations.Exists(entry => entry.type == CharacterAnimation.Walk && entry.animationVariations.Count > 0)))
        {
            faults.Add($"character {walker} walks in a task but has no Walk animation");
        }
    }

    /// <param name="objects">The town's renovatable objects by name: their transformation type and number of new
    /// looks; none skips the rules that need them.</param>
    public static List<string> Check(IReadOnlyList<TaskModel> tasks, IReadOnlyList<Day> days, int catNameTaskNumber,
        IReadOnlyDictionary<string, (int Type, int Looks)>? objects = null, Func<string, bool>? hasText = null)
    {
        var faults = new List<string>();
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

    private static IEnumerable<TaskPart> Parts(TaskModel task) =>
        task.isDoublePart ? [task.firstPart, task.secondPart] : [task.firstPart];

    private static int Stars(TaskModel task) => Parts(task).Sum(part => part.stars);

    private static void CheckNumbers(IReadOnlyList<TaskModel> tasks, List<TaskModel> story, int last, List<string> faults)
    {
        for (var i = 0; i < story.Count; i++)
        {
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

        var expectedFirst = 1;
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

    private static int CheckBoxes(Day day, List<TaskModel> dayTasks, int lastBox, List<string> faults)
    {
        var where = $"day {day.number}";
        if (day.totalStars == 0)
        {
            return lastBox;
        }

        if (day.rewards.Count == 0)
        {
            faults.Add($"{where}: a day with a bar needs a reward set");
            return lastBox;
        }

        var largestPart = dayTasks.SelectMany(Parts).Select(part => part.stars).DefaultIfEmpty(0).Max();
        var highest = lastBox;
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
                    faults.Add($"{where}: box of task {box.taskNumber} lies too close to the one before it");
                }

                previousTask = box.taskNumber;
                previousStars = box.requiredStars;
            }

            if (boxes.Count == 0 || boxes[^1].taskNumber != day.lastTask || boxes[^1].requiredStars != day.totalStars)
            {
                faults.Add($"{where}: the last box sits on the day's last task and needs all its stars");
            }

            highest = Math.Max(highest, previousTask);
        }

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
                var placed = new HashSet<CharacterType>();
                var number = 0;
                foreach (var step in part.steps)
                {
                    number++;
                    var where = $"task {task.number}, part {index + 1}, step {number} ({step.type})";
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
        if (step.type is < TaskStepType.CameraSetup or > TaskStepType.Instagram)
        {
            return "a step needs a known type";
        }

        var placing = step.type == TaskStepType.CharacterPlacement
            || step.type == TaskStepType.BlackScreen && step.blackScreenHasCharacterPlacement;
        if (placing)
        {
            if (step.charactersToPlace.Count == 0)
            {
                return "places nobody";
            }

            if (step.charactersToPlace.Any(entry => Unplaceable.Contains(entry.characterType)))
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

        var used = story.SelectMany(task => Parts(task)).SelectMany(part => part.steps).Select(step => step.type).ToHashSet();
        foreach (var type in Enum.GetValues<TaskStepType>().Where(type => type != TaskStepType.None && !used.Contains(type)))
        {
            faults.Add($"the story never uses a {type} step");
        }

        var catTask = story.FirstOrDefault(task => Parts(task).Any(part =>
            part.steps.Exists(step => step.type == TaskStepType.CatNamePopup)));
        if (catTask?.number != catNameTaskNumber)
        {
            faults.Add($"the cat is named in task {catNameTaskNumber}, where its name begins to count");
        }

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
        if (!eitherOrder)
        {
            faults.Add("the story has no tasks that can be done in either order");
        }
    }

    private static IEnumerable<(string Name, TaskModel Task)> Transforms(TaskModel task) => Parts(task)
        .SelectMany(part => part.steps).Where(step => step.type == TaskStepType.ObjectTransformation)
        .SelectMany(step => step.objectsToTransform).Select(name => (name, task));

    private static void CheckObjects(IReadOnlyList<TaskModel> tasks,
        IReadOnlyDictionary<string, (int Type, int Looks)> objects, List<string> faults)
    {
        var related = tasks.SelectMany(Transforms).GroupBy(entry => entry.Name);
        foreach (var group in related)
        {
            if (!objects.TryGetValue(group.Key, out var found))
            {
                faults.Add($"task {group.First().Task.number}: no object \"{group.Key}\" stands in the town");
                continue;
            }

            var count = group.Count();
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
            var keys = new List<string> { $"TaskTitles.{task.number}" };
            foreach (var step in Parts(task).SelectMany(part => part.steps))
            {
                keys.AddRange(step.dialogSteps.Select(line => $"Dialogs.{line.localizationId}"));
                keys.AddRange(step.charactersToComment.Select(line => $"Comments.{line.localizationId}"));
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
