using Velmora.Game.Tests.App.UI;
using Velmora.Game.Town.Characters;
using Velmora.Game.Town.Lessons;
using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.Town.Lessons;

/// <summary>
/// The lesson overlay on its own over a popup: which arrow an index picks, which portrait the text shows, what the
/// dimming lets through, and how lifted widgets go home.
/// </summary>
public sealed class TutorialOverlayTests
{
    private const string Overlay = "screens/town/tutorial-canvas";

    [Theory]
    [InlineData(0, "Arrow1")]
    [InlineData(1, "Arrow1")]
    [InlineData(2, "Arrow2")]
    [InlineData(3, "Arrow3")]
    [InlineData(4, "Arrow1")]
    public void An_arrow_index_picks_its_arrow_and_shows_it_turned(int index, string arrow)
    {
        using var game = new UiTestGame();
        using (game.Runtime.MakeCurrent())
        {
            var overlay = Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime).Instantiate(Overlay).GetComponent<TutorialCanvasController>()!;
            overlay.ShowArrow(new Vector2(100, 200), 30, index);
            var shown = overlay.GetArrow(index);
            Assert.Equal((arrow, true, 30f, new Vector2(100, 200)),
                (shown.Name, shown.GameObject.ActiveSelf, shown.Transform.LocalRotation, shown.AnchoredPosition));
        }
    }

    [Fact]
    public void The_text_shows_only_its_own_speaker_s_portrait()
    {
        using var game = new UiTestGame();
        using (game.Runtime.MakeCurrent())
        {
            var overlay = Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime).Instantiate(Overlay).GetComponent<TutorialCanvasController>()!;
            var seen = new List<(bool, bool)>();
            foreach (var speaker in new[] { CharacterType.Abdu, CharacterType.Lumbrisa, CharacterType.Arash })
            {
                overlay.ShowTextPanel("lesson", Vector2.Zero, speaker);
                seen.Add((overlay.lumbrisaCharacter!.ActiveSelf, overlay.abduCharacter!.ActiveSelf));
            }

            Assert.Equal([(false, true), (true, false), (false, false)], seen);
            Assert.True(overlay.textPanelTransform!.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void The_dimming_stops_taps_but_a_lifted_widget_and_the_bare_text_let_them_through()
    {
        using var game = new UiTestGame();
        TutorialCanvasController overlay;
        GameObject popup, action;
        var pressed = 0;
        using (game.Runtime.MakeCurrent())
        {
            var screens = Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime);
            popup = screens.Instantiate("screens/map/parrot/parrot-popup");
            action = Find(popup, "Action");
            action.GetComponent<Button>()!.Clicked += _ => pressed++;
            overlay = screens.Instantiate(Overlay).GetComponent<TutorialCanvasController>()!;

            // The words stand over the button, without the dimming: they are read, not pressed.
            overlay.ShowTextPanel("lesson", Vector2.Zero, CharacterType.Lumbrisa);
            overlay.textPanelTransform!.PlacePivotAt(action.Transform.Position);
        }

        game.Driver.Frame();
        Assert.True(Box(Find(overlay.GameObject, "TextPanel")).Contains(Box(action)));
        game.Driver.Click(action);
        Assert.Equal(1, pressed);

        // A layer raised stops the tap; the widget lifted onto it takes the next one.
        void StopsTapsUntilLifted(Action raise, Action<RectTransform> lift, int pressedAfter)
        {
            using (game.Runtime.MakeCurrent())
            {
                raise();
            }

            game.Driver.Frame();
            Assert.Throws<InvalidOperationException>(() => game.Driver.Click(action));
            using (game.Runtime.MakeCurrent())
            {
                lift(action.GetComponent<RectTransform>()!);
            }

            game.Driver.Frame();
            game.Driver.Click(action);
            Assert.Equal(pressedAfter, pressed);
        }

        StopsTapsUntilLifted(() =>
        {
            overlay.HideTextPanel();
            overlay.ShowBlurOverlay();
        }, overlay.HighlightObject, 2);

        // The block layer stops taps as the dimming does, and takes what is moved onto it above itself.
        StopsTapsUntilLifted(() =>
        {
            overlay.ResetObjectHighlight(action.GetComponent<RectTransform>()!, false);
            overlay.HideBlurOverlay();
            overlay.ActiveBlockOverlay();
        }, overlay.MoveObjectToBlockOverlay, 3);

        using (game.Runtime.MakeCurrent())
        {
            overlay.RemoveObjectFromBlockOverlay(action.GetComponent<RectTransform>()!);
            Assert.Same(popup.Transform, action.Transform.Parent);
        }
    }

    [Fact]
    public void A_screen_tap_runs_its_action_once_and_lifted_widgets_go_home_first_or_last()
    {
        using var game = new UiTestGame();
        TutorialCanvasController overlay;
        var ran = 0;
        using (game.Runtime.MakeCurrent())
        {
            overlay = Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime).Instantiate(Overlay).GetComponent<TutorialCanvasController>()!;
            overlay.SetOnScreenClickAction(() => ran++);
        }

        game.Driver.Frame();
        game.Driver.ClickAt(new Vector2(640, 360));
        game.Driver.ClickAt(new Vector2(640, 360));
        Assert.Equal(1, ran);
        Assert.False(overlay.screenButton!.GameObject.ActiveSelf);

        using (game.Runtime.MakeCurrent())
        {
            var home = new GameObject("Home");
            var first = new GameObject("First", home.Transform).AddComponent<RectTransform>();
            var lifted = new GameObject("Lifted", home.Transform).AddComponent<RectTransform>();
            _ = new GameObject("Last", home.Transform);

            // Lifting one name twice is refused; giving back what was never lifted does nothing.
            overlay.HighlightObject(lifted);
            Assert.Throws<ArgumentException>(() => overlay.HighlightObject(lifted));
            overlay.ResetObjectHighlight(first, true);
            Assert.Equal(0, first.Transform.SiblingIndex);

            overlay.ResetObjectHighlight(lifted, false);
            Assert.Equal(2, lifted.Transform.SiblingIndex);
            overlay.HighlightObject(lifted);
            overlay.ResetObjectHighlight(lifted, true);
            Assert.Equal(0, lifted.Transform.SiblingIndex);
            Assert.Same(home.Transform, lifted.Transform.Parent);
        }
    }

    // A box laid out from a corner of its popup's panel, as the items of a row are, stays on that panel while lifted,
    // and so does the arrow beside it, when the window takes another shape under the lesson; a button lifted from a
    // side of the screen keeps its corner, though its side slides out of sight behind the lesson. An arrow beside a
    // box inside a lifted one, as the jar at the end of a rope hung from the top of the screen, stays beside it too.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(900, 1000)]
    [InlineData(3440, 1440)]
    public void A_lifted_widget_and_its_arrow_stay_on_their_popup_when_the_window_changes_shape(int width, int height)
    {
        using var game = new UiTestGame(1366, 768);
        TutorialCanvasController overlay;
        GameObject panel;
        RectTransform look, side, tasks, rope, jar;
        using (game.Runtime.MakeCurrent())
        {
            var screens = Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime);
            var popup = screens.Instantiate("screens/map/parrot/parrot-popup");
            panel = Find(popup, "Panel");
            look = Made(panel.Transform, "Look", new Vector2(0, 1), new Vector2(150, -150));
            side = Made(popup.Transform, "Side", new Vector2(1, 0), new Vector2(-150, 150));
            tasks = Made(side.Transform, "Tasks", new Vector2(0.5f, 0.5f), Vector2.Zero);
            rope = Made(popup.Transform, "Rope", new Vector2(1, 1), new Vector2(-200, -150));
            jar = Made(rope.Transform, "Jar", new Vector2(0.5f, 0), Vector2.Zero);
            overlay = screens.Instantiate(Overlay).GetComponent<TutorialCanvasController>()!;
        }

        game.Driver.Run(1);
        using (game.Runtime.MakeCurrent())
        {
            overlay.ActiveBlockOverlay();
            overlay.MoveObjectToBlockOverlay(look);
            overlay.ShowArrow(look, 90, new Vector2(0, 110), 1);
            overlay.MoveObjectToBlockOverlay(tasks);
            side.AnchoredPosition += new Vector2(600, 0);
            overlay.MoveObjectToBlockOverlay(rope);
            overlay.ShowArrow(jar, 0, new Vector2(-130, 0), 2);
        }

        game.Driver.Frame();
        (float, float, float, float, float, float, float, float) Apart()
        {
            var (box, home, arrow) = (Box(look.GameObject), Box(panel), Box(overlay.GetArrow(1).GameObject));
            var (corner, screen) = (Box(tasks.GameObject), overlay.GetComponent<Canvas>()!.Size);
            var (end, beside) = (Box(jar.GameObject), Box(overlay.GetArrow(2).GameObject));
            return (MathF.Round(box.MidX - home.MidX), MathF.Round(box.MidY - home.MidY),
                MathF.Round(arrow.MidX - box.MidX), MathF.Round(arrow.MidY - box.MidY),
                MathF.Round(screen.X / 2 - corner.MidX), MathF.Round(corner.MidY + screen.Y / 2),
                MathF.Round(beside.MidX - end.MidX), MathF.Round(beside.MidY - end.MidY));
        }

        var before = Apart();
        game.Driver.Resize(width, height);
        game.Driver.Frame();
        Assert.Equal(before, Apart());

        using (game.Runtime.MakeCurrent())
        {
            overlay.RemoveObjectFromBlockOverlay(look);
            Assert.Same(panel.Transform, look.Transform.Parent);
        }
    }

    // The hold lesson's hand and arrow stand on points of the town: they stay there when the window takes another shape
    // under the lesson and when the camera moves, rather than on the pixels where they were first put.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(900, 1000)]
    [InlineData(3440, 1440)]
    public void An_arrow_and_a_hand_on_a_point_of_the_town_follow_the_window_and_the_camera(int width, int height)
    {
        using var run = new Tests.Town.World.TownRun(1366, 768);
        var config = run.Map.MapContainer().Resolve<Game.Town.Lessons.Configs.TutorialConfigs>().variationTutorialConfig;
        run.Map.Do(() => run.Prefs.TasksData.LastDoneTaskNumber = config.unlockTaskNumber);
        run.Map.ReloadMap();
        TutorialCanvasController? overlay = null;
        run.Map.Driver.RunUntil(() => (overlay = run.Map.Driver.Find("tutorial-canvas")?.GetComponent<TutorialCanvasController>())
            ?.GetArrow(1).GameObject.ActiveInHierarchy == true, 10, "the hold hint");
        run.Map.Driver.Run(0.5);
        // Apart in the overlay's own units: the arrow's middle stands off its tip by a size that grows with the screen.
        (Vector2 Arrow, Vector2 Hand) Apart()
        {
            var (driver, scale) = (run.Map.Driver, overlay!.GetComponent<Canvas>()!.Scale);
            return ((driver.ScreenPoint(overlay.GetArrow(1).GameObject)!.Value - run.Screen(config.arrowPosition)) / scale,
                (driver.ScreenPoint(overlay.hand!.GameObject)!.Value - run.Screen(config.positionToHold)) / scale);
        }

        void StillApart((Vector2 Arrow, Vector2 Hand) was)
        {
            var now = Apart();
            Assert.True(Vector2.Distance(was.Arrow, now.Arrow) < 1.5f && Vector2.Distance(was.Hand, now.Hand) < 1.5f,
                $"{was} became {now}");
        }

        var before = Apart();
        run.Map.Driver.Resize(width, height);
        run.Map.Driver.Run(0.2);
        StillApart(before);
        run.Map.Shot($"lesson-hold-hint-{width}x{height}");

        var seen = run.Screen(config.arrowPosition);
        run.Map.Do(() => run.Motion.SetPosition(config.cameraPosition + new Vector2(1.5f, -1)));
        run.Map.Driver.Run(0.2);
        Assert.True(Vector2.Distance(seen, run.Screen(config.arrowPosition)) > 50, "the camera stayed");
        StillApart(before);
    }

    private static RectTransform Made(Transform parent, string name, Vector2 anchor, Vector2 position)
    {
        var box = new GameObject(name, parent).AddComponent<RectTransform>();
        box.AnchorMin = anchor;
        box.AnchorMax = anchor;
        box.SizeDelta = new Vector2(120, 120);
        box.AnchoredPosition = position;
        return box;
    }
}
