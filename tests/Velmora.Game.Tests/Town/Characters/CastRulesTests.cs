/*
 * Runs the CastRules checks first on the game's own content, which must pass, and then on
 * deliberately spoiled input, which must be refused. A check returns nothing to these tests: it
 * appends messages to the fault list it is given, so one list serves several calls, and a clean
 * first pass is what makes the later messages belong to the spoiled input alone. Spoiled records
 * come from `with` copies or are built by hand, and the loaded content stays as it was. Messages
 * number spawn points from 1, while the lists here are indexed from 0.
 */
using Velmora.Game.Town.Characters;
using Velmora.Game.Town.Tasks;
using Velmora.Game.Town.World;

namespace Velmora.Game.Tests.Town.Characters;

public sealed class CastRulesTests
{
    /// <summary>
    /// Covers the two ways a group cannot be put down at all: more characters than places, and a
    /// character that has no standing figure. Both are built from the first real spawn point, so
    /// nothing else about them differs from data that has just passed.
    /// </summary>
    [Fact]
    public void A_spawn_group_longer_than_its_places_or_holding_an_unplaceable_character_is_refused()
    {
        var points = new ContentStore(App.UI.UiTestGame.DataRoot())
            .Load<Game.Town.Characters.SpawnPoints.SpawnPointContainer>(TownWorldInstaller.SpawnPointsPath).domesticSpawnPoints;
        var faults = new List<string>();
        // The joined faults are the assertion's message, so a content mistake shows up in the test
        // output by name rather than as a bare count.
        CastRules.CheckSpawnPoints(points, "domestic", faults);
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        var first = points[0];
        // The first group takes one Arash for each place and then Shirin, so it is one longer than
        // its places whatever their number: with two places it holds three characters. The second
        // holds only OldMan, so its fault comes from who he is and not from the length.
        List<Game.Town.Characters.SpawnPoints.SpawnPointModel> broken =
        [
            first with { characterGroups = [new() { characters = [.. first.charactersToSpawn.Select(_ =>
                Game.Town.Characters.CharacterType.Arash), Game.Town.Characters.CharacterType.Shirin] }] },
            first with { characterGroups = [new() { characters = [Game.Town.Characters.CharacterType.OldMan] }] },
        ];
        CastRules.CheckSpawnPoints(broken, "domestic", faults);
        // Assert.Collection wants exactly two faults in this order. The repeated Arash must
        // therefore add no fault of his own in this check, and the points must be looked at in
        // list order.
        Assert.Collection(faults, found => Assert.Contains("spawn point 1", found, StringComparison.Ordinal),
            found => Assert.Contains("cannot stand", found, StringComparison.Ordinal));
    }

    /// <summary>
    /// Each spoiled point breaks a different rule of the story's timeline or of the camera's view.
    /// The faults are looked for one by one with Contains, because a single change may set off
    /// further messages that this test does not pin down.
    /// </summary>
    [Fact]
    public void Spawn_points_that_leave_the_heroine_out_place_someone_twice_or_look_away_are_refused()
    {
        var store = new ContentStore(App.UI.UiTestGame.DataRoot());
        var points = store.Load<Game.Town.Characters.SpawnPoints.SpawnPointContainer>(TownWorldInstaller.SpawnPointsPath)
            .domesticSpawnPoints;
        var layout = store.Load<Game.Town.World.Layout.TownLayout>(TownWorldInstaller.LayoutPath);
        var area = layout.MoveArea;
        var faults = new List<string>();
        CastRules.CheckSpawnStory(points, 52, area, "domestic", faults, layout.scenery.goatHouse);
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        // The position is kept as well as the point, since the spoiled copy must go back in the
        // same place and the expected message names it as heroine + 1. If no point matched, the
        // index would be -1 and the next read would throw.
        var heroine = points.FindIndex(point => point.minAllowedTaskNumber == 20
            && point.characterGroups[0].characters.Contains(Game.Town.Characters.CharacterType.Lumbrisa));
        var scene = points[heroine];
        // A separate list, because the lines below still search the real points after an entry
        // here has been replaced.
        var broken = points.ToList();
        // One copy carries two faults. Opening at 21 instead of 20 leaves the heroine without a
        // place once task 20 is done, and lifting the camera 30 units while the people stay put
        // turns the view away from them.
        broken[heroine] = scene with
        {
            minAllowedTaskNumber = 21,
            maxAllowedTaskNumber = 21,
            cameraPosition = scene.cameraPosition + new Vector2(0, 30),
        };
        // The range runs backwards: no count of finished tasks is both at least 53 and at most 52,
        // so this point could never open.
        broken.Add(points.First(point => point.minAllowedTaskNumber == 0) with { minAllowedTaskNumber = 53, maxAllowedTaskNumber = 52 });
        // Task 30 already has a place for Lumbrisa in another point, so this copy, open at 30
        // alone, gives her a second one.
        broken.Add(scene with { minAllowedTaskNumber = 30, maxAllowedTaskNumber = 30 });
        CastRules.CheckSpawnStory(broken, 52, area, "domestic", faults);
        Assert.Contains(faults, found => found.Contains("task 20 done the heroine has nowhere", StringComparison.Ordinal));
        Assert.Contains(faults, found => found.Contains($"spawn point {heroine + 1}: its view", StringComparison.Ordinal));
        Assert.Contains(faults, found => found.Contains("53..52 is empty", StringComparison.Ordinal));
        Assert.Contains(faults, found => found.Contains("task 30 done Lumbrisa has 2 places", StringComparison.Ordinal));

        // Abdu's view, at the zoom the plaza's views take, raised until its foot runs across the goat by its house
        // cuts the goat; and a neighbour out at the same time who stands across that view's foot, feet below it, is
        // cut the same way.
        var teahouse = points.FindIndex(point => point.minAllowedTaskNumber == 20
            && point.characterGroups[0].characters.SequenceEqual([Game.Town.Characters.CharacterType.Abdu]));
        // The zoom is half the view's height in world units, so the foot lies at 5.5 - 8 = -2.5.
        // The neighbour's feet go one unit lower, at -3.5, which leaves the body crossing the
        // edge.
        var view = points[teahouse] with { cameraPosition = new Vector2(10, 5.5f), cameraZoom = 8 };
        var foot = view.cameraPosition.Y - view.cameraZoom;
        // Copying from the view keeps its task range, which is what puts both out at the same
        // time. The neighbour's own camera is moved far off, to x = -20, so the two spots do not
        // share a view.
        var neighbour = view with
        {
            cameraPosition = new Vector2(-20, 10),
            characterGroups = [new() { characters = [Game.Town.Characters.CharacterType.Tesmur] }],
            charactersToSpawn = [new() { position = new Vector2(12, foot - 1) }],
        };
        // Starts again from the real points, so the breakages above do not mix with the two cuts
        // tested here.
        broken = [.. points];
        broken[teahouse] = view;
        broken.Add(neighbour);
        faults.Clear();
        CastRules.CheckSpawnStory(broken, 52, area, "domestic", faults, layout.scenery.goatHouse);
        Assert.Contains(faults, found => found.Contains($"spawn point {teahouse + 1}: its view at <10, 5.5> cuts the goat", StringComparison.Ordinal));
        // The neighbour was added last, so broken.Count is its number counted from 1.
        Assert.Contains(faults, found => found.Contains($"spawn point {teahouse + 1}: its view at <10, 5.5> cuts the figure at <12, {foot - 1}> of spawn point {broken.Count}", StringComparison.Ordinal));
    }

