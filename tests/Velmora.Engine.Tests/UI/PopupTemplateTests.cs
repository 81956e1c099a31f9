using Velmora.Driver;
using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.App.UI.Kit;

namespace Velmora.Engine.Tests.UI;

/// <summary>
/// A popup written as the game's screens are, in content over the kit: a Persian title holding a number and a Latin
/// word, a scrolling list of buttons, a text field and a moving skeleton, used by mouse and keyboard.
/// </summary>
public sealed class PopupTemplateTests
{
    private const string Popup = """
        kind: canvas
        order: 20
        children:
          - { name: Shade, kind: image, fill: [0], color: "#1A1008C8" }
          - { name: Panel, kind: image, sprite: kit/panel, slice: [60, 60, 60, 60], size: [1180, 900], offset: [0, -40] }
          - { name: Ribbon, kind: image, sprite: kit/ribbon-turquoise, slice: [120, 50, 120, 50], size: [820, 170],
              offset: [0, 410], raycast: false }
          - { name: Title, kind: text, style: title, text: sample.title, size: [660, 96], offset: [0, 426] }
          - name: List
            kind: image
            sprite: kit/panel-inset
            slice: [30, 30, 30, 30]
            size: [620, 560]
            offset: [220, -20]
            components:
              ScrollRect: { content: Rows, viewport: Viewport }
            children:
              - name: Viewport
                kind: box
                fill: [14, 18, 14, 18]
                components: { Mask: { cornerRadius: 18 } }
                children:
                  - name: Rows
                    kind: box
                    anchorMin: [0, 1]
                    anchorMax: [1, 1]
                    pivot: [0.5, 1]
                    size: [0, 1560]
                    components: { VerticalLayoutGroup: { spacing: 20, padding: [20, 20, 20, 20], controlChildWidth: true, expandChildWidth: true } }
                    children:
        {{ROWS}}
          - { name: Name, kind: field, style: body, placeholder: sample.placeholder, maxLength: 24, size: [420, 90],
              offset: [-340, -200] }
          - name: Box
            kind: box
            size: [320, 320]
            offset: [-340, 80]
            components: { SkeletonGraphic: { dataName: economy/reward-box, scale: 1.2 } }
        """;

    private const string Strings = """
        sample:
          title: "سطح ۱۲ با Lumbrisa (ویژه)"
          placeholder: نام خود را بنویسید
          row: ردیف
        """;

    [Fact]
    public void The_popup_scrolls_takes_clicks_and_typing_and_its_skeleton_moves()
    {
        using var data = new LinkedData(Popup.Replace("{{ROWS}}", Rows(12)), Strings);
        using var game = new GameRuntime(new GameOptions { Seed = 3, ScreenSize = new SKSizeI(1280, 720), DataRoot = data.Root });
        using var scope = game.MakeCurrent();
        using var driver = new GameDriver(game, ownsGame: false);
        var popup = UiKinds.Screens(game).Instantiate("screens/sample/popup");
        var clicked = new List<string>();
        foreach (var row in popup.Find("List/Viewport/Rows")!.Children)
        {
            row.GetRequiredComponent<Button>().AddListener(() => clicked.Add(row.Name));
        }

        var box = popup.Find("Box")!.GetRequiredComponent<SkeletonGraphic>();
        box.AnimationState.SetAnimation(0, "opened", loop: true);
        driver.Frame();

        // The title keeps its digits and its Latin word whole, in the logical order the string has.
        var title = popup.Find("Title")!.GetRequiredComponent<Label>();
        Assert.Equal("سطح ۱۲ با Lumbrisa (ویژه)", title.Text);
        Shoot(driver, "popup-1-opened.png");

        // Rows below the fold are reached by the wheel and by dragging, and then take a click.
        var list = popup.Find("List")!.GetRequiredComponent<ScrollRect>();
        Assert.Equal(1f, list.VerticalNormalizedPosition, 0.01f);
        var middle = driver.ScreenPoint(popup.Find("List")!)!.Value;
        driver.Wheel(middle, -3);
        driver.Run(0.5);
        Assert.True(list.VerticalNormalizedPosition < 0.95f, $"the wheel left the list at {list.VerticalNormalizedPosition}");
        driver.Drag(middle, middle - new Vector2(0, 400), frames: 10);
        driver.RunUntil(() => list.Velocity.LengthSquared() < 1, what: "the list settles");
        Assert.True(list.VerticalNormalizedPosition < 0.5f, $"the drag left the list at {list.VerticalNormalizedPosition}");
        driver.Drag(middle, middle - new Vector2(0, 600), frames: 10);
        driver.RunUntil(() => list.VerticalNormalizedPosition < 0.01f && list.Velocity.LengthSquared() < 1, what: "the list's end");
        Shoot(driver, "popup-2-scrolled.png");
        driver.Click("Row11");
        Assert.Equal(["Row11"], clicked);

        // A click focuses the field; Persian and Latin type into it, Backspace deletes, Enter submits.
        var field = popup.Find("Name")!.GetRequiredComponent<TextField>();
        var submitted = new List<string>();
        field.Submitted += submitted.Add;
        driver.Click("Name");
        Assert.True(field.IsFocused);
        driver.Type("مریم Rose");
        driver.Press(Key.Backspace);
        driver.Type("e 2");
        driver.Press(Key.Enter);
        Assert.Equal(["مریم Rose 2"], submitted);

        // The skeleton plays on the game's frames: its glow keeps turning.
        var before = box.GetBoneWorldRotation("glow");
        driver.Run(0.5);
        Assert.NotEqual(before, box.GetBoneWorldRotation("glow"), 1f);
        Shoot(driver, "popup-3-used.png");
        Assert.Equal(0, game.ErrorCount);
    }

    private static string Rows(int count) => string.Join('\n', Enumerable.Range(0, count).Select(i =>
        $"              - {{ name: Row{i}, extends: kit/button-blue, size: [0, 110], Label: sample.row }}"));

    // Pictures for people to look at, written only when a folder is named for them.
    private static void Shoot(GameDriver driver, string name)
    {
        if (Environment.GetEnvironmentVariable("VELMORA_SCREENSHOTS") is { Length: > 0 } folder)
        {
            driver.Screenshot(Path.Combine(folder, name));
        }
    }

    /// <summary>
    /// A content folder of the game's own art, skeletons and kit, with the popup and its strings added: the game's
    /// data stays as it is.
    /// </summary>
    private sealed class LinkedData : IDisposable
    {
        private readonly string _parent = Path.Combine(Path.GetTempPath(), "popup-" + Guid.NewGuid().ToString("N"));

        public LinkedData(string popup, string strings)
        {
            Root = Path.Combine(_parent, "data");
            var source = UiFixture.DataRoot;
            Directory.CreateDirectory(Path.Combine(Root, "screens", "sample"));
            Directory.CreateDirectory(Path.Combine(Root, "strings", "fa"));
            Directory.CreateDirectory(Path.Combine(Root, "strings", "en"));
            Directory.CreateSymbolicLink(Path.Combine(Root, "art"), Path.Combine(source, "art"));
            Directory.CreateSymbolicLink(Path.Combine(Root, "skeletons"), Path.Combine(source, "skeletons"));
            Directory.CreateSymbolicLink(Path.Combine(Root, "screens", "kit"), Path.Combine(source, "screens", "kit"));
            File.WriteAllText(Path.Combine(Root, "screens", "sample", "popup.yaml"), popup);
            File.WriteAllText(Path.Combine(Root, "strings", "fa", "sample.yaml"), strings);
        }

        public string Root { get; }

        public void Dispose() => Directory.Delete(_parent, recursive: true);
    }
}
