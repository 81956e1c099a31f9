using Velmora.Game.Tests.App.UI;
using Velmora.Game.Tests.MapScreen;
using static Velmora.Game.Tests.App.UI.UiBoxes;
using static Velmora.Game.Tests.Economy.CannonWheelBet.CannonWheelBetRuns;

namespace Velmora.Game.Tests.Play.Screens;

/// <summary>
/// The level's display beside the board: its panels and the cannon stand wholly on the screen and clear of each other, the
/// cannon's count and rocket keep apart in its frame, and the goals, as many as a level has, all stand inside their panel
/// and under the moves.
/// </summary>
public sealed class HudGoalsLayoutTests
{
    // A frame nearer the screen's edge than this reads as cut off by it.
    private const float EdgeRoom = 12;

    // How far in from its edges the panel's frame gives way to its light face, and the room a count keeps from it.
    private const float FaceInset = 30;
    private const float FaceRoom = 12;

    // The least height of a goal's figures, in the display's units, for the count to read at a glance.
    private const float CountHeight = 28;

    [Theory]
    [MemberData(nameof(Sizes), MemberType = typeof(UiBoxes))]
    public void The_panels_and_the_cannon_stand_clear_of_the_screen_s_edges_and_of_each_other(int width, int height)
    {
        // A level played while the cannon's event runs, so that its button stays on the display.
        using var map = MapRuns.Start(width, height);
        Cannon(map, streak: 1);
        EnterLevel(map);
        var hud = map.Driver.Find("RocketCannon")!.GetComponentInParent<Canvas>()!.GameObject;
        var half = hud.GetComponent<Canvas>()!.Size / 2;
        var screen = new SKRect(-half.X, -half.Y, half.X, half.Y);
        var parts = new[] { "Settings", "BoostersBackground", "CannonButton", "StatusBackground" }
            .Select(name => (name, box: Box(Find(hud, name)))).ToArray();
        foreach (var (name, box) in parts)
        {
            Assert.True(Inside(box, screen, EdgeRoom), $"{width}x{height}: {name} {box} comes nearer than {EdgeRoom} to the edge of {screen}");
        }

        for (var i = 0; i < parts.Length; i++)
        {
            for (var j = i + 1; j < parts.Length; j++)
            {
                Assert.False(SKRect.Inflate(parts[i].box, 4, 4).IntersectsWith(parts[j].box),
                    $"{width}x{height}: {parts[i].name} {parts[i].box} touches {parts[j].name} {parts[j].box}");
            }
        }

        // Inside the cannon's frame, the count's badge keeps off the little rocket, whose nose it used to hide.
        var frame = SKRect.Inflate(Box(Find(hud, "CannonButton")), -8, -8);
        var badge = Box(Find(hud, "RocketBadge"));
        var rocket = Box(Find(hud, "RocketMini"));
        Assert.True(Inside(badge, frame) && Inside(rocket, frame), $"{width}x{height}: {badge} or {rocket} leaves {frame}");
        Assert.False(badge.IntersectsWith(rocket), $"{width}x{height}: the badge {badge} covers the rocket {rocket}");
    }

    [Fact]
    public void On_a_hard_level_the_cannon_s_frame_wears_the_colours_of_the_panels_around_it()
    {
        // The cannon's own controller leaves its frame alone: a frame in the plain teal stands out under the boosters'
        // recoloured panel.
        using var map = MapRuns.Start(1280, 720);
        Cannon(map, streak: 1);
        var level = EnterLevel(map);
        Assert.Equal(Game.Board.Levels.LevelDifficulty.Hard, level.Resolve<Game.Board.Levels.LevelModel>().LevelDifficulty);
        var hud = map.Driver.Find("RocketCannon")!.GetComponentInParent<Canvas>()!.GameObject;
        string? Skin(string name) => Find(hud, name).GetComponent<Image>()!.Sprite?.Name;
        Assert.Equal("level/hud-panel-hard", Skin("BoostersBackground"));
        Assert.Equal("level/hud-panel-hard", Skin("StatusBackground"));
        Assert.Equal(Skin("BoostersBackground"), Skin("CannonButton"));
    }

