using Velmora.Driver;
using Velmora.Driver.Samples;
using Velmora.Engine.Animation.Skeletons;

namespace Velmora.Engine.Tests.UI;

/// <summary>
/// A popup written as the game's screens are, in content over the kit: a Persian title holding a number and a Latin
/// word, a scrolling list of buttons, a text field and a moving skeleton, used by mouse and keyboard.
/// </summary>
public sealed class PopupTemplateTests
{
    [Fact]
    public void The_popup_scrolls_takes_clicks_and_typing_and_its_skeleton_moves()
    {
        using var data = new SampleContent(UiFixture.DataRoot);
        using var game = new GameRuntime(
            new GameOptions { Seed = 3, ScreenSize = new SKSizeI(1280, 720), DataRoot = data.Root });
        using var scope = game.MakeCurrent();
        using var driver = new GameDriver(game, ownsGame: false);
        var popup = SamplePopup.Open(game);
        driver.Frame();

        // The title keeps its digits and its Latin word whole, in the logical order the string has; drawn, the
        // number reads left to right inside the right-to-left line, the Latin word too.
        Assert.Equal("سطح 125 با Lumbrisa (ویژه)", popup.Title.Text);
        var layout = popup.Title.Layout;
        Assert.True(layout.Lines.Single().IsRightToLeft);
        Assert.True(layout.CaretX(5) < layout.CaretX(6), "125 is drawn as 521");
        Assert.True(layout.CaretX(12) < layout.CaretX(18), "Lumbrisa is drawn backwards");
        Assert.True(layout.CaretX(6) > layout.CaretX(12), "the number is drawn left of the Latin word");
        Shoot(driver, "popup-1-opened.png");

        // Rows below the fold are reached by the wheel and by dragging, and then take a click.
        var list = popup.List;
        Assert.Equal(1f, list.VerticalNormalizedPosition, 0.01f);
        var middle = driver.ScreenPoint(list.GameObject)!.Value;
        var last = float.NaN;
        bool Settled()
        {
            var now = list.Content!.AnchoredPosition.Y;
            var still = Math.Abs(now - last) < 0.01f;
            last = now;
            return still;
        }

        driver.Wheel(middle, -3);
        driver.Run(0.5);
        Assert.True(list.VerticalNormalizedPosition < 0.95f, $"the wheel left it at {list.VerticalNormalizedPosition}");
        driver.Drag(middle, middle - new Vector2(0, 400), frames: 10);
        driver.RunUntil(Settled, what: "the list settles");
        Assert.True(list.VerticalNormalizedPosition < 0.5f, $"the drag left it at {list.VerticalNormalizedPosition}");
        driver.Drag(middle, middle - new Vector2(0, 600), frames: 10);
        driver.RunUntil(
            () => Settled() && list.VerticalNormalizedPosition < 0.01f, what: "the list's end");
        Shoot(driver, "popup-2-scrolled.png");
        driver.Click($"Row{SampleContent.Rows - 1}");
        Assert.Equal([$"Row{SampleContent.Rows - 1}"], popup.Clicked);

        // A click focuses the field; Persian, digits and Latin type into it, Backspace deletes, a copy of the whole
        // pastes after it up to the field's limit of 24, Enter submits.
        var field = popup.Field;
        driver.Click("Name");
        Assert.True(field.IsFocused);
        driver.Type("مریم 23 Rose");
        driver.Press(Key.Backspace);
        driver.Type("e");
        Assert.Equal("مریم 23 Rose", field.Text);
        driver.Press(Key.A, KeyModifiers.Control);
        driver.Press(Key.C, KeyModifiers.Control);
        driver.Press(Key.End);
        driver.Type(" ");
        driver.Press(Key.V, KeyModifiers.Control);
        Assert.Equal("مریم 23 Rose مریم 23 Ros", field.Text);
        driver.Press(Key.Enter);
        Assert.Equal(["مریم 23 Rose مریم 23 Ros"], popup.Submitted);

        // The skeleton plays on the game's frames: its glow keeps turning.
        var before = popup.Box.GetBoneWorldRotation("glow");
        driver.Run(0.5);
        Assert.NotEqual(before, popup.Box.GetBoneWorldRotation("glow"), 1f);
        Shoot(driver, "popup-3-used.png");
        Assert.Equal(0, game.ErrorCount);
    }

    // Pictures for people to look at, written only when a folder is named for them.
    private static void Shoot(GameDriver driver, string name)
    {
        if (Environment.GetEnvironmentVariable("VELMORA_SCREENSHOTS") is { Length: > 0 } folder)
        {
            driver.Screenshot(Path.Combine(folder, name));
        }
    }
}
