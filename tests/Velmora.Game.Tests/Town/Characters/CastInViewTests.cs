using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.App.Config;
using Velmora.Game.MapScreen;
using Velmora.Game.Tests.App.UI;
using Velmora.Game.Town.Characters;
using Velmora.Game.Town.Characters.SpawnPoints;
using Velmora.Game.Town.Dialogs;
using Velmora.Game.Town.Tasks;
using Velmora.Game.Town.World;
using Velmora.Game.Town.World.Layout;
using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.Town.Characters;

/// <summary>
/// Whoever stands in the town's view between tasks is clear of the map's controls and wholly inside the window, at
/// every window shape in both builds: when the map opens on the heroine's spot, and when the player zooms out as far
/// as the camera goes, from where the map opened or panned to the town's edges. And whoever speaks a line of a task's
/// conversation stands in the view the task gives, clear of the conversation's panel and of the map's controls, and
/// whoever comments stands in it with the whole bubble, at the zoom the window lets the camera reach.
/// </summary>
public sealed class CastInViewTests
{
    private const int StoryEnd = 52;

    private static readonly int[] RenovationTalks = [2, 8, 14, 17, 18, 22, 26, 29, 31, 34];

    // The hearts, the coins and the stars across the top, the settings and task-list buttons and the level button.
    private static readonly string[] Controls = ["LifeBar", "CoinBar", "StarBar", "SettingsButton", "TaskListHolder", "PlayButton"];

    // The least room between a speaker's feet and the panel's top, as a share of the window's height.
    private const float PanelMargin = 0.02f;

    // A fingertip's width, as a share of the window's height: the goat in the whole town's view keeps this much
    // room from every control, so a tap on the task-list button is not a tap on the goat.
    private const float FingerRoom = 0.03f;

    // How far, in world units, a figure in the heroine's view keeps from the window's edge, inside it or out: enough
    // that a window a little wider or narrower than the shapes looked at still shows it whole or not at all.
    private const float EdgeRoom = 0.3f;

    // Two figures side by side may share this much of their drawn width, in world units, before one stands on the other.
    private const float SideBySide = 0.3f;

    [Theory]
    [MemberData(nameof(UiBoxes.Shapes), MemberType = typeof(UiBoxes))]
    public void No_one_in_the_heroine_s_view_stands_under_a_control_or_past_the_window_s_edge(int width, int height, string language)
    {
        using var view = new TownView(width, height, language);
        for (var done = 0; done <= StoryEnd; done++)
        {
            var open = view.OpenAfter(done);
            // The map opens on the heroine's spot, and its view takes in whoever else is out at that moment.
            foreach (var scene in open.Where(point => point.characterGroups.Exists(group => group.characters.Contains(CharacterType.Lumbrisa))))
            {
                view.Check($"after task {done}, spot {view.Points.IndexOf(scene) + 1}'s view", scene.cameraPosition, view.Zoomed(scene.cameraZoom), open);
            }
        }

        Assert.True(view.Faults.Count == 0, $"{width}x{height} {language}:\n" + string.Join("\n", view.Faults.Distinct()));
    }

    // How far the middle of the heroine's group may stand from the middle of her view, in world units, either way:
    // about a fifth of a unit.
    private const float CentreRoom = 0.21f;

    // The heroine's views, by the last task done from which they open, that still frame her group off the middle:
    // each of them keeps a neighbour, the goat or a piece just renovated whole and clear of the controls only so.
    private static readonly int[] OffCentre =
        [0, 2, 3, 4, 6, 7, 8, 9, 11, 12, 14, 15, 16, 18, 20, 21, 22, 23, 24, 25, 29, 30, 35, 37, 38, 39, 41, 43, 44, 45, 47, 48, 52];