    [Theory]
    [MemberData(nameof(Shapes), MemberType = typeof(UiBoxes))]
    public void An_armed_booster_s_line_leaves_the_goals_and_the_board_s_top_row_in_sight(int width, int height, string language)
    {
        using var map = MapRuns.Start(width, height, foreign: language == "en");
        EnterLevel(map);
        var container = map.Driver.Find("Goals")!;
        // The shade waits hidden until a booster is armed.
        var blur = map.Runtime.Scenes.LoadedScenes.SelectMany(s => s.AllObjects())
            .Select(o => o.GetComponent<Game.Play.Screens.Hud.BoostersBlurController>()).First(c => c is not null)!;
        var goals = Counters(container).Select(Pixels).ToList();
        Assert.NotEmpty(goals);
        blur.GameObject.SetActive(true);
        map.Driver.Frame();
        var cells = blur.BoardWindows().ToList();
        Assert.NotEmpty(cells);
        var top = cells.Min(c => c.Top);
        var topRow = cells.Where(c => c.Top < top + 1).ToList();
        foreach (var name in new[] { "HandDescription", "LineBlastDescription", "HammerDescription" })
        {
            var description = Find(blur.GameObject, name);
            description.SetActive(true);
            map.Driver.Frame();
            var box = Pixels(description);
            var shape = $"{width}x{height} {language}: {name} {box}";
            Assert.True(box.Left >= 0 && box.Top >= 0 && box.Right <= width && box.Bottom <= height, $"{shape} leaves the window");
            Assert.All(goals, goal => Assert.False(goal.IntersectsWith(box), $"{shape} covers the goal at {goal}"));
            Assert.All(topRow, cell => Assert.False(cell.IntersectsWith(box), $"{shape} covers the top row's cell {cell}"));
            description.SetActive(false);
        }
    }

    // The goals' counters in the panel's grid, less the point a lesson's arrow ends at, which stands among them.
    private static IEnumerable<GameObject> Counters(GameObject goals) => goals.Transform.Children.Select(c => c.GameObject)
        .Where(c => c.GetComponent<Game.Play.Screens.Hud.TargetItemController>() is not null);

    /// <summary>Where a part stands in the window, in pixels with y down.</summary>
    private static SKRect Pixels(GameObject part)
    {
        var local = part.GetComponent<RectTransform>()!.LocalRect;
        var matrix = UiSpace.LocalToPixels(part.Transform)!.Value;
        var a = Vector2.Transform(new Vector2(local.Left, local.Top), matrix);
        var b = Vector2.Transform(new Vector2(local.Right, local.Bottom), matrix);
        return new SKRect(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
    }

    [Theory]
    [InlineData(1280, 720, 4)]
    [InlineData(1280, 720, 5)]
    [InlineData(1280, 800, 5)]
    [InlineData(1680, 720, 5)]
    public void Every_goal_stands_inside_the_panel_below_the_moves(int width, int height, int goals)
    {
        using var game = new UiTestGame(width, height);
        GameObject hud;
        using (game.Runtime.MakeCurrent())
        {
            var screens = Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime);
            hud = screens.Instantiate("screens/level/hud");
            var container = Find(hud, "Goals").Transform;
            for (var i = 0; i < goals; i++)
            {
                // Two digits, as many a level's goal holds.
                var counter = screens.Instantiate("screens/level/parts/goal-counter", container);
                Find(counter, "Count").GetComponent<Label>()!.Text = "25";
            }
        }

        game.Driver.Frame();
        var panel = Box(Find(hud, "StatusBackground"));
        var moves = Box(Find(hud, "MovesBack"));
        var counters = Counters(Find(hud, "Goals")).Select(Box).ToList();
        Assert.Equal(goals, counters.Count);
        foreach (var counter in counters)
        {
            Assert.True(counter.Top >= panel.Top && counter.Bottom <= panel.Bottom && counter.Left >= panel.Left
                && counter.Right <= panel.Right, $"{goals} goals at {width}x{height}: {counter} leaves the panel {panel}");
            Assert.False(counter.IntersectsWith(moves), $"{goals} goals at {width}x{height}: {counter} lies over the moves");
        }

        // The counts of the lowest row stand on the panel's light face, clear of the frame around it; every count's
        // figures stand under their picture, never over its foot, and as tall as a number beside the board needs.
        var face = SKRect.Inflate(panel, -FaceInset, -FaceInset);
        foreach (var goal in Counters(Find(hud, "Goals")))
        {
            var count = DrawnInk(Find(goal, "Count").GetComponent<Label>()!);
            var icon = Box(Find(goal, "Icon"));
            var shape = $"{goals} goals at {width}x{height}: the count {count}";
            Assert.True(Inside(count, face, FaceRoom), $"{shape} crowds the frame of {face}");
            Assert.False(count.IntersectsWith(icon), $"{shape} lies over its picture {icon}");
            Assert.True(count.Height >= CountHeight, $"{shape} is under {CountHeight} tall");
        }

        // The lowest count stands as far above the face's foot as a count of the first row above the goal under it,
        // and the room a count keeps from the frame besides. Y runs up: a box's Top is its lowest edge.
        var all = Counters(Find(hud, "Goals")).ToList();
        if (all.Count > 2)
        {
            var between = DrawnInk(Find(all[0], "Count").GetComponent<Label>()!).Top - Box(Find(all[2], "Icon")).Bottom;
            var lowest = all.Min(goal => DrawnInk(Find(goal, "Count").GetComponent<Label>()!).Top) - face.Top;
            Assert.True(lowest >= between + FaceRoom, $"{goals} goals at {width}x{height}: {lowest} under the lowest count, "
                + $"{between} between the rows");
        }
    }

