/*
 * Checks how TemplateInstantiator makes GameObjects from YAML templates: templates that extend
 * others, components filled from their entries, names linked to nodes of the same copy, and faults
 * placed in the file that caused them. Folder writes the shared kit files next to a test's own,
 * Kinds says what each kind builds, and Instantiator joins the two with the components of this
 * assembly. A GameRuntime is made current before anything is made. The components at the end note
 * what they hold in Awake, which shows whether values, links and injected objects were in place by
 * then.
 */
using System.Globalization;

namespace Velmora.Engine.Tests.Assets;

public sealed class TemplateInstantiatorTests
{
    /// <summary>
    /// Templates that extend this one reach its children by name: a key "title" or "body" in them
    /// speaks to the child so called.
    /// </summary>
    private const string Popup = """
        kind: panel
        children:
          - { name: title, kind: label, label: popup.title }
          - { name: body, kind: panel }
        """;

    /// <summary>
    /// The child's name matters here too: "label: exit.leave" in a template that extends this one
    /// replaces button.ok on the child named label.
    /// </summary>
    private const string Button = """
        kind: button
        sprite: art/kit/button
        children:
          - { name: label, kind: label, label: button.ok }
        """;

    /// <summary>
    /// Sets the popup's title, adds two children to its body and fills the controller. The names
    /// Leave and Stay are nodes two levels further down, which the controller's entry mentions
    /// before they are written. The panel has no name of its own and is found by its kind, as in
    /// body/panel/Leave.
    /// </summary>
    private const string Exit = """
        extends: kit/popup
        title: exit.title
        position: [0, 40]
        controller:
          ExitConfirmationPopupController: { confirmButton: Leave, cancelButton: Stay, delay: 0.5 }
        body:
          - label: exit.question
          - panel:
              - { name: Leave, extends: kit/button, label: exit.leave }
              - { name: Stay, extends: kit/button, label: exit.stay, active: false }
        """;

    [Fact]
    public void The_exit_popup_is_made_with_its_controller_wired_to_its_buttons()
    {
        using var folder = Folder(("screens/map/exit.yaml", Exit));
        using var game = new GameRuntime();
        using var scope = game.MakeCurrent();

        // The index of component types begun on a worker serves the copy as the one made on the spot does.
        var popup = Instantiator(folder).IndexAhead().Instantiate("screens/map/exit");
        var controller = popup.GetRequiredComponent<ExitConfirmationPopupController>();

        // The root takes its name from the last part of the template's path.
        Assert.Equal("exit", popup.Name);
        Assert.Equal(new Vector2(0, 40), popup.Transform.LocalPosition);
        Assert.Equal(["title", "body"], popup.Children.Select(child => child.Name));
        Assert.Equal("exit.title", popup.Find("title")!.GetRequiredComponent<Label>().Text);
        var leave = popup.Find("body/panel/Leave")!;
        // The type of the member decides what a name links to: ConfirmButton gets the node's
        // PressButton, CancelButton the node itself.
        Assert.Same(leave.GetComponent<PressButton>(), controller.ConfirmButton);
        Assert.Same(popup.Find("body/panel/Stay"), controller.CancelButton);
        Assert.Equal("exit.leave", leave.Find("label")!.GetRequiredComponent<Label>().Text);
        Assert.Equal("art/kit/button", leave.GetRequiredComponent<PressButton>().Sprite);
        Assert.Equal(0.5f, controller.Delay);
        // Stay is written as inactive, and is linked all the same.
        Assert.False(controller.CancelButton!.ActiveSelf);
        // The controller woke with everything in place.
        Assert.Equal("Leave Stay 0.5", controller.SeenOnAwake);
    }

    /// <summary>
    /// Places are those of the file that gives the value. The sprite art/kit/buton is marked at
    /// column 36 of screens/a.yaml, where it is written, and not in the kit/button template that it
    /// extends.
    /// </summary>
    [Theory]
    [InlineData("extends: kit/popup\ntitel: x\n", "data/screens/a.yaml:2:1: unknown key 'titel' in panel")]
    [InlineData("extends: kit/popup\ncontroller: { ExitConfirmationPopupController: { confirmButton: Leav } }\n",
        "data/screens/a.yaml:2:65: no child named 'Leav' in a")]
    [InlineData("extends: kit/popup\ncontroller: { ExitConfirmationPopupController: { confirmButton: title } }\n",
        "data/screens/a.yaml:2:65: 'title' has no PressButton")]
    [InlineData("extends: kit/popup\ncontroller: { ExitConfirmationPopupController: { confirm: Leave } }\n",
        "data/screens/a.yaml:2:50: unknown key 'confirm' in ExitConfirmationPopupController")]
    [InlineData("extends: kit/popup\ncontroller: { ExitConfirmationPopupController: { delay: soon } }\n",
        "data/screens/a.yaml:2:57: expected float, found 'soon'")]
    [InlineData("components: { Missing: {} }\n", "data/screens/a.yaml:1:15: no component named 'Missing'")]
    [InlineData("kind: slider\n", "data/screens/a.yaml:1:1: unknown kind 'slider'")]
    [InlineData("children:\n  - { extends: kit/button, sprite: art/kit/buton }\n",
        "data/screens/a.yaml:2:36: no such file 'data/art/kit/buton.svg'")]
    [InlineData("children:\n  - { kind: label, label: q, size: 3 }\n",
        "data/screens/a.yaml:2:30: unknown key 'size' in label")]
    public void A_fault_in_making_a_template_names_the_file_and_line(string text, string expected)
    {
        using var folder = Folder(("screens/a.yaml", text));
        using var game = new GameRuntime();
        using var scope = game.MakeCurrent();

        var fault = Assert.Throws<ContentException>(() => Instantiator(folder).Instantiate("screens/a"));
        Assert.StartsWith(expected, fault.Message);
    }

