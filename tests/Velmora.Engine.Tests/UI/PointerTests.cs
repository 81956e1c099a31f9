/*
 * Presses, drags and releases a pointer over overlapping buttons and checks which of them log a
 * click. Each test builds its own game and canvases, and MakeButton gives every button a listener
 * that adds its name to the test's list, so the list shows who answered and in what order. A local
 * Frame function feeds the events, steps the game once and renders it, so events passed in one
 * call share a frame.
 */
using Velmora.Engine.Drawing;
using Velmora.Engine.Input;

namespace Velmora.Engine.Tests.UI;

public sealed class PointerTests
{
    /// <summary>
    /// The tests' local functions have the same name and hide this field, so they reach it as
    /// PointerTests.Frame.
    /// </summary>
    private static readonly TimeSpan Frame = TimeSpan.FromSeconds(1 / 60.0);

    [Fact]
    public void A_click_reaches_the_front_button_and_a_covered_or_dragged_one_gets_none()
    {
        using var game = new GameRuntime(new GameOptions { ScreenSize = new SKSizeI(1280, 720) });
        using var scope = game.MakeCurrent();
        var clicks = new List<string>();
        var root = new GameObject("canvas");
        root.AddComponent<Canvas>();
        // At scale 2/3 a 200 by 100 button covers about 133 by 67 pixels: Back spans x 573 to 707
        // and Front 673 to 807, both y 327 to 393. So x 760 hits Front alone, 600 Back alone and
        // 690 both.
        var back = MakeButton(root, "Back", new Vector2(0, 0), clicks);
        _ = MakeButton(root, "Front", new Vector2(150, 0), clicks);
        using var surface = SKSurface.Create(new SKImageInfo(1280, 720));

        void Frame(params InputEvent[] events)
        {
            foreach (var e in events)
            {
                game.Feed(e);
            }

            game.Step(PointerTests.Frame);
            game.Render(surface.Canvas, new SKSizeI(1280, 720));
        }

        Frame();
        // Reference pixels (150, 0) from the centre, at 1280x720 (scale 2/3): pixel (760, 360).
        Frame(new PointerEvent(PointerPhase.Down, new Vector2(760, 360)), new PointerEvent(PointerPhase.Up, new Vector2(760, 360)));
        Frame(new PointerEvent(PointerPhase.Down, new Vector2(600, 360)), new PointerEvent(PointerPhase.Up, new Vector2(600, 360)));
        Assert.Equal(["Front", "Back"], clicks);

        // Where the two overlap, only the one drawn in front answers.
        Frame(new PointerEvent(PointerPhase.Down, new Vector2(690, 360)), new PointerEvent(PointerPhase.Up, new Vector2(690, 360)));
        Assert.Equal(["Front", "Back", "Front"], clicks);

        // The pointer moves 30 pixels along each axis, to (630, 390), still inside Back, and is
        // released where it was pressed. What costs it the click is the travel, since the same
        // press and release without it logged Back above.
        Frame(new PointerEvent(PointerPhase.Down, new Vector2(600, 360)));
        Frame(new PointerEvent(PointerPhase.Move, new Vector2(630, 390)));
        Frame(new PointerEvent(PointerPhase.Up, new Vector2(600, 360)));
        Assert.Equal(3, clicks.Count);

        // With Back hidden, a press where it alone stood finds no button, so the count stays at 3.
        back.SetActive(false);
        Frame();
        Frame(new PointerEvent(PointerPhase.Down, new Vector2(600, 360)), new PointerEvent(PointerPhase.Up, new Vector2(600, 360)));
        Assert.Equal(3, clicks.Count);
        Assert.Equal(0, game.ErrorCount);
    }

    // A popup's close that lies over a button of the screen beneath: the press that closes the popup is spent on the
    // close, whether the popup goes at once or only stops catching presses as it fades, and whether the release
    // comes in the same frame as the press or in the next one. Only the next press reaches the button beneath.
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_press_that_closes_a_popup_does_not_reach_the_button_under_its_close(bool destroys, bool oneFrame)
    {
        using var game = new GameRuntime(new GameOptions { ScreenSize = new SKSizeI(1280, 720) });
        using var scope = game.MakeCurrent();
        var clicks = new List<string>();
        var screen = new GameObject("screen");
        screen.AddComponent<Canvas>();
        _ = MakeButton(screen, "Under", Vector2.Zero, clicks);
        var popup = new GameObject("popup");
        // Both buttons have the same place and size, so Close covers Under wholly and the higher
        // sorting order puts it in front.
        popup.AddComponent<Canvas>().SortingOrder = 10;
        var group = popup.AddComponent<CanvasGroup>();
        var close = MakeButton(popup, "Close", Vector2.Zero, clicks);
        // Added beside the listener from MakeButton, so a click on Close is logged as well as
        // acted on.
        close.GetComponent<Button>()!.AddListener(() =>
        {
            if (destroys)
            {
                popup.Destroy();
            }
            else
            {
                group.BlocksRaycasts = false;
            }
        });
        using var surface = SKSurface.Create(new SKImageInfo(1280, 720));

        void Frame(params InputEvent[] events)
        {
            foreach (var e in events)
            {
                game.Feed(e);
            }

            game.Step(PointerTests.Frame);
            game.Render(surface.Canvas, new SKSizeI(1280, 720));
        }

        var centre = new Vector2(640, 360);
        Frame();
        if (oneFrame)
        {
            Frame(new PointerEvent(PointerPhase.Down, centre), new PointerEvent(PointerPhase.Up, centre));
        }
        else
        {
            Frame(new PointerEvent(PointerPhase.Down, centre));
            Frame(new PointerEvent(PointerPhase.Up, centre));
        }

        // Two frames without input give a click passed on late the time to show up in the list.
        Frame();
        Frame();
        Assert.Equal(["Close"], clicks);

        Frame(new PointerEvent(PointerPhase.Down, centre), new PointerEvent(PointerPhase.Up, centre));
        Assert.Equal(["Close", "Under"], clicks);
        Assert.Equal(0, game.ErrorCount);
    }

    private static GameObject MakeButton(GameObject parent, string name, Vector2 at, List<string> clicks)
    {
        var go = new GameObject(name, parent.Transform);
        go.AddComponent<RectTransform>().Pin(new Vector2(0.5f, 0.5f), new Vector2(200, 100), at, new Vector2(0.5f, 0.5f));
        go.AddComponent<Image>().Color = SKColors.Orange;
        go.AddComponent<Button>().AddListener(() => clicks.Add(name));
        return go;
    }
}
