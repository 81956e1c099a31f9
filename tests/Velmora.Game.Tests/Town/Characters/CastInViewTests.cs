using Velmora.Game.MapScreen;
using Velmora.Game.Tests.App.UI;
using Velmora.Game.Town.Characters;
using Velmora.Game.Town.Characters.SpawnPoints;
using Velmora.Game.Town.World;
using Velmora.Game.Town.World.Layout;
using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.Town.Characters;

/// <summary>
/// When the map opens on the heroine's spot between tasks, whoever stands in that view is clear of the map's controls
/// and wholly inside the window, at every window shape in both builds.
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
        var store = new ContentStore(UiTestGame.DataRoot());
        var spawns = store.Load<SpawnPointContainer>(TownWorldInstaller.SpawnPointsPath);
        var points = language == "fa" ? spawns.domesticSpawnPoints : spawns.foreignSpawnPoints;
        var area = store.Load<TownLayout>(TownWorldInstaller.LayoutPath).MoveArea;

        using var game = new UiTestGame(width, height, language);
        var hud = Build(game, MapSceneComposition.HudTemplate);
        var canvas = hud.GetComponentInParent<Canvas>()!.Size;
        var window = new SKRect(-canvas.X / 2, -canvas.Y / 2, canvas.X / 2, canvas.Y / 2);
        var controls = Controls.Select(name => (name, box: Box(Find(hud, name)))).ToList();

        var faults = new List<string>();
        for (var done = 0; done <= StoryEnd; done++)
        {
            var open = points.Where(point => point.minAllowedTaskNumber <= done && done <= point.maxAllowedTaskNumber).ToList();
            // The map opens on the heroine's spot, and its view takes in whoever else is out at that moment.
            foreach (var scene in open.Where(point => point.characterGroups.Exists(group => group.characters.Contains(CharacterType.Lumbrisa))))
            {
                Check($"after task {done}, spot {points.IndexOf(scene) + 1}'s view", scene.cameraPosition, scene.cameraZoom, open);
            }
        }

        Assert.True(faults.Count == 0, $"{width}x{height} {language}:\n" + string.Join("\n", faults.Distinct()));

        void Check(string what, Vector2 at, float zoom, IEnumerable<SpawnPointModel> others)
        {
            // The camera keeps its view inside the town's move area; the view is its zoom high at every shape.
            var half = new Vector2(zoom * canvas.X / canvas.Y, zoom);
            var centre = new Vector2(Math.Clamp(at.X, area.Left + half.X, Math.Max(area.Left + half.X, area.Right - half.X)),
                Math.Clamp(at.Y, area.Top + half.Y, Math.Max(area.Top + half.Y, area.Bottom - half.Y)));
            var scale = canvas.Y / 2 / zoom;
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
                    if (!window.Contains(feet.X, feet.Y))
                    {
                        // Not standing in this view: the player sees them elsewhere.
                        continue;
                    }

                    if (!Inside(figure, window))
                    {
                        faults.Add($"{what}: {who} at {place} is cut by the window's edge");
                    }

                    foreach (var (name, box) in controls.Where(control => control.box.IntersectsWith(figure)))
                    {
                        faults.Add($"{what}: {who} at {place} stands under {name}");
                    }
                }
            }
        }
    }
}
