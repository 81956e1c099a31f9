using Velmora.Game.MapScreen;
using Velmora.Game.Tests.App.UI;
using Velmora.Game.Town.Characters;
using Velmora.Game.Town.Characters.SpawnPoints;
using Velmora.Game.Town.World;
using Velmora.Game.Town.World.Layout;
using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.Town.Characters;

/// <summary>
/// Whoever stands in the town's view between tasks is clear of the map's controls and wholly inside the window, at
/// every window shape in both builds: when the map opens on the heroine's spot, and when the player zooms out as far
/// as the camera goes, from where the map opened or panned to the town's edges.
/// </summary>
public sealed class CastInViewTests
{
    private const int StoryEnd = 52;

    // The hearts, the coins and the stars across the top, the settings and task-list buttons and the level button.
    private static readonly string[] Controls = ["LifeBar", "CoinBar", "StarBar", "SettingsButton", "TaskListHolder", "PlayButton"];

    // A standing figure about its place, in world units, as the cast rules measure it.
    private const float HalfWidth = 0.5f;
    private const float Height = 2.2f;
    private const float CatHeight = 0.8f;
    private const float ParrotHeight = 1.2f;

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
                view.Check($"after task {done}, spot {view.Points.IndexOf(scene) + 1}'s view", scene.cameraPosition, scene.cameraZoom, open);
            }
        }

        Assert.True(view.Faults.Count == 0, $"{width}x{height} {language}:\n" + string.Join("\n", view.Faults.Distinct()));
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
            // The whole town, centred where the camera stands before the cast moves it: everyone out is clear.
            view.Check($"after task {done}, the whole town", view.Start, zoom, open);

            // Zoomed out from the heroine's spot, about the view's centre as the wheel zooms: her scene stays clear,
            // wherever the camera's bounds push the view. The others there are seen clear in the whole town.
            foreach (var scene in open.Where(point => point.characterGroups.Exists(group => group.characters.Contains(CharacterType.Lumbrisa))))
            {
                view.Check($"after task {done}, spot {view.Points.IndexOf(scene) + 1}'s view zoomed out", scene.cameraPosition, zoom, [scene]);
            }
        }

        Assert.True(view.Faults.Count == 0, $"{width}x{height} {language} at zoom {zoom:0.0}:\n" + string.Join("\n", view.Faults.Distinct()));
    }

    /// <summary>The map's controls on a window of one shape, the spots of one build, and the faults found in views of them.</summary>
    private sealed class TownView : IDisposable
    {
        private readonly UiTestGame _game;
        private readonly SKRect _window;
        private readonly Vector2 _canvas;
        private readonly List<(string Name, SKRect Box)> _controls;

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
            // The farthest the wheel zooms out: the zoom range's end, or sooner where the window is wider than the town.
            var camera = layout.camera;
            Start = camera.position;
            FarthestZoom = Math.Clamp(camera.maxViewWidth / 2 / ((float)width / height), camera.minZoom, camera.maxZoom);
        }

        public List<SpawnPointModel> Points { get; }

        public SKRect Area { get; }

        public float FarthestZoom { get; }

        /// <summary>Where the camera stands before the cast's planting moves it.</summary>
        public Vector2 Start { get; }

        public List<string> Faults { get; } = [];

        public Vector2 HalfSize(float zoom) => new(zoom * _canvas.X / _canvas.Y, zoom);

        public List<SpawnPointModel> OpenAfter(int done) =>
            Points.Where(point => point.minAllowedTaskNumber <= done && done <= point.maxAllowedTaskNumber).ToList();

        /// <summary>The view with the camera asked to <paramref name="at"/>, kept inside the move area, at the zoom.</summary>
        public void Check(string what, Vector2 at, float zoom, IEnumerable<SpawnPointModel> others)
        {
            var half = HalfSize(zoom);
            var centre = new Vector2(Math.Clamp(at.X, Area.Left + half.X, Math.Max(Area.Left + half.X, Area.Right - half.X)),
                Math.Clamp(at.Y, Area.Top + half.Y, Math.Max(Area.Top + half.Y, Area.Bottom - half.Y)));
            var scale = _canvas.Y / 2 / zoom;
            foreach (var point in others)
            {
                var used = point.characterGroups.Select(group => group.characters.Count).DefaultIfEmpty(0).Max();
                for (var k = 0; k < Math.Min(used, point.charactersToSpawn.Count); k++)
                {
                    var tallest = point.characterGroups.Where(group => k < group.characters.Count)
                        .Max(group => group.characters[k] switch
                        {
                            CharacterType.Cat => CatHeight,
                            CharacterType.TilaTila => ParrotHeight,
                            _ => Height,
                        });
                    var who = string.Join("/", point.characterGroups.Where(group => k < group.characters.Count)
                        .Select(group => group.characters[k]).Distinct());
                    var place = point.charactersToSpawn[k].position;
                    var feet = (place - centre) * scale;
                    var figure = new SKRect(feet.X - HalfWidth * scale, feet.Y, feet.X + HalfWidth * scale,
                        feet.Y + tallest * scale);
                    if (!_window.Contains(feet.X, feet.Y))
                    {
                        // Not standing in this view: the player sees them elsewhere.
                        continue;
                    }

                    if (!Inside(figure, _window))
                    {
                        Faults.Add($"{what}: {who} at {place} is cut by the window's edge");
                    }

                    foreach (var (name, _) in _controls.Where(control => control.Box.IntersectsWith(figure)))
                    {
                        Faults.Add($"{what}: {who} at {place} stands under {name}");
                    }
                }
            }
        }

        public void Dispose() => _game.Dispose();
    }
}