    /// <summary>
    /// A pair trades sides when their order from west to east differs between the spawn point, open
    /// after task 4, and the placement task 5 makes. Only a placement close to the spot counts as
    /// the same scene.
    /// </summary>
    [Fact]
    public void A_pair_the_next_task_puts_down_again_in_the_same_scene_keeps_its_sides()
    {
        var store = new ContentStore(App.UI.UiTestGame.DataRoot());
        var points = store.Load<Game.Town.Characters.SpawnPoints.SpawnPointContainer>(TownWorldInstaller.SpawnPointsPath);
        var story = StoryContent.LoadTasks(store);
        var faults = new List<string>();
        CastRules.CheckSides(points.domesticSpawnPoints, story.notLocalizedTasks, "domestic", faults);
        CastRules.CheckSides(points.foreignSpawnPoints, story.notLocalizedTasks, "foreign", faults);
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        // The heroine waits west of Shirin and the cat east of both; the task after puts them down as it asks.
        var spot = new Game.Town.Characters.SpawnPoints.SpawnPointModel
        {
            minAllowedTaskNumber = 4,
            maxAllowedTaskNumber = 4,
            characterGroups = [new() { characters = [Game.Town.Characters.CharacterType.Lumbrisa, Game.Town.Characters.CharacterType.Shirin,
                Game.Town.Characters.CharacterType.Cat] }],
            charactersToSpawn = [new() { position = new Vector2(0, 0) }, new() { position = new Vector2(1.3f, 0) },
                new() { position = new Vector2(2.4f, 0.2f) }],
        };
        // Builds task 5 with every place shifted east by x, so one set of offsets can land on the
        // spot or across the town. The Delay ahead of the placement means the check has to look
        // past a task's first step.
        TaskModel Placing(float x, params (Game.Town.Characters.CharacterType Who, float X)[] places) => new()
        {
            number = 5,
            firstPart = new TaskPart
            {
                steps =
                [
                    new TaskStep { type = TaskStepType.Delay },
                    new TaskStep
                    {
                        type = TaskStepType.CharacterPlacement,
                        charactersToPlace = [.. places.Select(place => new CharacterPlacementData
                            { characterType = place.Who, customPosition = new Vector2(x + place.X, 0.3f) })],
                    },
                ],
            },
        };
        var (heroine, shirin, cat) = (Game.Town.Characters.CharacterType.Lumbrisa, Game.Town.Characters.CharacterType.Shirin,
            Game.Town.Characters.CharacterType.Cat);
        // The spot holds Lumbrisa at 0, Shirin at 1.3 and the cat at 2.4. In the third case the
        // cat lands at 0.2, Lumbrisa at 1.4 and Shirin at 2.4: the cat has passed both, giving two
        // faults, while the other two keep their order and give none.
        var cases = new (TaskModel Task, string[] Expected)[]
        {
            (Placing(0.2f, (heroine, 0), (shirin, 1.2f), (cat, 2.2f)), []),
            (Placing(0.2f, (shirin, 0), (heroine, 1.2f)), ["domestic spawn point 1: Lumbrisa and Shirin trade sides as task 5 begins"]),
            (Placing(0.2f, (cat, 0), (heroine, 1.2f), (shirin, 2.2f)),
                ["domestic spawn point 1: Lumbrisa and Cat trade sides as task 5 begins",
                    "domestic spawn point 1: Shirin and Cat trade sides as task 5 begins"]),
            // Put down across the town, the pair open a scene of their own.
            (Placing(12, (shirin, 0), (heroine, 1.2f)), []),
            // Only one of them again: nobody to trade sides with.
            (Placing(0.2f, (shirin, 0)), []),
        };
        foreach (var (task, expected) in cases)
        {
            // Needed because each case is compared with its whole expected list, order included,
            // and a message left from the case before would fail it.
            faults.Clear();
            CastRules.CheckSides([spot], [task], "domestic", faults);
            Assert.Equal(expected, faults);
        }
    }

