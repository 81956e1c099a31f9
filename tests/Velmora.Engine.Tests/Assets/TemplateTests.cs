/*
 * Checks how screen templates written in YAML are merged with the templates they extend. A test
 * puts its files in a content folder, loads one by path through the folder's store, and inspects
 * the merged kind, properties, children and components. The kit constants are the bases that the
 * exit screen builds on, and Folder supplies them beside whatever files a test brings. Values
 * remember the file, line and column they were written at, and several tests compare those
 * positions exactly, so moving text inside the YAML constants changes expected results.
 */
namespace Velmora.Engine.Tests.Assets;

public sealed class TemplateTests
{
    /// <summary>
    /// The names title, body and close are what a derived screen uses to reach these children, so
    /// renaming one breaks Exit and the tests that load it.
    /// </summary>
    private const string Popup = """
        kind: popup
        size: [900, 600]
        components:
          Backdrop: { dim: 0.6 }
        children:
          - { name: title, kind: text, text: popup.title, color: '#FFFFFF' }
          - { name: body, kind: column, spacing: 12 }
          - { name: close, extends: kit/button-red }
        """;

    private const string RedButton = """
        kind: button
        sprite: art/kit/button-red
        children:
          - { name: label, kind: text, text: button.ok }
        """;

    /// <summary>
    /// A key that matches a child of the base goes to that child: title gives the text child its
    /// text, and body gives the column its children. The same rule sends label to the button's
    /// label child, while sprite matches no child and stays a property of the button. The extends
    /// path is written from screens/ and without .yaml.
    /// </summary>
    private const string Exit = """
        extends: kit/popup
        title: exit.title
        controller:
          ExitConfirmationPopupController: { confirmButton: Leave, cancelButton: Stay }
        components:
          Backdrop: { blur: 8 }
        body:
          - text: exit.question
          - row:
              - { name: Leave, extends: kit/button-red, label: exit.leave }
              - { name: Stay, extends: kit/button-red, label: exit.stay, sprite: art/kit/button-green }
        """;

    [Fact]
    public void A_screen_states_only_what_differs_from_the_kit()
    {
        using var folder = Folder(("screens/map/exit.yaml", Exit));
        var exit = folder.Store.LoadTemplate("screens/map/exit");

        Assert.Equal("exit", exit.Name);
        Assert.Equal("popup", exit.Kind);
        Assert.Equal("[ 900, 600 ]", Show(exit.Properties["size"]));
        Assert.Equal(["title", "body", "close"], exit.Children.Select(child => child.Name));
        Assert.Equal("exit.title", exit.Find("title")!.Properties["text"].Scalar);
        Assert.Equal("#FFFFFF", exit.Find("title")!.Properties["color"].Scalar);

        // Backdrop keeps dim from the kit and gains blur from the screen, so components of one
        // type merge field by field. The controller entry follows the inherited components, which
        // is why other tests find it at index 1.
        Assert.Equal(
            ["Backdrop:dim=0.6,blur=8", "ExitConfirmationPopupController:confirmButton=Leave,cancelButton=Stay"],
            exit.Components.Select(component =>
                $"{component.TypeName}:{string.Join(",", component.Fields.Select(f => $"{f.Key}={f.Value}"))}"));

        var body = exit.Find("body")!;
        // In a list of children, a single key such as text or row gives the kind, and its value
        // fills the child.
        Assert.Equal(["text", "row"], body.Children.Select(child => child.Kind));
        Assert.Equal("exit.question", body.Children[0].Properties["text"].Scalar);
        // Find looks below the direct children: Stay sits inside the row inside body.
        var stay = exit.Find("Stay")!;
        Assert.Equal("button", stay.Kind);
        Assert.Equal("art/kit/button-green", stay.Properties["sprite"].Scalar);
        Assert.Equal("exit.stay", stay.Find("label")!.Properties["text"].Scalar);
        Assert.Equal("art/kit/button-red", exit.Find("Leave")!.Properties["sprite"].Scalar);
        // The close button was given no label, so it shows the kit's text, untouched by the labels
        // set on Leave and Stay.
        Assert.Equal("button.ok", exit.Find("close")!.Find("label")!.Properties["text"].Scalar);
    }

    [Fact]
    public void Marks_point_at_the_file_that_wrote_the_value()
    {
        using var folder = Folder(("screens/map/exit.yaml", Exit));
        var exit = folder.Store.LoadTemplate("screens/map/exit");

        // Positions count from 1: "title: " takes seven characters, so its value starts at column
        // 8. The colour below was inherited, so its mark stays with the kit file.
        Assert.Equal("data/screens/map/exit.yaml:2:8", exit.Find("title")!.Properties["text"].Mark.ToString());
        Assert.Equal("data/screens/kit/popup.yaml:6:58", exit.Find("title")!.Properties["color"].Mark.ToString());
        Assert.Equal("data/screens/map/exit.yaml:4:74",
            exit.Components[1].Fields["cancelButton"].Mark.ToString());
    }

