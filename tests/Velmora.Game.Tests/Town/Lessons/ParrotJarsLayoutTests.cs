using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.Tests.App.UI;
using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.Town.Lessons;

/// <summary>
/// The parrot's three jars, whose glass the lesson's arrows point at, stand on the cream inside the panel's wood and
/// clear of its button, at every window shape in both builds.
/// </summary>
public sealed class ParrotJarsLayoutTests
{
    // The panel's wood and a little cream beside it, in the panel's own units.
    private const float Rim = 60;

    [Theory]
    [InlineData("fa")]
    [InlineData("en")]
    public void The_jars_stand_clear_of_the_rim_and_the_button(string language)
    {
        var faults = new List<string>();
        foreach (var (width, height) in new[] { (1280, 720), (1280, 800), (1680, 720) })
        {
            using var game = new UiTestGame(width, height, language);
            GameObject popup;
            using (game.Runtime.MakeCurrent())
            {
                popup = Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime).Instantiate("screens/map/parrot/parrot-popup");
            }

            game.Driver.Frame();
            var panel = Box(Find(popup, "Panel"));
            var cream = new SKRect(panel.Left + Rim, panel.Top + Rim, panel.Right - Rim, panel.Bottom - Rim);
            var button = Box(Find(popup, "Action"));
            foreach (var name in new[] { "JarMark1", "JarMark2", "JarMark3" })
            {
                var jar = Box(Find(popup, name));
                if (!cream.Contains(jar))
                {
                    faults.Add($"{width}x{height}: {name} {jar} reaches the rim of {panel}");
                }

                if (jar.IntersectsWith(button))
                {
                    faults.Add($"{width}x{height}: {name} {jar} touches the button {button}");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // The parrot perches on the big jar with its wing out past the glass, about fifty units from the jar's middle:
    // every jar's middle keeps more than that off the sand box of words, or the bird is drawn over the box's frame.
    [Theory]
    [InlineData("fa")]
    [InlineData("en")]
    public void The_jars_keep_the_parrots_wing_off_the_sand_box(string language)
    {
        const float Reach = 60;
        using var game = new UiTestGame(language: language);
        GameObject popup;
        using (game.Runtime.MakeCurrent())
        {
            popup = Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime).Instantiate("screens/map/parrot/parrot-popup");
        }

        game.Driver.Frame();
        var inset = Box(Find(popup, "Inset"));
        var scale = Box(Find(popup, "Panel")).Width / 1180f;
        foreach (var name in new[] { "JarMark1", "JarMark2", "JarMark3" })
        {
            var middle = Box(Find(popup, name)).MidX;
            var gap = Math.Max(middle - inset.Right, inset.Left - middle);
            Assert.True(gap >= Reach * scale, $"{language}: the middle of {name} stands {gap} off the sand box {inset}");
        }
    }

    // The marks the lesson points at are the jars' glass: the drawn jars turn round with the language, so each mark
    // stays over its own jar, the first where reading starts.
    [Theory]
    [InlineData("fa")]
    [InlineData("en")]
    public void Each_mark_stands_over_its_own_jar(string language)
    {
        using var game = new UiTestGame(language: language);
        GameObject popup;
        using (game.Runtime.MakeCurrent())
        {
            popup = Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime).Instantiate("screens/map/parrot/parrot-popup");
        }

        game.Driver.Frame();
        var jars = Find(popup, "ParrotJar").GetComponent<SkeletonGraphic>()!;
        foreach (var n in new[] { 1, 2, 3 })
        {
            var drawn = jars.SkeletonToWorld(jars.Player.Skeleton.Required($"jar{n}").WorldPosition).X;
            var mark = Find(popup, $"JarMark{n}").Transform.Position.X;
            Assert.True(Math.Abs(drawn - mark) < 12, $"{language}: jar {n} is drawn at {drawn}, its mark stands at {mark}");
        }
    }
}
