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
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Both_builds_read_the_same_tasks_with_the_domestic_texts_filled_in_from_the_persian_table()
    {
        var store = new ContentStore(App.UI.UiTestGame.DataRoot());
        var container = StoryContent.LoadTasks(store);
        Assert.Same(container.localizedTasks, container.notLocalizedTasks);
        var first = container.GetTask(1, false)!;
        Assert.Equal(store.LoadStrings("fa")["TaskTitles.1"], first.title);
        var line = first.firstPart.steps.First(step => step.type == TaskStepType.Dialog).dialogSteps[0];
        Assert.Equal(store.LoadStrings("fa")[$"Dialogs.{line.localizationId}"], line.defaultValue);
    }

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
        StoryRules.CheckPictures(tasks, path => store.Exists($"art/{path}.svg"), faults);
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
        var crowded = set with { dayRewards = [set.dayRewards[0] with { requiredStars = 18 }, set.dayRewards[1]] };
        List<Day> changed = [first with { rewards = [crowded] }, .. days.Skip(1)];
        Assert.Contains(StoryRules.Check(tasks, changed, 12), fault => fault.Contains("too close"));
    }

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
        StoryRules.CheckVariationLesson(tasks, town,
            new VariationTutorialConfig { unlockTaskNumber = task, positionToHold = new Vector2(x, y) }, faults);
        StoryRules.CheckObjectNames([.. town, town[0]], faults);
        Assert.Contains(faults, found => found.Contains("times", StringComparison.Ordinal));
        Assert.Equal(fault is not null, faults.Exists(found => found.Contains("points at", StringComparison.Ordinal)));
    }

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
        StoryRules.CheckLessonLevels(tasks, lessons, design, faults,
            name == "no rainbow to start with" ? (3, 0, 3) : null);
        if (fault is null)
        {
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        }
        else
        {
            Assert.True(faults.Count == 1 && faults[0].Contains(fault, StringComparison.Ordinal),
                $"{name}: {string.Join("\n", faults)}");
        }
    }

    [Fact]
    public void A_spawn_group_longer_than_its_places_or_holding_an_unplaceable_character_is_refused()
    {
        var points = new ContentStore(App.UI.UiTestGame.DataRoot())
            .Load<Game.Town.Characters.SpawnPoints.SpawnPointContainer>(TownWorldInstaller.SpawnPointsPath).domesticSpawnPoints;
        var faults = new List<string>();
        StoryRules.CheckSpawnPoints(points, "domestic", faults);
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        var first = points[0];
        List<Game.Town.Characters.SpawnPoints.SpawnPointModel> broken =
        [
            first with { characterGroups = [new() { characters = [.. first.charactersToSpawn.Select(_ =>
                Game.Town.Characters.CharacterType.Arash), Game.Town.Characters.CharacterType.Shirin] }] },
            first with { characterGroups = [new() { characters = [Game.Town.Characters.CharacterType.OldMan] }] },
        ];
        StoryRules.CheckSpawnPoints(broken, "domestic", faults);
        Assert.Collection(faults, found => Assert.Contains("spawn point 1", found, StringComparison.Ordinal),
            found => Assert.Contains("cannot stand", found, StringComparison.Ordinal));
    }

    [Fact]
    public void Spawn_points_that_leave_the_heroine_out_place_someone_twice_or_look_away_are_refused()
    {
        var store = new ContentStore(App.UI.UiTestGame.DataRoot());
        var points = store.Load<Game.Town.Characters.SpawnPoints.SpawnPointContainer>(TownWorldInstaller.SpawnPointsPath)
            .domesticSpawnPoints;
        var layout = store.Load<Game.Town.World.Layout.TownLayout>(TownWorldInstaller.LayoutPath);
        var area = layout.MoveArea;
        var faults = new List<string>();
        StoryRules.CheckSpawnStory(points, 52, area, "domestic", faults, layout.scenery.goatHouse);
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        var heroine = points.FindIndex(point => point.minAllowedTaskNumber == 20
            && point.characterGroups[0].characters.Contains(Game.Town.Characters.CharacterType.Lumbrisa));
        var scene = points[heroine];
        var broken = points.ToList();
        broken[heroine] = scene with
        {
            minAllowedTaskNumber = 21,
            maxAllowedTaskNumber = 21,
            cameraPosition = scene.cameraPosition + new Vector2(0, 30),
        };
        broken.Add(points.First(point => point.minAllowedTaskNumber == 0) with { minAllowedTaskNumber = 53, maxAllowedTaskNumber = 52 });
        broken.Add(scene with { minAllowedTaskNumber = 30, maxAllowedTaskNumber = 30 });
        StoryRules.CheckSpawnStory(broken, 52, area, "domestic", faults);
        Assert.Contains(faults, found => found.Contains("task 20 done the heroine has nowhere", StringComparison.Ordinal));
        Assert.Contains(faults, found => found.Contains($"spawn point {heroine + 1}: its view", StringComparison.Ordinal));
        Assert.Contains(faults, found => found.Contains("53..52 is empty", StringComparison.Ordinal));
        Assert.Contains(faults, found => found.Contains("task 30 done Lumbrisa has 2 places", StringComparison.Ordinal));

        // Abdu's view as it once was, lower, took in the goat by its house across its foot; and a neighbour out at the
        // same time who stands across that view's foot, feet below it, is cut the same way.
        var teahouse = points.FindIndex(point => point.minAllowedTaskNumber == 20
            && point.characterGroups[0].characters.SequenceEqual([Game.Town.Characters.CharacterType.Abdu]));
        var view = points[teahouse] with { cameraPosition = new Vector2(10, 1.7f) };
        var foot = view.cameraPosition.Y - view.cameraZoom;
        var neighbour = view with
        {
            cameraPosition = new Vector2(-20, 10),
            characterGroups = [new() { characters = [Game.Town.Characters.CharacterType.Tesmur] }],
            charactersToSpawn = [new() { position = new Vector2(12, foot - 1) }],
        };
        broken = [.. points];
        broken[teahouse] = view;
        broken.Add(neighbour);
        faults.Clear();
        StoryRules.CheckSpawnStory(broken, 52, area, "domestic", faults, layout.scenery.goatHouse);
        Assert.Contains(faults, found => found.Contains($"spawn point {teahouse + 1}: its view at <10, 1.7> cuts the goat", StringComparison.Ordinal));
        Assert.Contains(faults, found => found.Contains($"spawn point {teahouse + 1}: its view at <10, 1.7> cuts the figure at <12, {foot - 1}> of spawn point {broken.Count}", StringComparison.Ordinal));
    }

    [Fact]
    public void A_character_without_a_stand_variation_is_refused()
    {
        var cast = new ContentStore(App.UI.UiTestGame.DataRoot()).Load<Game.App.Config.MetaGamePrefabs>("config/meta-game-prefabs");
        var faults = new List<string>();
        StoryRules.CheckCast(cast, faults);
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        var first = cast.mainCharacters[0];
        var broken = cast with
        {
            mainCharacters =
            [
                first with { animations = [.. first.animations.Where(entry => entry.type != Game.Town.Characters.CharacterAnimation.Stand)] },
                first with { animations = [.. first.animations.Select(entry => entry with { animationVariations = [] })] },
            ],
        };
        StoryRules.CheckCast(broken, faults);
        Assert.Contains(faults, found => found.Contains("no Stand", StringComparison.Ordinal));
        Assert.Contains(faults, found => found.Contains("Stand animation has no variation", StringComparison.Ordinal));
    }

    [Fact]
    public void A_character_who_walks_in_a_task_needs_a_walk()
    {
        var tasks = StoryContent.LoadTasks(new ContentStore(App.UI.UiTestGame.DataRoot())).notLocalizedTasks;
        var cast = new ContentStore(App.UI.UiTestGame.DataRoot()).Load<Game.App.Config.MetaGamePrefabs>("config/meta-game-prefabs");
        var faults = new List<string>();
        StoryRules.CheckWalkers(tasks, cast, faults);
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        var walker = tasks.SelectMany(task => task.firstPart.steps).First(step => step.type == TaskStepType.CharacterMovement)
            .charactersToMove[0].characterType;
        var lame = cast with
        {
            mainCharacters = [.. cast.mainCharacters.Select(model => model.type == walker
                ? model with { animations = [.. model.animations.Where(entry => entry.type != Game.Town.Characters.CharacterAnimation.Walk)] }
                : model)],
        };
        StoryRules.CheckWalkers(tasks, lame, faults);
        Assert.Equal([$"character {walker} walks in a task but has no Walk animation"], faults);
    }

    private static TaskStep Dialog() => new()
    {
        type = TaskStepType.Dialog,
        dialogSteps = [new() { mainCharacter = new() { character = Game.Town.Characters.CharacterType.Lumbrisa },
            characters = [new() { character = Game.Town.Characters.CharacterType.Lumbrisa }] }],
    };

    private static List<TaskModel> Replace(List<TaskModel> tasks, int number, Func<TaskModel, TaskModel> change) =>
        [.. tasks.Select(task => task.number == number ? change(task) : task)];
}
