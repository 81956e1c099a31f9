using Velmora.Game.MapScreen;
using Velmora.Game.Tests.App.UI;
using Velmora.Game.Town.Characters;
using Velmora.Game.Town.Characters.SpawnPoints;
using Velmora.Game.Town.World;
using Velmora.Game.Town.World.Layout;
using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.Town.Characters;

/// <summary>
/// When the map opens on the heroine's spot between tasks, nobody who waits in that view stands behind the map's top
/// bars, at every window shape in both builds.
/// </summary>
public sealed class CastInViewTests
{
    private const int StoryEnd = 52;

    // The hearts, the coins and the stars across the top of the map.
    private static readonly string[] Bars = ["LifeBar", "CoinBar", "StarBar"];

    // A standing figure about its place, in world units, as the cast rules measure it.
    private const float HalfWidth = 0.5f;
    private const float Height = 2.2f;
    private const float CatHeight = 0.8f;
    private const float ParrotHeight = 1.2f;

    [Theory]
    [MemberData(nameof(UiBoxes.Shapes), MemberType = typeof(UiBoxes))]
    public void No_one_waiting_in_the_heroine_s_view_stands_behind_the_top_bars(int width, int height, string language)
    {
        var store = new ContentStore(UiTestGame.DataRoot());
        var spawns = store.Load<SpawnPointContainer>(TownWorldInstaller.SpawnPointsPath);
        var points = language == "fa" ? spawns.domesticSpawnPoints : spawns.foreignSpawnPoints;
        var area = store.Load<TownLayout>(TownWorldInstaller.LayoutPath).MoveArea;

        using var game = new UiTestGame(width, height, language);
        var hud = Build(game, MapSceneComposition.HudTemplate);
        var canvas = hud.GetComponentInParent<Canvas>()!.Size;
        var bars = Bars.Select(name => (name, box: Box(Find(hud, name)))).ToList();

        var faults = new List<string>();
        // The map opens on the heroine's spot, and its view takes in whoever else is out at that moment.
        for (var done = 0; done <= StoryEnd; done++)
        {
            var open = points.Where(point => point.minAllowedTaskNumber <= done && done <= point.maxAllowedTaskNumber).ToList();
            foreach (var view in open.Where(point => point.characterGroups.Exists(group => group.characters.Contains(CharacterType.Lumbrisa))))
            {
                Check($"after task {done}, spot {points.IndexOf(view) + 1}'s view", view.cameraPosition, view.cameraZoom, open);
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
                    var feet = (point.charactersToSpawn[k].position - centre) * scale;
                    var figure = new SKRect(feet.X - HalfWidth * scale, feet.Y, feet.X + HalfWidth * scale,
                        feet.Y + tallest * scale);
                    foreach (var (name, box) in bars.Where(bar => bar.box.IntersectsWith(figure)))
                    {
                        faults.Add($"{what}: {who} at {point.charactersToSpawn[k].position} stands under {name}");
                    }
                }
            }
        }
    }
}