    [Fact]
    public void A_derived_child_of_the_same_name_merges_and_new_ones_are_placed()
    {
        // The derived panel covers the ways of placing a child: before, after, merged in place,
        // and new without a position. Its list repeats this one level down.
        using var folder = Folder(
            ("screens/kit/panel.yaml", """
                children:
                  - { name: header, kind: text, text: a, size: 40 }
                  - { name: list, kind: column, children: [{ name: first, kind: text }, { name: last, kind: text }] }
                  - { name: footer, kind: row }
                """),
            ("screens/shop/panel.yaml", """
                extends: kit/panel
                children:
                  - { name: header, text: b }
                  - { name: banner, kind: image, before: list }
                  - { name: footer, after: header }
                  - { name: list, children: [{ name: middle, kind: text, before: last }, { name: first, text: z }] }
                  - { name: tail, kind: text }
                """),
            ("screens/shop/swapped.yaml", "extends: kit/panel\nchildren: [{ name: list, extends: kit/grid }]\n"),
            ("screens/kit/grid.yaml", "kind: grid\n"),
            ("screens/shop/deeper.yaml", "extends: shop/panel\nheader: c\nlist: [{ name: end, kind: text }]\n"));
        var panel = folder.Store.LoadTemplate("screens/shop/panel");
        var deeper = folder.Store.LoadTemplate("screens/shop/deeper");

        // From header, list, footer: banner goes in before list, footer moves to just after
        // header, and tail, which asks for no place, goes last.
        Assert.Equal(["header", "footer", "banner", "list", "tail"], panel.Children.Select(child => child.Name));
        // The derived header states only its text, so the size of 40 comes through from the kit.
        Assert.Equal(("b", "40"), (panel.Find("header")!.Properties["text"].Scalar, Show(panel.Find("header")!
            .Properties["size"])));
        Assert.Equal(["first", "middle", "last"], panel.Find("list")!.Children.Select(child => child.Name));
        Assert.Equal("z", panel.Find("first")!.Properties["text"].Scalar);

        // A child replaced by another template keeps its place and its name.
        var swapped = folder.Store.LoadTemplate("screens/shop/swapped");
        Assert.Equal(["header:text", "list:grid", "footer:row"], swapped.Children.Select(c => $"{c.Name}:{c.Kind}"));

        Assert.Equal("c", deeper.Find("header")!.Properties["text"].Scalar);
        // A list given under a child's name adds to the inherited children, so end follows the
        // three already there.
        Assert.Equal(["first", "middle", "last", "end"], deeper.Find("list")!.Children.Select(child => child.Name));
        // The base that was extended is shared, and stays as it was.
        Assert.Equal("b", folder.Store.LoadTemplate("screens/shop/panel").Find("header")!.Properties["text"].Scalar);
    }

    /// <summary>
    /// In the circle case a only leads into the loop, so the chain names b and c alone and the
    /// blame falls on c, whose extends closes it.
    /// </summary>
    [Theory]
    [InlineData("extends: kit/nothing\n", "data/screens/a.yaml:1:10: no such file 'data/screens/kit/nothing.yaml'")]
    [InlineData("extends: b\n", "data/screens/c.yaml:1:10: templates extend each other in a circle: " +
        "screens/b.yaml -> screens/c.yaml -> screens/b.yaml")]
    [InlineData("children:\n  - { name: x, before: nobody }\n",
        "data/screens/a.yaml:2:24: no child named 'nobody' in a")]
    [InlineData("children:\n  - just-a-name\n", "data/screens/a.yaml:2:5: expected a child, written as a map")]
    [InlineData("children: { name: x }\n", "data/screens/a.yaml:1:11: expected a list of children")]
    [InlineData("children: [{ name: t }]\nt: hello\n",
        "data/screens/a.yaml:2:4: 't' has no kind to take a single value")]
    [InlineData("extends: ../config/x\n", "data/screens/a.yaml:1:10: '../config/x' is not a path inside data")]
    public void A_template_fault_names_the_file_and_line(string text, string expected)
    {
        // The kit is left out here. The files b and c extend each other in each case, but only the
        // case that extends b reaches them.
        using var folder = new ContentFolder(
            ("screens/a.yaml", text), ("screens/b.yaml", "extends: c\n"), ("screens/c.yaml", "extends: b\n"));
        var fault = Assert.Throws<ContentException>(() => folder.Store.LoadTemplate("screens/a"));
        // Only the start is compared, so a message may carry further detail after the expected
        // text.
        Assert.StartsWith(expected, fault.Message);
    }

    [Fact]
    public void A_named_child_is_found_or_the_asking_place_is_blamed()
    {
        using var folder = Folder(("screens/map/exit.yaml", Exit));
        var exit = folder.Store.LoadTemplate("screens/map/exit");
        var field = exit.Components[1].Fields["confirmButton"];

        // The mark passed to Find is where the name was asked for. A name that is not found is
        // reported there, at column 53 where Leave is written, and not at the template searched.
        Assert.Same(exit.Find("Leave"), exit.Find(field.Scalar!, field.Mark));
        var fault = Assert.Throws<ContentException>(() => exit.Find("Leav", field.Mark));
        Assert.Equal("data/screens/map/exit.yaml:4:53: no child named 'Leav' in exit", fault.Message);
    }

    private static ContentFolder Folder(params (string Path, string Text)[] files) => new(
        [("screens/kit/popup.yaml", Popup), ("screens/kit/button-red.yaml", RedButton), .. files]);

    /// <summary>
    /// Gives the YAML node as text, which also works for lists: a size pair reads "[ 900, 600 ]",
    /// with spaces inside the brackets.
    /// </summary>
    private static string Show(ContentValue value) => value.Node.ToString();
}