    [Theory]
    [MemberData(nameof(UiBoxes.Shapes), MemberType = typeof(UiBoxes))]
    public void The_heroine_s_view_frames_her_group_in_its_middle(int width, int height, string language)
    {
        using var view = new TownView(width, height, language);
        var faults = new List<string>();
        foreach (var scene in view.Points.Where(point => point.characterGroups.Exists(group => group.characters.Contains(CharacterType.Lumbrisa))))
        {
            // Where the town's edge holds the camera back, the view stands as near the group as the edge lets it.
            var off = view.OffCentre(scene, view.Zoomed(scene.cameraZoom));
            var centred = Math.Abs(off.X) <= CentreRoom && Math.Abs(off.Y) <= CentreRoom;
            var what = $"spot {view.Points.IndexOf(scene) + 1}, open after task {scene.minAllowedTaskNumber}";
            if (!centred && !OffCentre.Contains(scene.minAllowedTaskNumber))
            {
                faults.Add($"{what}: the group's middle stands {off} from the view's");
            }
            else if (centred && OffCentre.Contains(scene.minAllowedTaskNumber))
            {
                faults.Add($"{what}: the group is framed in the middle now, so the spot comes off the list of those that are not");
            }
        }

        Assert.True(faults.Count == 0, $"{width}x{height} {language}:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// The window shapes between the narrowest and the widest the game suits, a few pixels of width apart: a figure
    /// that stands whole in the view at one usual shape and wholly out of it at the next is cut at a shape between.
    /// </summary>
    public static TheoryData<int, string> InBetweenWidths()
    {
        var data = new TheoryData<int, string>();
        for (var width = 1152; width <= 1680; width += 24)
        {
            data.Add(width, width % 48 == 0 ? "fa" : "en");
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(InBetweenWidths))]
    public void No_one_in_the_heroine_s_view_is_cut_at_a_window_shape_between_the_usual_ones(int width, string language)
    {
        using var view = new TownView(width, 720, language);
        for (var done = 0; done <= StoryEnd; done++)
        {
            var open = view.OpenAfter(done);
            foreach (var scene in open.Where(point => point.characterGroups.Exists(group => group.characters.Contains(CharacterType.Lumbrisa))))
            {
                view.Check($"after task {done}, spot {view.Points.IndexOf(scene) + 1}'s view", scene.cameraPosition, view.Zoomed(scene.cameraZoom), open,
                    edge: EdgeRoom);

                // Framed closer, the view still takes in the spot's own scene, whoever the spot puts down.
                view.Faults.AddRange(view.Unseen(scene, view.Zoomed(scene.cameraZoom))
                    .Select(who => $"after task {done}, spot {view.Points.IndexOf(scene) + 1}'s view: its own {who} stands out of it"));
            }
        }

        Assert.True(view.Faults.Count == 0, $"{width}x720 {language}:\n" + string.Join("\n", view.Faults.Distinct()));
    }

    [Theory]
    [MemberData(nameof(UiBoxes.Shapes), MemberType = typeof(UiBoxes))]
    public void No_one_in_the_whole_town_view_stands_under_a_control_or_past_the_window_s_edge(int width, int height, string language)
    {
        using var view = new TownView(width, height, language);
        var zoom = view.FarthestZoom;
        for (var done = 0; done <= StoryEnd; done++)
        {
            var open = view.OpenAfter(done);
            // The whole town, centred where the camera stands before the cast moves it: everyone out is clear, the
            // goat by its house too.
            view.Check($"after task {done}, the whole town", view.Start, zoom, open, goatRoom: FingerRoom);

            // Zoomed out from the heroine's spot, about the view's centre as the wheel zooms: her scene stays clear,
            // wherever the camera's bounds push the view, and so does the goat by its house, a fingertip from the
            // task-list button. The others there are seen clear in the whole town.
            foreach (var scene in open.Where(point => point.characterGroups.Exists(group => group.characters.Contains(CharacterType.Lumbrisa))))
            {
                view.Check($"after task {done}, spot {view.Points.IndexOf(scene) + 1}'s view zoomed out", scene.cameraPosition, zoom, [scene], goatRoom: FingerRoom);
            }
        }

        Assert.True(view.Faults.Count == 0, $"{width}x{height} {language} at zoom {zoom:0.0}:\n" + string.Join("\n", view.Faults.Distinct()));
    }

    [Theory]
    [MemberData(nameof(UiBoxes.Shapes), MemberType = typeof(UiBoxes))]
    public void Whoever_speaks_a_line_stands_clear_of_the_panel_and_whoever_comments_in_the_view_with_the_bubble(int width, int height, string language)
    {
        var tasks = StoryContent.LoadTasks(new ContentStore(UiTestGame.DataRoot()));
        // The comments' bubbles are laid out once for the build, before the view's game runs.
        CastFigures.MeasureBubbles(Enumerable.Range(-2, StoryEnd + 3).Select(number => tasks.GetTask(number, language == "en")).OfType<TaskModel>()
            .SelectMany(task => task.firstPart.steps.Concat(task.secondPart.steps)).SelectMany(step => step.charactersToComment)
            .Select(line => CastFigures.CommentText(line, language)), language);
        using var view = new TownView(width, height, language);
        // The town as the story leaves it: every task but the first clears the stage as it starts, and the first one
        // plays in the visit of the second intro, among whoever that intro left out and whoever waits for it.
        Dictionary<CharacterType, List<Vector2>> left = [];
        for (var number = -2; number <= StoryEnd; number++)
        {
            if (tasks.GetTask(number, language == "en") is { } task)
            {
                var before = number == 1 ? view.Waiting(0, left) : [];
                left = view.CheckSpeakers(task, before: before);
            }
        }

        Assert.True(view.Faults.Count == 0, $"{width}x{height} {language}:\n" + string.Join("\n", view.Faults.Distinct()));
    }

    [Theory]
    [MemberData(nameof(UiBoxes.Shapes), MemberType = typeof(UiBoxes))]
    public void A_talk_about_what_was_just_renovated_shows_it_above_the_panel(int width, int height, string language)
    {
        using var view = new TownView(width, height, language);
        var tasks = StoryContent.LoadTasks(new ContentStore(UiTestGame.DataRoot()));
        // The tasks whose lines speak of what they renovate: the rubbish, the lamp, the clock tower, the wind tower,
        // the palm, the garden wall, the carpet and souvenir shops and the spice stall.
        foreach (var number in RenovationTalks)
        {
            view.CheckSpeakers(tasks.GetTask(number, language == "en")!, renovations: true);
        }

        Assert.True(view.Faults.Count == 0, $"{width}x{height} {language}:\n" + string.Join("\n", view.Faults.Distinct()));
    }

    [Theory]
    [MemberData(nameof(UiBoxes.Shapes), MemberType = typeof(UiBoxes))]
    public void What_a_task_renovated_stands_clear_of_the_map_s_controls_when_its_view_hands_back_to_the_map(int width, int height, string language)
    {
        using var view = new TownView(width, height, language);
        var tasks = StoryContent.LoadTasks(new ContentStore(UiTestGame.DataRoot()));
        // The first task plays among whoever the second intro left out and whoever waits for it; every later one
        // clears the stage as it starts, so only those it puts down stand in the view it hands back.
        var intro = view.Left(tasks.GetTask(-1, language == "en")!);
        foreach (var number in Enumerable.Range(1, StoryEnd))
        {
            if (tasks.GetTask(number, language == "en") is { } task)
            {
                view.CheckHandBack(task, number == 1 ? view.Waiting(0, intro) : null);
            }
        }

        Assert.True(view.Faults.Count == 0, $"{width}x{height} {language}:\n" + string.Join("\n", view.Faults.Distinct()));
    }

    [Theory]
    [MemberData(nameof(UiBoxes.Shapes), MemberType = typeof(UiBoxes))]
    public void The_map_reopened_after_a_task_shows_what_it_renovated_clear_of_the_map_s_controls(int width, int height, string language)
    {
        using var view = new TownView(width, height, language);
        var tasks = StoryContent.LoadTasks(new ContentStore(UiTestGame.DataRoot()));
        foreach (var number in Enumerable.Range(1, StoryEnd))
        {
            if (tasks.GetTask(number, language == "en") is not { } task)
            {
                continue;
            }

            // The map may open on the heroine's scene after the task, which looks to what comes next: whatever it
            // shows of what the task left is clear of the controls.
            var renovated = TownView.Renovated(task);
            foreach (var spot in view.OpenAfter(number).Where(point => point.characterGroups.Exists(group => group.characters.Contains(CharacterType.Lumbrisa))))
            {
                view.CheckPieces($"after task {number}, spot {view.Points.IndexOf(spot) + 1}'s view", spot.cameraPosition, spot.cameraZoom,
                    renovated, whole: false);
            }
        }

        Assert.True(view.Faults.Count == 0, $"{width}x{height} {language}:\n" + string.Join("\n", view.Faults.Distinct()));
    }

    [Fact]
    public void A_speaker_under_the_panel_or_out_of_the_view_is_found_and_one_above_it_is_not()
    {
        CastFigures.MeasureBubbles(["چه قشنگ شد!"], "fa");
        using var view = new TownView(1280, 720, "fa");
        TaskModel Scene(Vector2 speaker, CharacterType who = CharacterType.Arash) => new()
        {
            number = 99,
            firstPart = new TaskPart
            {
                steps =
                [
                    new TaskStep { type = TaskStepType.CameraSetup, cameraCustomPosition = new(0, 0), cameraZoom = 8 },
                    new TaskStep
                    {
                        type = TaskStepType.CharacterPlacement,
                        charactersToPlace = [new CharacterPlacementData { characterType = CharacterType.Arash, customPosition = speaker }],
                    },
                    new TaskStep
                    {
                        type = TaskStepType.Dialog,
                        dialogSteps =
                        [
                            new TaskDialogStep
                            {
                                mainCharacter = new DialogCharacter { character = who },
                                characters = [new DialogCharacter { character = who }, new(), new(), new()],
                            },
                        ],
                    },
                ],
            },
        };

        view.CheckSpeakers(Scene(new(0, -3)));
        Assert.Contains(view.Faults, fault => fault.Contains("TextBox", StringComparison.Ordinal));
        view.Faults.Clear();
        view.CheckSpeakers(Scene(new(0, 20)));
        Assert.Contains(view.Faults, fault => fault.Contains("out of the view", StringComparison.Ordinal));
        view.Faults.Clear();
        view.CheckSpeakers(Scene(new(0, 1.5f)));
        Assert.Empty(view.Faults);

        // Feet just on the panel's top edge are in view but tight.
        var edge = view.PanelTop(8) + 0.05f;
        view.CheckSpeakers(Scene(new(0, edge)));
        Assert.Contains(view.Faults, fault => fault.Contains("tight", StringComparison.Ordinal));
        view.Faults.Clear();

        // Someone an earlier task left out stands on the speaker, or under the panel, whoever placed the speaker.
        view.CheckSpeakers(Scene(new(0, 1.5f)), before: new() { [CharacterType.Shirin] = [new(0.2f, 1.6f)] });
        Assert.Contains(view.Faults, fault => fault.Contains("Shirin", StringComparison.Ordinal) && fault.Contains("on Arash", StringComparison.Ordinal));
        view.Faults.Clear();
        view.CheckSpeakers(Scene(new(0, 1.5f)), before: new() { [CharacterType.Shirin] = [new(2f, -4f)] });
        Assert.Contains(view.Faults, fault => fault.Contains("Shirin", StringComparison.Ordinal) && fault.Contains("TextBox", StringComparison.Ordinal));
        view.Faults.Clear();
        view.CheckSpeakers(Scene(new(0, 1.5f)), before: new() { [CharacterType.Shirin] = [new(30f, -4f)] });
        Assert.Empty(view.Faults);

        // The goat speaks from by its house, wherever a step would put it: a talk viewed elsewhere loses it.
        view.CheckSpeakers(Scene(new(0, 1.5f), CharacterType.GoatCloth));
        Assert.Contains(view.Faults, fault => fault.Contains("GoatCloth", StringComparison.Ordinal) && fault.Contains("out of the view", StringComparison.Ordinal));
        view.Faults.Clear();

        // The town's goat stands by its house in every view: under the task-list button in a view of the town, and
        // under the panel in a talk it takes part in, while the others speak.
        view.Check("the goat's corner", new Vector2(5f, 2.3f), 8, []);
        Assert.Contains(view.Faults, fault => fault.Contains("the goat", StringComparison.Ordinal) && fault.Contains("TaskListHolder", StringComparison.Ordinal));
        view.Faults.Clear();
        view.Check("the goat's corner, the view lower", new Vector2(5f, -0.7f), 8, []);
        Assert.Empty(view.Faults);

        // A figure drawn across the window's edge is cut even with its feet past it; one wholly past it is not seen.
        view.Check("the goat past the edge", new Vector2(1.58f, -2.7f), 8, []);
        Assert.Equal(["the goat past the edge: the goat at <16, -2.7> is cut by the window's edge"], view.Faults);
        view.Faults.Clear();
        view.Check("the goat out of the view", new Vector2(1f, -2.7f), 8, []);
        Assert.Empty(view.Faults);

        // Asked to keep room from the edge, a goat less than that past it is found, and one well past it is not.
        view.Check("the goat just past the edge", new Vector2(1f, -2.7f), 8, [], edge: 0.6f);
        Assert.Equal(["the goat just past the edge: the goat at <16, -2.7> stands only just past the window's edge"], view.Faults);
        view.Faults.Clear();
        view.Check("the goat well past the edge", new Vector2(0, -2.7f), 8, [], edge: 0.6f);
        Assert.Empty(view.Faults);

        // A goat clear of the task-list button by a hair is found when the view asks for a fingertip's room.
        view.Check("the goat by a hair", new Vector2(5f, 0.1f), 8, []);
        Assert.Empty(view.Faults);
        view.Check("the goat by a hair", new Vector2(5f, 0.1f), 8, [], goatRoom: FingerRoom);
        Assert.Equal(["the goat by a hair: the goat at <16, -2.7> stands within a finger of TaskListHolder"], view.Faults);
        view.Faults.Clear();

        // Whoever a task leaves standing where its view hands back is found under a control, within a finger of one
        // or cut by the window's edge, even with the feet out of the view; someone clear of them, or wholly out of
        // the view, is not.
        Dictionary<CharacterType, List<Vector2>> Left(Vector2 place) => new() { [CharacterType.Arash] = [place] };
        view.CheckPeople("left under a button", new Vector2(4.8f, -2.1f), 8, Left(new(15.8f, -7.1f)));
        Assert.Contains(view.Faults, fault => fault.Contains("Arash", StringComparison.Ordinal) && fault.Contains("stands under TaskListHolder", StringComparison.Ordinal));
        view.Faults.Clear();
        view.CheckPeople("left by a button", new Vector2(4.8f, -2.1f), 8, Left(new(13.6f, -7.1f)));
        Assert.Equal(["left by a button at <4.8, -2.1> zoom 8: Arash at <13.6, -7.1> stands within a finger of TaskListHolder"], view.Faults);
        view.Faults.Clear();
        view.CheckPeople("left with the feet below the window", new Vector2(4.8f, -2.1f), 8, Left(new(15.8f, -10.2f)));
        Assert.Contains(view.Faults, fault => fault.Contains("within a finger of TaskListHolder", StringComparison.Ordinal));
        Assert.Contains(view.Faults, fault => fault.Contains("cut by the window's edge", StringComparison.Ordinal));
        view.Faults.Clear();
        view.CheckPeople("left clear", new Vector2(4.8f, -2.1f), 8, Left(new(4.8f, -3)));
        view.CheckPeople("left out of the view", new Vector2(-20, -2.1f), 8, Left(new(15.8f, -7.1f)));
        Assert.Empty(view.Faults);
        TaskModel GoatTalk(CharacterType listener) => new()
        {
            number = 97,
            firstPart = new TaskPart
            {
                steps =
                [
                    new TaskStep { type = TaskStepType.CameraSetup, cameraCustomPosition = new(6.2f, -0.6f), cameraZoom = 8 },
                    new TaskStep
                    {
                        type = TaskStepType.CharacterPlacement,
                        charactersToPlace = [new CharacterPlacementData { characterType = CharacterType.Arash, customPosition = new(6.2f, 0.9f) }],
                    },
                    new TaskStep
                    {
                        type = TaskStepType.Dialog,
                        dialogSteps =
                        [
                            new TaskDialogStep
                            {
                                mainCharacter = new DialogCharacter { character = CharacterType.Arash },
                                characters = [new DialogCharacter { character = CharacterType.Arash }, new DialogCharacter { character = listener }, new(), new()],
                            },
                        ],
                    },
                ],
            },
        };

        view.CheckSpeakers(GoatTalk(CharacterType.GoatCloth));
        Assert.Contains(view.Faults, fault => fault.Contains("GoatNaked", StringComparison.Ordinal) && fault.Contains("TextBox", StringComparison.Ordinal));
        view.Faults.Clear();
        view.CheckSpeakers(GoatTalk(CharacterType.None));
        Assert.Empty(view.Faults);

        // A comment's bubble cut by the window's top, or said out of the view, is found; one in the middle of the view is not.
        TaskModel Comment(Vector2 speaker) => new()
        {
            number = 98,
            firstPart = new TaskPart
            {
                steps =
                [
                    new TaskStep { type = TaskStepType.CameraSetup, cameraCustomPosition = new(0, 0), cameraZoom = 7 },
                    new TaskStep
                    {
                        type = TaskStepType.CharacterPlacement,
                        charactersToPlace = [new CharacterPlacementData { characterType = CharacterType.Lumbrisa, customPosition = speaker }],
                    },
                    new TaskStep
                    {
                        type = TaskStepType.CharacterComment,
                        charactersToComment = [new CharacterCommentData { characterType = CharacterType.Lumbrisa, localizationId = "c", defaultValue = "چه قشنگ شد!" }],
                    },
                ],
            },
        };

        view.CheckSpeakers(Comment(new(0, 4f)));
        Assert.Contains(view.Faults, fault => fault.Contains("the bubble is cut by the window's edge", StringComparison.Ordinal));
        view.Faults.Clear();
        view.CheckSpeakers(Comment(new(20, 0)));
        Assert.Contains(view.Faults, fault => fault.Contains("commenting at <20, 0>: stands out of the view", StringComparison.Ordinal));
        view.Faults.Clear();
        view.CheckSpeakers(Comment(new(0, -2)));
        Assert.Empty(view.Faults);
    }

    /// <summary>The map's controls on a window of one shape, the spots of one build, and the faults found in views of them.</summary>
    private sealed class TownView : IDisposable
    {
        private readonly UiTestGame _game;
        private readonly SKRect _window;
        private readonly Vector2 _canvas;
        private readonly List<(string Name, SKRect Box)> _controls;
        private readonly GameObject _panel;
        private readonly TownLayout _layout;
        private readonly MetaGamePrefabs _cast;
        private readonly string _language;

        // The town's own goat, which stands by its house whatever the story and whichever task plays.
        private readonly Vector2? _goat;

        public TownView(int width, int height, string language)
        {
            var store = new ContentStore(UiTestGame.DataRoot());
            var spawns = store.Load<SpawnPointContainer>(TownWorldInstaller.SpawnPointsPath);
            Points = language == "fa" ? spawns.domesticSpawnPoints : spawns.foreignSpawnPoints;
            var layout = store.Load<TownLayout>(TownWorldInstaller.LayoutPath);
            Area = layout.MoveArea;
            _game = new UiTestGame(width, height, language);
            var hud = Build(_game, MapSceneComposition.HudTemplate);
            _canvas = hud.GetComponentInParent<Canvas>()!.Size;
            _window = new SKRect(-_canvas.X / 2, -_canvas.Y / 2, _canvas.X / 2, _canvas.Y / 2);
            _controls = Controls.Select(name => (name, Box(Find(hud, name)))).ToList();
            _panel = Build(_game, language == "en" ? "screens/town/foreign-dialog-panel" : "screens/town/domestic-dialog-panel");
            _layout = layout;
            _language = language;
            _goat = layout.objects.Exists(item => item.name == layout.scenery.goatHouseObject) ? layout.scenery.goatHouse : null;
            _cast = store.Load<MetaGamePrefabs>("config/meta-game-prefabs");
            // The farthest the wheel zooms out: the zoom range's end, or sooner where the window is wider than the town.
            var camera = layout.camera;
            Start = camera.position;
            FarthestZoom = Math.Clamp(camera.maxViewWidth / 2 / ((float)width / height), camera.minZoom, camera.maxZoom);
        }

        public List<SpawnPointModel> Points { get; }

        public SKRect Area { get; }

        public float FarthestZoom { get; }

        /// <summary>The zoom the camera settles at when a script asks for <paramref name="asked"/> in this window.</summary>
        public float Zoomed(float asked) => Math.Clamp(asked, _layout.camera.minZoom, FarthestZoom);

        /// <summary>Where the camera stands before the cast's planting moves it.</summary>
        public Vector2 Start { get; }

        public List<string> Faults { get; } = [];

        public Vector2 HalfSize(float zoom) => new(zoom * _canvas.X / _canvas.Y, zoom);

        public List<SpawnPointModel> OpenAfter(int done) =>
            Points.Where(point => point.minAllowedTaskNumber <= done && done <= point.maxAllowedTaskNumber).ToList();

        /// <summary>
        /// Everyone who may stand in the town when a task starts after <paramref name="done"/> without clearing the
        /// stage: each place the planting may give them, whatever the chance, and where the visit's earlier task left them.
        /// </summary>
        public Dictionary<CharacterType, List<Vector2>> Waiting(int done, Dictionary<CharacterType, List<Vector2>> left)
        {
            var waiting = left.ToDictionary(pair => pair.Key, pair => pair.Value.ToList());
            foreach (var point in OpenAfter(done))
            {
                foreach (var group in point.characterGroups)
                {
                    for (var k = 0; k < Math.Min(group.characters.Count, point.charactersToSpawn.Count); k++)
                    {
                        var places = waiting.TryGetValue(group.characters[k], out var found) ? found : waiting[group.characters[k]] = [];
                        places.Add(point.charactersToSpawn[k].position);
                    }
                }
            }

            return waiting;
        }

        /// <summary>The world height of the panel's top above a camera at the town's centre, at the zoom.</summary>
        public float PanelTop(float zoom) => Box(Find(_panel, "TextBox")).Bottom / (_canvas.Y / 2 / zoom);

        /// <summary>
        /// The view with the camera asked to <paramref name="at"/>, kept inside the move area, at the zoom: whoever of
        /// the spots stands in it, and the goat by its house when the view is to take in the whole town as it stands.
        /// </summary>
        /// <summary>
        /// How far the middle of the heroine's group, drawn as the art draws them, stands from the middle of the spot's
        /// view at the zoom, in world units: along each way the move area leaves the camera where the spot asks, as
        /// the town's edge decides the view along a way it holds the camera back.
        /// </summary>
        public Vector2 OffCentre(SpawnPointModel point, float zoom)
        {
            var group = point.characterGroups.First(group => group.characters.Contains(CharacterType.Lumbrisa)).characters;
            var drawn = group.Take(point.charactersToSpawn.Count)
                .Select((who, k) => CastFigures.At(who, point.charactersToSpawn[k].position)).ToList();
            var middle = new Vector2((drawn.Min(box => box.Left) + drawn.Max(box => box.Right)) / 2,
                (drawn.Min(box => box.Top) + drawn.Max(box => box.Bottom)) / 2);
            var (asked, seen) = (point.cameraPosition, Confined(point.cameraPosition, zoom));
            return new Vector2(Math.Abs(seen.X - asked.X) < 0.01f ? middle.X - asked.X : 0,
                Math.Abs(seen.Y - asked.Y) < 0.01f ? middle.Y - asked.Y : 0);
        }

        /// <summary>The spot's own people, those its groups put down, who stand out of its view at the zoom.</summary>
        public IEnumerable<string> Unseen(SpawnPointModel point, float zoom)
        {
            var centre = Confined(point.cameraPosition, zoom);
            var scale = _canvas.Y / 2 / zoom;
            var used = point.characterGroups.Select(group => group.characters.Count).DefaultIfEmpty(0).Max();
            for (var k = 0; k < Math.Min(used, point.charactersToSpawn.Count); k++)
            {
                var place = point.charactersToSpawn[k].position;
                foreach (var who in point.characterGroups.Where(group => k < group.characters.Count).Select(group => group.characters[k]).Distinct())
                {
                    var drawn = CastFigures.At(who, place);
                    var figure = new SKRect((drawn.Left - centre.X) * scale, (drawn.Top - centre.Y) * scale,
                        (drawn.Right - centre.X) * scale, (drawn.Bottom - centre.Y) * scale);
                    if (!figure.IntersectsWith(_window))
                    {
                        yield return $"{who} at {place}";
                    }
                }
            }
        }

        public void Check(string what, Vector2 at, float zoom, IEnumerable<SpawnPointModel> others, bool goat = true, float goatRoom = 0,
            float edge = 0)
        {
            var centre = Confined(at, zoom);
            var scale = _canvas.Y / 2 / zoom;
            if (goat && _goat is { } house)
            {
                CheckFigure(what, "the goat", house, CastFigures.At(CharacterType.GoatNaked, house), centre, scale, goatRoom * _canvas.Y, edge * scale);
            }

            foreach (var point in others)
            {
                var used = point.characterGroups.Select(group => group.characters.Count).DefaultIfEmpty(0).Max();
                for (var k = 0; k < Math.Min(used, point.charactersToSpawn.Count); k++)
                {
                    // Each of those the spot may put in this place, drawn as its art draws it.
                    var place = point.charactersToSpawn[k].position;
                    foreach (var who in point.characterGroups.Where(group => k < group.characters.Count).Select(group => group.characters[k]).Distinct())
                    {
                        CheckFigure(what, who.ToString(), place, CastFigures.At(who, place), centre, scale, edge: edge * scale);
                    }
                }
            }
        }

        /// <summary>A figure drawn over <paramref name="drawn"/> (world units, y up) that shows in the view at all is
        /// wholly in the window and clear of the controls, by <paramref name="room"/> canvas units when asked; with an
        /// <paramref name="edge"/> (canvas units) it keeps that far from the window's edge, inside or out.</summary>
        private void CheckFigure(string what, string who, Vector2 place, SKRect drawn, Vector2 centre, float scale, float room = 0,
            float edge = 0)
        {
            var figure = new SKRect((drawn.Left - centre.X) * scale, (drawn.Top - centre.Y) * scale,
                (drawn.Right - centre.X) * scale, (drawn.Bottom - centre.Y) * scale);
            if (!SKRect.Inflate(figure, edge, edge).IntersectsWith(_window))
            {
                // Wholly out of this view: the player sees them elsewhere.
                return;
            }

            if (!Inside(figure, _window, edge))
            {
                Faults.Add(!figure.IntersectsWith(_window) ? $"{what}: {who} at {place} stands only just past the window's edge"
                    : Inside(figure, _window) ? $"{what}: {who} at {place} stands only just inside the window's edge"
                    : $"{what}: {who} at {place} is cut by the window's edge");
            }

            var reach = SKRect.Inflate(figure, room, room);
            foreach (var (name, box) in _controls.Where(control => control.Box.IntersectsWith(reach)))
            {
                Faults.Add(box.IntersectsWith(figure)
                    ? $"{what}: {who} at {place} stands under {name}"
                    : $"{what}: {who} at {place} stands within a finger of {name}");
            }
        }

        /// <summary>
        /// Plays a task's parts through as its steps move the camera, renovate pieces and put people down, walk them and
        /// take them away, and where a part hands the view back to the map finds each piece it renovated that is not
        /// wholly in the window or lies under a control, and each of the people left standing there who is seen within
        /// a finger of a control. <paramref name="before"/> are those who stand in the town as the part starts: only
        /// the first task keeps whoever the town had out, as every other task clears the stage.
        /// </summary>
        public void CheckHandBack(TaskModel task, Dictionary<CharacterType, List<Vector2>>? before = null)
        {
            var camera = _layout.camera;
            foreach (var (part, steps) in new[] { ("first", task.firstPart.steps), ("second", task.secondPart.steps) })
            {
                var standing = (before ?? []).ToDictionary(pair => pair.Key, pair => pair.Value.ToList());
                var renovated = new List<string>();
                Vector2? at = null;
                var zoom = camera.zoom;
                foreach (var step in steps)
                {
                    Play(step, ref at, ref zoom, standing, renovated);
                }

                if (at is not { } target)
                {
                    continue;
                }

                var view = $"task {task.number} {part} part hands back";
                CheckPieces(view, target, zoom, renovated);

                // The map's view, back with its controls, takes in the goat by its house clear of them, or not at all.
                Check(view, target, zoom, []);
                CheckPeople(view, target, zoom, standing);
            }
        }

        /// <summary>
        /// Whoever stands in the view with the camera asked to <paramref name="at"/> at the zoom is seen whole, a
        /// fingertip's room from every control so that a tap on a button is not a tap on them, or not at all.
        /// </summary>
        public void CheckPeople(string view, Vector2 at, float zoom, Dictionary<CharacterType, List<Vector2>> standing)
        {
            var centre = Confined(at, zoom);
            var scale = _canvas.Y / 2 / zoom;
            var room = FingerRoom * _canvas.Y;
            foreach (var (who, places) in standing)
            {
                foreach (var place in places)
                {
                    var drawn = CastFigures.At(who, place);
                    var figure = new SKRect((drawn.Left - centre.X) * scale, (drawn.Top - centre.Y) * scale,
                        (drawn.Right - centre.X) * scale, (drawn.Bottom - centre.Y) * scale);
                    if (!figure.IntersectsWith(_window))
                    {
                        continue;
                    }

                    if (!Inside(figure, _window))
                    {
                        Faults.Add($"{view} at {centre} zoom {zoom}: {who} at {place} is cut by the window's edge");
                    }

                    var reach = SKRect.Inflate(figure, room, room);
                    foreach (var (name, box) in _controls.Where(control => control.Box.IntersectsWith(reach)))
                    {
                        Faults.Add(box.IntersectsWith(figure)
                            ? $"{view} at {centre} zoom {zoom}: {who} at {place} stands under {name}"
                            : $"{view} at {centre} zoom {zoom}: {who} at {place} stands within a finger of {name}");
                    }
                }
            }
        }

        /// <summary>Who a task leaves standing in the town as its last part ends, each in every place they may stand.</summary>
        public Dictionary<CharacterType, List<Vector2>> Left(TaskModel task)
        {
            var standing = new Dictionary<CharacterType, List<Vector2>>();
            foreach (var steps in new[] { task.firstPart.steps, task.secondPart.steps }.Where(steps => steps.Count > 0))
            {
                standing = [];
                Vector2? at = null;
                var zoom = _layout.camera.zoom;
                foreach (var step in steps)
                {
                    Play(step, ref at, ref zoom, standing, []);
                }
            }

            return standing;
        }

        /// <summary>
        /// What one step does to the view and the stage: where it asks the camera and at what zoom, who it puts down,
        /// walks or takes away, and what it renovates. The camera follows a walker to the end of the walk, and stays there.
        /// </summary>
        private void Play(TaskStep step, ref Vector2? at, ref float zoom, Dictionary<CharacterType, List<Vector2>> standing, List<string> renovated)
        {
            var inBlack = step.type == TaskStepType.BlackScreen;
            if (step.type == TaskStepType.CameraSetup || inBlack && step.blackScreenHasCameraSetup)
            {
                at = step.cameraFollowsObjectPosition && _layout.objects.Find(item => item.name == step.cameraReferenceObjectName) is { } item
                    ? item.at
                    : step.cameraCustomPosition;
                zoom = Zoomed(step.cameraZoom);
            }

            if (step.type == TaskStepType.CharacterPlacement || inBlack && step.blackScreenHasCharacterPlacement)
            {
                foreach (var entry in step.charactersToPlace)
                {
                    standing[entry.characterType] = [entry.customPosition];
                }
            }

            if (step.type == TaskStepType.CharacterMovement || inBlack && step.blackScreenHasCharacterMovement)
            {
                foreach (var walk in step.charactersToMove.Where(walk => walk.waypoints.Count > 0))
                {
                    var end = new Vector2(walk.waypoints[^1].position.X, walk.waypoints[^1].position.Y);
                    at = walk.lockCameraOnCharacter ? end : at;
                    if (walk.unplaceCharacterOnMovementFinish)
                    {
                        standing.Remove(walk.characterType);
                    }
                    else
                    {
                        standing[walk.characterType] = [end];
                    }
                }
            }

            if (step.type == TaskStepType.ObjectTransformation)
            {
                renovated.AddRange(step.objectsToTransform);
            }

            if (step.type == TaskStepType.CharacterUnplacement || inBlack && step.blackScreenHasCharacterUnplacement)
            {
                foreach (var who in step.charactersToUnplace)
                {
                    standing.Remove(who);
                }
            }
        }

        /// <summary>The pieces a task's parts renovate.</summary>
        public static List<string> Renovated(TaskModel task) =>
            task.firstPart.steps.Concat(task.secondPart.steps).Where(step => step.type == TaskStepType.ObjectTransformation)
                .SelectMany(step => step.objectsToTransform).Distinct().ToList();

        /// <summary>
        /// Finds each of the named pieces that lies under a control, or is not wholly in the window when the view is
        /// to show it <paramref name="whole"/>, in the view with the camera asked to <paramref name="at"/> at the zoom.
        /// </summary>
        public void CheckPieces(string view, Vector2 at, float zoom, IEnumerable<string> names, bool whole = true)
        {
            var centre = Confined(at, zoom);
            var scale = _canvas.Y / 2 / zoom;
            foreach (var item in names.Distinct().Select(name => _layout.objects.Find(item => item.name == name)).OfType<TownObjectLayout>())
            {
                var drawn = new SKRect((item.at.X - item.size.X / 2 - centre.X) * scale, (item.at.Y - centre.Y) * scale,
                    (item.at.X + item.size.X / 2 - centre.X) * scale, (item.at.Y + item.size.Y - centre.Y) * scale);
                var what = $"{view} at {centre} zoom {zoom}: {item.name} at {item.at}";

                // A piece by the town's top edge, where the move area keeps the camera from rising, is only asked
                // to show its lower half clear.
                if (centre.Y >= Area.Bottom - HalfSize(zoom).Y - 0.01f)
                {
                    drawn = new SKRect(drawn.Left, drawn.Top, drawn.Right, drawn.Top + item.size.Y / 2 * scale);
                }

                if (!whole && !drawn.IntersectsWith(_window))
                {
                    continue;
                }

                if (whole && !Inside(drawn, _window))
                {
                    Faults.Add($"{what} is not wholly in the window");
                }

                foreach (var (name, _) in _controls.Where(control => control.Box.IntersectsWith(drawn)))
                {
                    Faults.Add($"{what} lies under {name}");
                }
            }
        }

        /// <summary>Where the camera stands when asked to <paramref name="at"/>: kept inside the move area at the zoom.</summary>
        private Vector2 Confined(Vector2 at, float zoom)
        {
            var half = HalfSize(zoom);
            return new Vector2(Math.Clamp(at.X, Area.Left + half.X, Math.Max(Area.Left + half.X, Area.Right - half.X)),
                Math.Clamp(at.Y, Area.Top + half.Y, Math.Max(Area.Top + half.Y, Area.Bottom - half.Y)));
        }

        /// <summary>
        /// Plays a task's parts through as its steps move the camera and put people down, walk them and take them
        /// away, and at every line of a conversation over the town finds a speaker who stands there out of the view,
        /// cut by the window's edge, under a part of the panel that line shows, or under a control; and, when asked,
        /// a piece the part renovated before it whose foot is out of the view or under the panel. The first task's
        /// view is where chance left it, so a part that talks before it sets the camera is not looked at.
        /// </summary>
        public Dictionary<CharacterType, List<Vector2>> CheckSpeakers(TaskModel task, bool renovations = false,
            Dictionary<CharacterType, List<Vector2>>? before = null)
        {
            var camera = _layout.camera;
            var left = new Dictionary<CharacterType, List<Vector2>>();
            foreach (var (part, steps) in new[] { ("first", task.firstPart.steps), ("second", task.secondPart.steps) })
            {
                // Each of the cast in every place it may stand at this moment of the part.
                var standing = (before ?? []).ToDictionary(pair => pair.Key, pair => pair.Value.ToList());
                if (steps.Count > 0)
                {
                    left = standing;
                }

                var renovated = new List<string>();
                Vector2? at = null;
                var zoom = camera.zoom;
                for (var index = 0; index < steps.Count; index++)
                {
                    var step = steps[index];
                    Play(step, ref at, ref zoom, standing, renovated);
                    if (step.type == TaskStepType.CharacterComment && at is { } seen)
                    {
                        CheckBubbles($"task {task.number} {part} part step {index + 1}", step, standing, Confined(seen, zoom), zoom);
                    }

                    if (step.type != TaskStepType.Dialog || at is not { } target || step.dialogBackground is not null)
                    {
                        continue;
                    }

                    var centre = Confined(target, zoom);
                    var scale = _canvas.Y / 2 / zoom;

                    // What the part has just renovated is what its talk is about: its foot is seen clear above the panel,
                    // but for the goat's lines, which the view turns to the goat to hear.
                    var text = Box(Find(_panel, "TextBox"));
                    var goatsOnly = step.dialogSteps.All(line => line.mainCharacter.character is CharacterType.GoatCloth or CharacterType.GoatNaked);
                    foreach (var name in renovations && !goatsOnly ? renovated : [])
                    {
                        if (_layout.objects.Find(item => item.name == name) is not { } item)
                        {
                            continue;
                        }

                        var foot = (item.at - centre) * scale;
                        if (!_window.Contains(foot.X, foot.Y) || foot.Y < text.Bottom + PanelMargin * _canvas.Y)
                        {
                            Faults.Add($"task {task.number} {part} part step {index + 1}: {name} at {item.at} is not in the view above the panel");
                        }
                    }

                    SKRect OnScreen(CharacterType who, Vector2 place)
                    {
                        var drawn = CastFigures.At(who, place);
                        return new SKRect((drawn.Left - centre.X) * scale, (drawn.Top - centre.Y) * scale,
                            (drawn.Right - centre.X) * scale, (drawn.Bottom - centre.Y) * scale);
                    }

                    foreach (var line in step.dialogSteps)
                    {
                        var speaker = line.mainCharacter.character;
                        // No task places the goat: it speaks from where the town's own goat stands, by its house.
                        List<Vector2>? places = speaker is CharacterType.GoatCloth or CharacterType.GoatNaked
                            ? [_layout.scenery.goatHouse]
                            : standing.GetValueOrDefault(speaker);
                        if (places is null)
                        {
                            // A figure that can stand in the town speaks from where the part put it, or it is nowhere
                            // to be seen while its portrait talks.
                            if (speaker != CharacterType.None && !CastRules.CannotStand(speaker))
                            {
                                Faults.Add($"task {task.number} {part} part step {index + 1}: {speaker} speaks but stands nowhere in the town");
                            }

                            continue;
                        }

                        var shown = PanelParts(line).ToList();
                        foreach (var place in places)
                        {
                            var what = $"task {task.number} {part} part step {index + 1}, {speaker} speaking at {place}";
                            var figure = OnScreen(speaker, place);
                            if (!figure.IntersectsWith(_window))
                            {
                                Faults.Add($"{what}: stands out of the view at {centre} zoom {zoom}");
                                continue;
                            }

                            if (!Inside(figure, _window))
                            {
                                Faults.Add($"{what}: is cut by the window's edge");
                            }

                            foreach (var (name, _) in shown.Concat(_controls).Where(piece => piece.Box.IntersectsWith(figure)))
                            {
                                Faults.Add($"{what}: stands under {name}");
                            }

                            // Feet on the panel's very edge read as standing on it: the talk leaves room above it.
                            if (figure.Top < text.Bottom + PanelMargin * _canvas.Y && figure.Bottom > text.Bottom
                                && figure.Right > text.Left && figure.Left < text.Right)
                            {
                                Faults.Add($"{what}: stands tight on the panel's top ({(figure.Top - text.Bottom) / _canvas.Y:0.000} of the height)");
                            }

                            // Whoever else stands in the view then, placed by this task or left by an earlier one,
                            // is neither on the speaker nor under the panel.
                            // The goat stands by its house all the while: in a talk it takes part in, it is one
                            // of those standing in the view while the others speak.
                            var bystanders = standing.Where(pair => pair.Key != speaker).Select(pair => (pair.Key, pair.Value));
                            if (_goat is { } house && speaker is not (CharacterType.GoatCloth or CharacterType.GoatNaked)
                                && line.characters.Any(slot => slot.character is CharacterType.GoatCloth or CharacterType.GoatNaked))
                            {
                                bystanders = bystanders.Append((CharacterType.GoatNaked, [house]));
                            }

                            foreach (var (other, theirs) in bystanders)
                            {
                                foreach (var there in theirs)
                                {
                                    var body = OnScreen(other, there);
                                    if (!body.IntersectsWith(_window))
                                    {
                                        continue;
                                    }

                                    // The goat in the talk is seen whole, or not at all.
                                    if (other == CharacterType.GoatNaked && there == _goat && !Inside(body, _window))
                                    {
                                        Faults.Add($"{what}: the goat at {there} is cut by the window's edge");
                                    }

                                    if (Math.Min(body.Right, figure.Right) - Math.Max(body.Left, figure.Left) > SideBySide * scale
                                        && Math.Min(body.Bottom, figure.Bottom) > Math.Max(body.Top, figure.Top))
                                    {
                                        Faults.Add($"{what}: {other} at {there} stands on {speaker}");
                                    }

                                    foreach (var (name, _) in shown.Where(piece => piece.Box.IntersectsWith(body)))
                                    {
                                        Faults.Add($"{what}: {other} at {there} stands under {name}");
                                    }
                                }
                            }
                        }
                    }
                }
            }

            return left;
        }

        /// <summary>
        /// Whoever says a comment of a task stands in its view, and the bubble is wholly in the window. The map's
        /// controls are slid away while a task plays, so they take no part.
        /// </summary>
        private void CheckBubbles(string what, TaskStep step, Dictionary<CharacterType, List<Vector2>> standing, Vector2 centre, float zoom)
        {
            var scale = _canvas.Y / 2 / zoom;
            foreach (var line in step.charactersToComment)
            {
                foreach (var place in standing.TryGetValue(line.characterType, out var places) ? places : [])
                {
                    var feet = (place - centre) * scale;
                    if (!_window.Contains(feet.X, feet.Y))
                    {
                        Faults.Add($"{what}, {line.characterType} commenting at {place}: stands out of the view at {centre} zoom {zoom}");
                        continue;
                    }

                    var bubble = CastFigures.Bubble(line.characterType, place, CastFigures.CommentText(line, _language), _language, zoom);
                    var drawn = new SKRect((bubble.Left - centre.X) * scale, (bubble.Top - centre.Y) * scale,
                        (bubble.Right - centre.X) * scale, (bubble.Bottom - centre.Y) * scale);
                    if (!Inside(drawn, _window))
                    {
                        Faults.Add($"{what}, {line.characterType} commenting at {place}: the bubble is cut by the window's edge");
                    }
                }
            }
        }

        /// <summary>
        /// Where the portrait's bust leaves ink on the canvas once it wears the character's skin, or none for a
        /// character without a portrait of its own. The pose draws y down about the box's pivot.
        /// </summary>
        private SKRect? Bust(GameObject portrait, CharacterType who)
        {
            var graphic = portrait.GetComponent<SkeletonGraphic>()!;
            if (_cast.GetCharacter(who)?.skin is not { } skin || graphic.SkeletonData is not { } data || !data.Skins.ContainsKey(skin))
            {
                return null;
            }

            graphic.SetSkin(skin);
            var drawn = Ink(graphic);
            var world = portrait.Transform.WorldMatrix;
            var (low, high) = (Vector2.Transform(new Vector2(drawn.Left, -drawn.Bottom), world),
                Vector2.Transform(new Vector2(drawn.Right, -drawn.Top), world));
            return new SKRect(Math.Min(low.X, high.X), Math.Min(low.Y, high.Y), Math.Max(low.X, high.X), Math.Max(low.Y, high.Y));
        }

        /// <summary>
        /// Where the pose's pictures stand, in the box's own units about its pivot (y down): the corners of each
        /// slot's picture, placed on its pivot and offset, carried through its bone and the graphic's scale.
        /// </summary>
        private static SKRect Ink(SkeletonGraphic graphic)
        {
            var toBox = Matrix3x2.CreateScale(graphic.Scale, -graphic.Scale);
            var corners = graphic.Player.Skeleton.Slots
                .Where(slot => slot.Attachment is not null)
                .SelectMany(slot =>
                {
                    var (a, (w, h)) = (slot.Attachment!, (slot.Attachment!.Size.Width, slot.Attachment.Size.Height));
                    var place = Matrix3x2.CreateTranslation(-a.Pivot.X * w, -a.Pivot.Y * h) * Matrix3x2.CreateScale(1, -1)
                        * Matrix3x2.CreateTranslation(a.Offset) * slot.Bone.World * toBox;
                    return new[] { Vector2.Zero, new(w, 0), new(0, h), new(w, h) }.Select(c => Vector2.Transform(c, place));
                })
                .ToList();
            return corners.Count == 0 ? SKRect.Empty
                : new SKRect(corners.Min(p => p.X), corners.Min(p => p.Y), corners.Max(p => p.X), corners.Max(p => p.Y));
        }

        /// <summary>The parts of the panel that a line shows: the text box, Skip, a portrait for every character of
        /// the line that has one, and the speaker's name plate and tail.</summary>
        private IEnumerable<(string Name, SKRect Box)> PanelParts(TaskDialogStep line)
        {
            yield return ("TextBox", Box(Find(_panel, "TextBox")));
            yield return ("Skip", Box(Find(_panel, "Skip")));
            for (var slot = 0; slot < Math.Min(line.characters.Length, 4); slot++)
            {
                var who = line.characters[slot].character;
                if (who == CharacterType.None)
                {
                    continue;
                }

                var name = $"Slot{slot + 1}";
                if (Bust(Part(_panel, name + "/Portrait"), who) is { } bust)
                {
                    yield return ($"{name}/Portrait of {who}", bust);
                }

                if (who == line.mainCharacter.character)
                {
                    yield return ($"{name}/NamePlate", Box(Part(_panel, name + "/NamePlate")));
                    yield return ($"{name}/Pointer", Box(Part(_panel, name + "/Pointer")));
                }
            }
        }

        public void Dispose() => _game.Dispose();
    }
}
