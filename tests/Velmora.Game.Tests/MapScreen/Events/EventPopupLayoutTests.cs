using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Tests.App.UI;
using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.MapScreen.Events;

/// <summary>
/// The cat's and the lucky wheel's popups at every window shape the game suits and in both languages: what stands
/// beside a panel stays inside its rim, a price keeps clear of its word and coin, the wheel's button clears the wheel
/// and its foot, and the counts on the wheel read level however far it has turned.
/// </summary>
public sealed class EventPopupLayoutTests
{
    // Each popup, and for each the parts that must lie wholly inside another part, and the pairs that must not meet.
    private static readonly (string Popup, (string Inner, string Outer)[] Inside, (string A, string B)[] Apart)[] Popups =
    [
        ("level/lose-cat-event", [("LoseCat", "Panel")], [("LoseCat", "Action"), ("LoseCat", "Inset")]),
        ("map/cat-event/level-popup", [("GoalsTitle", "Inset"), ("Goals", "Inset")], [("Inset", "Ribbon")]),
        ("map/cat-event/flowers-popup", [("FlowersPrice", "Action")],
            [("FlowersPrice", "Icon"), ("FlowersPrice", "Label")]),
        ("map/lucky-wheel/lucky-wheel-popup", [("Stop", "Panel"), ("StopGlow", "Panel")],
            [("Stop", "WheelRoot"), ("Stop", "Stand"), ("Pointer", "Title")]),
    ];

    [Theory]
    [MemberData(nameof(Shapes), MemberType = typeof(UiBoxes))]
    public void Each_part_stays_inside_its_frame_and_clear_of_its_neighbours(int width, int height, string language)
    {
        using var game = new UiTestGame(width, height, language);
        foreach (var (popup, inside, apart) in Popups)
        {
            GameObject root;
            using (game.Runtime.MakeCurrent())
            {
                root = Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime).Instantiate("screens/" + popup);
            }

            game.Driver.Frame();
            var shape = $"{popup} at {width}x{height} in {language}";
            foreach (var (inner, outer) in inside)
            {
                var (a, b) = (Box(Find(root, inner)), Box(Find(root, outer)));
                Assert.True(Inside(a, b), $"{shape}: {inner} {a} leaves {outer} {b}");
            }

            foreach (var (one, other) in apart)
            {
                var (a, b) = (Box(Find(root, one)), Box(Find(root, other)));
                Assert.False(a.IntersectsWith(b), $"{shape}: {one} {a} lies over {other} {b}");
            }

            using (game.Runtime.MakeCurrent())
            {
                root.Destroy();
            }
        }
    }

    // The sign under the special prize hangs only while no spin is free: its words stand on the sign, whole, and read
    // against its wood, the darkest shade of the sign's art included, as clearly as the timer under them.
    [Theory]
    [MemberData(nameof(Shapes), MemberType = typeof(UiBoxes))]
    public void The_wheel_s_sign_reads_its_words_on_the_wood(int width, int height, string language)
    {
        using var game = new UiTestGame(width, height, language);
        var root = Build(game, "screens/map/lucky-wheel/lucky-wheel-popup");
        var texts = Find(root, "RopeTexts");
        using (game.Runtime.MakeCurrent())
        {
            texts.SetActive(true);
        }

        game.Driver.Frame();
        var title = Find(root, "RopeTitle").GetComponent<Label>()!;
        // The words' own box is the sign's face above the bone: they stay whole inside it.
        var face = Box(title.GameObject);
        Assert.True(Inside(DrawnInk(title), face), $"{language} {width}x{height}: the sign's words {DrawnInk(title)} leave its face {face}");

        // They read as large as the wheel's other words, the special prize's title beside them, as the game draws them.
        var special = Find(root, "SpecialTitle").GetComponent<Label>()!.Layout.FontSize;
        Assert.True(title.Layout.FontSize >= special,
            $"{language} {width}x{height}: the sign's words are drawn at {title.Layout.FontSize}, under the prize's {special}");

        var shades = Shades("lucky-wheel", "rope-sign.svg");
        Assert.NotEmpty(shades);
        // Outlined letters read by their outline where the fill is near the wood, as the timer's do.
        var style = title.Style;
        Assert.All(shades, wood => Assert.True(
            Contrast(style.Color, wood) >= 3 || (style.OutlineWidth > 0 && Contrast(style.Color, style.OutlineColor) >= 4.5 && Contrast(style.OutlineColor, wood) >= 3),
            $"the sign's words {style.Color} hardly stand out from its wood {wood}"));
    }

    // The warning's flowers and the saga's panel count from where reading starts: the one a loss costs stands at the
    // reading end, at the left at home and at the right in English.
    [Theory]
    [InlineData("fa", true)]
    [InlineData("en", false)]
    public void The_flowers_count_from_where_reading_starts(string language, bool fromRight)
    {
        using var game = new UiTestGame(language: language);
        foreach (var (template, first, last) in new[]
        {
            ("screens/level/warnings/cat-event-warning", "WarnFlower1", "WarnFlower3"),
            ("screens/map/cat-event/saga", "SagaFlower1", "SagaFlower3"),
        })
        {
            GameObject root;
            using (game.Runtime.MakeCurrent())
            {
                root = Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime).Instantiate(template);
            }

            game.Driver.Frame();
            Assert.True(fromRight == Box(Find(root, first)).MidX > Box(Find(root, last)).MidX, $"{template} in {language}");
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-180f)]
    [InlineData(-135f)]
    [InlineData(-270f)]
    public void A_wheel_prize_leans_with_its_slice_but_its_count_reads_level(float slice)
    {
        using var game = new UiTestGame();
        var wheel = new GameObject("Wheel");
        wheel.AddComponent<RectTransform>();
        var factory = game.Container.Resolve<ResourceItemController.Factory>("LuckyWheel");
        var coins = factory.Create(ResourceType.Coin, 200, false);
        coins.Transform.SetParent(wheel.Transform, keepWorld: false);
        coins.Transform.LocalRotation = slice;
        game.Driver.Frame();
        var countBefore = coins.CountText!.Transform.Position - coins.XText!.Transform.Position;

        // The wheel turns on; the count keeps level and keeps its place beside its sign.
        wheel.Transform.LocalRotation = 77;
        game.Driver.Frame();

        Assert.Equal(slice + 77, coins.Image!.Transform.Rotation, 3);
        foreach (var part in new[] { coins.CountText.Transform, coins.XText.Transform })
        {
            Assert.Equal(0, part.Rotation % 360, 3);
        }

        var countAfter = coins.CountText.Transform.Position - coins.XText.Transform.Position;
        Assert.True(countAfter.X < 0, "the count stands before its sign, read from the right");
        Assert.Equal(countBefore.X, countAfter.X, 2);
        Assert.Equal(0, countAfter.Y, 2);
    }

    [Fact]
    public void An_infinite_life_on_the_wheel_shows_its_minutes()
    {
        using var game = new UiTestGame();
        var life = game.Container.Resolve<ResourceItemController.Factory>("LuckyWheel").Create(ResourceType.InfiniteLife, 30, false);
        game.Driver.Frame();

        Assert.True(life.InfiniteRibbon!.ActiveSelf);
        Assert.Equal("30", life.MinutesText!.Text);
    }
}
