using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.Tests.App.UI;
using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.MapScreen.Events;

/// <summary>
/// The dotted trail drawn on the saga's island starts at the stone of the first level, where the cat waits before its
/// first win and where it arrives at a run's start, and runs nowhere under the side panel, at every shape and in both
/// languages.
/// </summary>
public sealed partial class CatSagaTrailLayoutTests
{
    [Theory]
    [MemberData(nameof(Shapes), MemberType = typeof(UiBoxes))]
    public void The_trail_starts_at_the_first_stone_and_keeps_clear_of_the_panel(int width, int height, string language)
    {
        using var game = new UiTestGame(width, height, language);
        var root = PopupParts.Open(game, "screens/map/cat-event/saga");
        var graphic = Find(root, "Path").GetComponent<SkeletonGraphic>()!;
        graphic.AnimationState.SetAnimation(0, "level_1", false);
        game.Driver.Run(2);

        var backdrop = Box(Find(root, "Backdrop"));
        var (points, halfWidth) = Trail();
        var scale = backdrop.Width / 1920;
        // The picture runs down from its top; the canvas runs up, so its top is the box's greatest y.
        var trail = points.Select(p => new Vector2(backdrop.Left + (p.X * scale), backdrop.Bottom - (p.Y * scale)))
            .ToList();
        var panel = Box(Find(root, "SidePanel"));
        var rightmost = trail.Max(p => p.X) + (halfWidth * scale);
        var shape = $"{language} {width}x{height}";
        Assert.True(rightmost < panel.Left, $"{shape}: the trail reaches {rightmost}, the panel starts at {panel.Left}");

        // The cat's feet stand on the first level's stone; the trail begins there, within a dot or two.
        var skeleton = graphic.Player.Skeleton;
        var cat = graphic.SkeletonToWorld(skeleton.FindBone("cat")!.World.Translation);
        Assert.True(Vector2.Distance(cat, trail[0]) < 40 * scale,
            $"{shape}: the trail starts at {trail[0]}, the first stone's cat stands at {cat}");

        // At a run's start the cat comes onto that stone from over the island, never from behind the panel.
        graphic.AnimationState.SetAnimation(0, "transition_0_to_1", false);
        for (var step = 0; step < 6; step++)
        {
            game.Driver.Run(0.2);
            // The cat's picture is 190 wide, about its bone.
            var at = skeleton.FindBone("cat")!.World.Translation;
            var reach = graphic.SkeletonToWorld(at + new Vector2(95, 0)).X;
            Assert.True(reach < panel.Left, $"{shape}: the cat comes in reaching {reach}, the panel starts at {panel.Left}");
        }
    }

    // The dotted line's corners in the picture's own units, and half its stroke.
    private static (List<Vector2> Points, float HalfWidth) Trail()
    {
        var svg = File.ReadAllText(Path.Combine(UiTestGame.DataRoot(), "art", "cat-event", "saga-backdrop.svg"));
        var path = DottedPath().Match(svg);
        Assert.True(path.Success, "the backdrop draws a dotted trail");
        var numbers = Number().Matches(path.Groups["d"].Value)
            .Select(m => float.Parse(m.Value, CultureInfo.InvariantCulture)).ToList();
        var points = numbers.Chunk(2).Select(pair => new Vector2(pair[0], pair[1])).ToList();
        return (points, float.Parse(path.Groups["w"].Value, CultureInfo.InvariantCulture) / 2);
    }

    [GeneratedRegex("<path d=\"(?<d>[^\"]+)\"[^>]*stroke-width=\"(?<w>[0-9.]+)\"[^>]*stroke-dasharray")]
    private static partial Regex DottedPath();

    [GeneratedRegex("-?[0-9]+(\\.[0-9]+)?")]
    private static partial Regex Number();
}
