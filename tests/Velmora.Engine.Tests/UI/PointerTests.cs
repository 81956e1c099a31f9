using Velmora.Engine.Drawing;
using Velmora.Engine.Input;

namespace Velmora.Engine.Tests.UI;

public sealed class PointerTests
{
    private static readonly TimeSpan Frame = TimeSpan.FromSeconds(1 / 60.0);

    [Fact]
    public void A_click_reaches_the_front_button_and_a_covered_or_dragged_one_gets_none()
    {
        using var game = new GameRuntime(new GameOptions { ScreenSize = new SKSizeI(1280, 720) });
        using var scope = game.MakeCurrent();
        var clicks = new List<string>();
        var root = new GameObject("canvas");
        root.AddComponent<Canvas>();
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

        Frame(new PointerEvent(PointerPhase.Down, new Vector2(600, 360)));
        Frame(new PointerEvent(PointerPhase.Move, new Vector2(630, 390)));
        Frame(new PointerEvent(PointerPhase.Up, new Vector2(600, 360)));
        Assert.Equal(3, clicks.Count);

        back.SetActive(false);
        Frame();
        Frame(new PointerEvent(PointerPhase.Down, new Vector2(600, 360)), new PointerEvent(PointerPhase.Up, new Vector2(600, 360)));
        Assert.Equal(3, clicks.Count);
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
