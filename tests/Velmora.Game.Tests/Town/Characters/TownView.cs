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

/// <summary>The map's controls on a window of one shape, the spots of one build, and the faults found in views of them.</summary>
internal sealed class TownView : IDisposable
{
    // Every control the map can show: the hearts, the coins and the stars across the top; the settings and the
    // events' buttons down the left side; the shop's row under the counters, the event offers and the update down
    // the right; the task list and the level button in the bottom corners.
    private static readonly string[] Controls =
    [
        "LifeBar", "CoinBar", "StarBar", "SettingsButton", "SeasonPassButton", "CatEventButton", "NLButton", "MissionsButton",
        "ClanButton", "OfferButton", "LuckyWheelButton", "PiggyBankButton", "VideoButton", "WelcomeBackButton",
        "ProgressiveOfferButton", "ProgressiveDiscountButton", "InstallmentOfferButton", "UpdateHolder", "TaskListHolder",
        "PlayButton",
    ];

    private static readonly string[] Always = ["LifeBar", "CoinBar", "StarBar", "SettingsButton", "TaskListHolder", "PlayButton"];

    // The buttons the map shows only while their event, offer or gift needs them, inside the holders above.
    private static readonly string[] Hidden = ["NLMapButton", "WelcomeBackButton", "UpdateButton"];

    // The least room between a speaker's feet and the panel's top, as a share of the window's height.
    private const float PanelMargin = 0.02f;

    // A fingertip's width, as a share of the window's height: whoever stands in a view the map opens on, and the goat
    // in the whole town's view, keeps this much room from every control, so a tap on a button is not a tap on them.
    public const float FingerRoom = 0.03f;

    // How far, in world units, a figure in a view the map opens on keeps from the window's edge, inside it or out: enough
    // that a window a little wider or narrower than the shapes looked at still shows it whole or not at all.
    public const float EdgeRoom = 0.3f;

    // Two figures side by side may share this much of their drawn width, in world units, before one stands on the other.
    private const float SideBySide = 0.3f;

    private readonly UiTestGame _game;
    private readonly SKRect _window;
    private readonly Vector2 _canvas;
    private readonly List<(string Name, SKRect Box)> _controls;

    // The counters, the settings, the task list and the level button, which the map shows whatever runs.
    private readonly List<(string Name, SKRect Box)> _standing;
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
        _controls = AllShown(hud);
        _standing = _controls.Where(control => Always.Contains(control.Name)).ToList();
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

    /// <summary>
    /// Where each control stands with every one of them showing at once, the worst the map can be: the shop's row
    /// then closes up over none. An event's button takes in what it shows about itself, its label and its countdown.
    /// </summary>
    private List<(string Name, SKRect Box)> AllShown(GameObject hud)
    {
        foreach (var name in Controls.Concat(Hidden))
        {
            Find(hud, name).SetActive(true);
        }

        _game.Driver.Frame();
        return Controls.Select(name => Find(hud, name))
            .Select(control => (control.Name, Always.Contains(control.Name) ? Box(control)
                : control.GetComponentsInChildren<RectTransform>().Select(part => Box(part.GameObject)).Aggregate(SKRect.Union)))
            .ToList();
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

    /// <summary>
    /// The view with the camera asked to <paramref name="at"/>, kept inside the move area, at the zoom: whoever of
    /// the spots stands in it, and the goat by its house when the view is to take in the whole town as it stands.
    /// The people of the spot the view is of, <paramref name="scene"/>, keep clear of every button the map can show;
    /// the others there keep clear of the controls it always shows, as the player finds them in their own spot's view;
    /// by <paramref name="room"/>, a share of the window's height, when asked.
    /// </summary>
    public void Check(string what, Vector2 at, float zoom, IEnumerable<SpawnPointModel> others, bool goat = true, float goatRoom = 0,
        float edge = 0, SpawnPointModel? scene = null, float room = 0)
    {
        var centre = Confined(at, zoom);
        var scale = _canvas.Y / 2 / zoom;
        if (goat && _goat is { } house)
        {
            CheckFigure(what, "the goat", house, CastFigures.At(CharacterType.GoatNaked, house), centre, scale, _standing, goatRoom * _canvas.Y,
                edge * scale);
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
                    CheckFigure(what, who.ToString(), place, CastFigures.At(who, place), centre, scale, point == scene ? _controls : _standing,
                        room * _canvas.Y, edge * scale);
                }
            }
        }
    }

    /// <summary>A figure drawn over <paramref name="drawn"/> (world units, y up) that shows in the view at all is
    /// wholly in the window and clear of the controls, by <paramref name="room"/> canvas units when asked; with an
    /// <paramref name="edge"/> (canvas units) it keeps that far from the window's edge, inside or out.</summary>
    private void CheckFigure(string what, string who, Vector2 place, SKRect drawn, Vector2 centre, float scale,
        List<(string Name, SKRect Box)> controls, float room = 0, float edge = 0)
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
        foreach (var (name, box) in controls.Where(control => control.Box.IntersectsWith(reach)))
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
                foreach (var (name, box) in _standing.Where(control => control.Box.IntersectsWith(reach)))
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

            foreach (var (name, _) in _standing.Where(control => control.Box.IntersectsWith(drawn)))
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

                        foreach (var (name, _) in shown.Concat(_standing).Where(piece => piece.Box.IntersectsWith(figure)))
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
            if (PortraitInk.Bust(Part(_panel, name + "/Portrait"), _cast, who) is { } bust)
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