    [Fact]
    public void A_record_of_a_component_names_its_parts_as_the_component_does()
    {
        // The two screens differ in one key: a writes body, b the misspelt bodie inside the
        // innermost record. Links must work at both depths, and the fault must name that record's
        // type, Mark, and not the component's.
        using var folder = Folder(("screens/a.yaml", """
            extends: kit/popup
            controller:
              ExitConfirmationPopupController: { heading: { title: title, mark: { body: body, size: 2 } } }
            """), ("screens/b.yaml", """
            extends: kit/popup
            controller:
              ExitConfirmationPopupController: { heading: { mark: { bodie: body } } }
            """));
        using var game = new GameRuntime();
        using var scope = game.MakeCurrent();

        var popup = Instantiator(folder).Instantiate("screens/a");
        var heading = popup.GetRequiredComponent<ExitConfirmationPopupController>().Heading;
        Assert.Same(popup.Find("title")!.GetComponent<Label>(), heading.Title);
        Assert.Same(popup.Find("body"), heading.Mark.Body);
        Assert.Equal(2, heading.Mark.Size);

        var fault = Assert.Throws<ContentException>(() => Instantiator(folder).Instantiate("screens/b"));
        Assert.StartsWith("data/screens/b.yaml:3:57: unknown key 'bodie' in Mark", fault.Message);
    }

    [Fact]
    public void A_factory_copies_a_template_file_and_injects_it_before_it_wakes()
    {
        using var folder = Folder(("views/cell.yaml", """
            position: [2, 0]
            components:
              InjectedCell: { dot: dot, size: 3 }
            children:
              - { name: dot, kind: label, label: cell.dot }
            """));
        using var game = new GameRuntime();
        using var scope = game.MakeCurrent();
        var board = new GameObject("board");
        var container = new Container();
        // Bound on the parent container only; the scene's factory reaches it from the child
        // container.
        container.BindInstance<IObjectSpawner>(new GameObjectSpawner());
        // Ties the child container to the board, which is why the cells made below become the
        // board's children.
        var scene = container.CreateChildFor(board);
        // The string that InjectedCell receives in its text field.
        scene.BindInstance("scene text");
        scene.BindFactory<InjectedCell, InjectedCell.Factory>()
            .FromTemplate(Instantiator(folder).Template("views/cell"));

        var first = scene.Resolve<InjectedCell.Factory>().Create();
        var second = scene.Resolve<InjectedCell.Factory>().Create();

        Assert.Same(board, first.GameObject.Parent);
        Assert.Equal(new Vector2(2, 0), first.Transform.LocalPosition);
        // Holds the injected text, the size and the linked label's text, so all three were set
        // before Awake ran.
        Assert.Equal("scene text 3 cell.dot", first.SeenOnAwake);
        // Each copy gets its own dot, and its link leads to that one and not to the first copy's.
        Assert.NotSame(first.Dot, second.Dot);
        Assert.Same(second.GameObject.Find("dot")!.GetComponent<Label>(), second.Dot);
    }