    [Fact]
    public void A_character_without_a_stand_variation_is_refused()
    {
        var cast = new ContentStore(App.UI.UiTestGame.DataRoot()).Load<Game.App.Config.MetaGamePrefabs>("config/meta-game-prefabs");
        var faults = new List<string>();
        CastRules.CheckCast(cast, faults);
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        var first = cast.mainCharacters[0];
        // A missing Stand and a Stand with nothing to play are separate faults. The first copy
        // drops the entry altogether; the second keeps the entries but empties their variations.
        var broken = cast with
        {
            mainCharacters =
            [
                first with { animations = [.. first.animations.Where(entry => entry.type != Game.Town.Characters.CharacterAnimation.Stand)] },
                first with { animations = [.. first.animations.Select(entry => entry with { animationVariations = [] })] },
            ],
        };
        CastRules.CheckCast(broken, faults);
        Assert.Contains(faults, found => found.Contains("no Stand", StringComparison.Ordinal));
        Assert.Contains(faults, found => found.Contains("Stand animation has no variation", StringComparison.Ordinal));
    }

    [Fact]
    public void A_character_who_walks_in_a_task_needs_a_walk()
    {
        var tasks = StoryContent.LoadTasks(new ContentStore(App.UI.UiTestGame.DataRoot())).notLocalizedTasks;
        var cast = new ContentStore(App.UI.UiTestGame.DataRoot()).Load<Game.App.Config.MetaGamePrefabs>("config/meta-game-prefabs");
        var faults = new List<string>();
        CastRules.CheckWalkers(tasks, cast, faults);
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        // The walker is taken from the story itself, so the test follows the content when its
        // tasks change. It needs at least one movement step in some task's first part, or First
        // throws.
        var walker = tasks.SelectMany(task => task.firstPart.steps).First(step => step.type == TaskStepType.CharacterMovement)
            .charactersToMove[0].characterType;
        var lame = cast with
        {
            mainCharacters = [.. cast.mainCharacters.Select(model => model.type == walker
                ? model with { animations = [.. model.animations.Where(entry => entry.type != Game.Town.Characters.CharacterAnimation.Walk)] }
                : model)],
        };
        CastRules.CheckWalkers(tasks, lame, faults);
        // The list must hold this one message, so a character who walks in several tasks is still
        // reported once.
        Assert.Equal([$"character {walker} walks in a task but has no Walk animation"], faults);
    }

    [Fact]
    public void A_walk_that_locks_the_camera_on_two_walkers_is_refused()
    {
        var cast = new ContentStore(App.UI.UiTestGame.DataRoot()).Load<Game.App.Config.MetaGamePrefabs>("config/meta-game-prefabs");
        // Both walkers belong to one step, and Lumbrisa always locks the camera, so the argument
        // alone decides whether a second walker claims it too.
        TaskModel Walk(bool secondLocks) => new()
        {
            number = 5,
            firstPart = new TaskPart
            {
                steps =
                [
                    new TaskStep
                    {
                        type = TaskStepType.CharacterMovement,
                        charactersToMove =
                        [
                            new CharacterMovementData { characterType = Game.Town.Characters.CharacterType.Lumbrisa, lockCameraOnCharacter = true },
                            new CharacterMovementData { characterType = Game.Town.Characters.CharacterType.Arash, lockCameraOnCharacter = secondLocks },
                        ],
                    },
                ],
            },
        };

        var faults = new List<string>();
        CastRules.CheckWalkers([Walk(false)], cast, faults);
        // One lock is allowed. The empty list also shows that the real cast gives neither walker a
        // missing-Walk fault, which would otherwise spoil the exact comparison below.
        Assert.Empty(faults);
        CastRules.CheckWalkers([Walk(true)], cast, faults);
        Assert.Equal(["task 5: one walk locks the camera on Lumbrisa and Arash"], faults);
    }
}