    // The hand booster's count sits on its slot's upper corner, where the hand's pointing finger and the tip of its
    // left swap-arrow used to end under it. The picture is drawn alone where it stands, and none of it, the finger in
    // its middle across and its upper part nor the arrows beside the finger, reaches into the round badge.
    [Theory]
    [MemberData(nameof(Sizes), MemberType = typeof(UiBoxes))]
    public void The_hand_booster_s_count_badge_leaves_its_finger_in_sight(int width, int height)
    {
        using var game = new UiTestGame(width, height);
        GameObject hud;
        using (game.Runtime.MakeCurrent())
        {
            hud = Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime).Instantiate("screens/level/hud");
        }

        game.Driver.Frame();
        var icon = Find(hud, "HandIcon");
        var sprite = icon.GetComponent<Image>()!.Sprite!;
        var box = PixelBox(icon);
        var scale = Math.Min(box.Width / sprite.Size.Width, box.Height / sprite.Size.Height);
        var drawn = SKRect.Create(
            box.MidX - (sprite.Size.Width * scale / 2), box.MidY - (sprite.Size.Height * scale / 2),
            sprite.Size.Width * scale, sprite.Size.Height * scale);
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            sprite.Draw(canvas, drawn, 1f, null);
        }

        var badge = PixelBox(Find(hud, "HandCountFrame"));
        var (cx, cy, r) = (badge.MidX, badge.MidY, badge.Width / 2);
        var (finger, covered) = (0, new List<string>());
        for (var y = (int)drawn.Top; y < drawn.Bottom; y++)
        {
            for (var x = (int)drawn.Left; x < drawn.Right; x++)
            {
                var (dx, dy) = (x + 0.5f - cx, y + 0.5f - cy);
                var inFinger = y < drawn.Top + (drawn.Height * 0.45f)
                    && x >= drawn.Left + (drawn.Width * 0.36f) && x < drawn.Left + (drawn.Width * 0.56f);
                // The faint shadow under the hand is not drawn ink.
                if (bitmap.GetPixel(x, y).Alpha > 128)
                {
                    finger += inFinger ? 1 : 0;
                    if ((dx * dx) + (dy * dy) <= r * r)
                    {
                        covered.Add($"({x}, {y})");
                    }
                }
            }
        }

        Assert.True(finger > 0 && covered.Count == 0, $"{width}x{height}: the badge {badge} covers {covered.Count} pixels of"
            + $" the hand's picture {drawn}, {finger} of them the finger's: {string.Join(" ", covered.Take(12))}");
    }
}