    [Fact]
    public void A_builder_that_waits_for_the_node_to_be_whole_sees_its_components_and_children_as_written()
    {
        using var folder = Folder(("screens/a.yaml", """
            kind: turned
            components: { Row: { alignment: Right, words: words } }
            children:
              - { name: inner, kind: turned, components: { Row: { alignment: Left } } }
              - { name: words, kind: label, label: a.words }
            """));
        using var game = new GameRuntime();
        using var scope = game.MakeCurrent();
        var seen = new List<string>();
        // The builder only leaves a callback; the Row does not exist yet when a builder runs, but
        // has been added and filled by the time WhenWhole calls back. The callback swaps the side
        // it finds, so a node called twice would end where it began.
        var kinds = Kinds().Add("turned", context => context.WhenWhole(() =>
        {
            var (node, row) = (context.GameObject, context.GameObject.GetRequiredComponent<Row>());
            seen.Add($"{node.Name} {row.Alignment} {node.Children.Count()} {row.Words?.Text}");
            row.Alignment = row.Alignment == "Right" ? "Left" : "Right";
        }));

        // Built by hand because the Instantiator helper knows only the standard kinds, without
        // "turned".
        var box = new TemplateInstantiator(folder.Store, kinds, [typeof(TemplateInstantiatorTests).Assembly])
            .Instantiate("screens/a");

        // Each saw the values and links its file gave the row, not the component's defaults, and its children made;
        // the inner node, whole first, was turned before its parent.
        Assert.Equal(["inner Left 0 ", "a Right 2 a.words"], seen);
        Assert.Equal("Left", box.GetRequiredComponent<Row>().Alignment);
        Assert.Equal("Right", box.Find("inner")!.GetRequiredComponent<Row>().Alignment);
    }

    /// <summary>
    /// Component names in a template are looked up among the types of the assembly given here,
    /// which holds those at the end.
    /// </summary>
    private static TemplateInstantiator Instantiator(ContentFolder folder) =>
        new(folder.Store, Kinds(), [typeof(TemplateInstantiatorTests).Assembly]);

    /// <summary>
    /// The attribute passed to Get has the value treated as a marked member's would be, so a sprite
    /// with no such .svg is a fault. The empty text is what a node gets that leaves the key out.
    /// </summary>
    private static TemplateKinds Kinds() => new TemplateKinds()
        .Add("panel", _ => { })
        .Add("label", context => context.GameObject.AddComponent<Label>().Text =
            context.Get("label", "", new TextKeyAttribute()))
        .Add("button", context => context.GameObject.AddComponent<PressButton>().Sprite =
            context.Get("sprite", "", new AssetAttribute(".svg")));

    /// <summary>
    /// The kit templates and the drawing that the button needs are there in each test, so a test
    /// lists only its own files.
    /// </summary>
    private static ContentFolder Folder(params (string Path, string Text)[] files) => new(
    [
        ("screens/kit/popup.yaml", Popup), ("screens/kit/button.yaml", Button), ("art/kit/button.svg", "<svg/>"),
        .. files,
    ]);
}

/// <summary>A record of parts for the tests, named inside the controller's own entry.</summary>
public sealed class TitleParts
{
    /// <summary>
    /// Linked by the name of a node that has a Label, while Body in Mark takes the node itself.
    /// </summary>
    public Label? Title { get; set; }

    public Mark Mark { get; set; } = new();
}

/// <summary>A record within a record, for the tests.</summary>
public sealed class Mark
{
    public GameObject? Body { get; set; }

    public int Size { get; set; }
}

/// <summary>A text for the tests, set by the "label" kind.</summary>
public sealed class Label : Component
{
    public string Text { get; set; } = "";
}

/// <summary>A row for the tests, whose side a template writes and a waiting builder turns.</summary>
public sealed class Row : Component
{
    /// <summary>
    /// The default is a side that the templates never write, so a builder that ran too early would
    /// be seen to find "Center".
    /// </summary>
    public string Alignment { get; set; } = "Center";

    public Label? Words { get; set; }
}

/// <summary>A button for the tests, set by the "button" kind.</summary>
public sealed class PressButton : Component
{
    public string Sprite { get; set; } = "";
}

/// <summary>A view whose fields come from its template and its collaborators from the container.</summary>
public sealed class InjectedCell : Component
{
    /// <summary>
    /// Comes from the container and not from the template, unlike the two properties below.
    /// </summary>
    [Inject]
    private string text = "";

    public Label? Dot { get; set; }

    public int Size { get; set; }

    public string SeenOnAwake { get; private set; } = "";

    /// <summary>
    /// Taken once, so later changes to the members do not hide what was missing at this moment.
    /// </summary>
    protected override void Awake() => SeenOnAwake = $"{text} {Size} {Dot?.Text}";

    /// <summary>Makes cells from the bound template.</summary>
    public sealed class Factory : Factory<InjectedCell>;
}

/// <summary>A controller whose fields a template sets, as a screen's would be.</summary>
public sealed class ExitConfirmationPopupController : Component
{
    /// <summary>
    /// These two are plain fields and the next two members are properties; a template's entry fills
    /// both sorts.
    /// </summary>
    public PressButton? ConfirmButton;

    public GameObject? CancelButton;

    public float Delay { get; set; }

    public TitleParts Heading { get; set; } = new();

    public string SeenOnAwake { get; private set; } = "";

    /// <summary>
    /// The invariant culture keeps the delay as 0.5 on a machine that writes decimals with a comma.
    /// </summary>
    protected override void Awake() =>
        SeenOnAwake = $"{ConfirmButton?.Name} {CancelButton?.Name} {Delay.ToString(CultureInfo.InvariantCulture)}";
}
