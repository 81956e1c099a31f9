namespace Velmora.Driver.Samples;

/// <summary>
/// A content folder of the game's own art, skeletons and kit with the sample popup and its strings added beside them,
/// so that the game's data stays as it is; the folder goes when this is disposed.
/// </summary>
public sealed class SampleContent : IDisposable
{
    /// <summary>The popup as the game's screens are written: over the kit, stating only what it is made of.</summary>
    public const string Template = """
        kind: canvas
        order: 20
        children:
          - { name: Shade, kind: image, fill: [0], color: "#1A1008C8" }
          - { name: Panel, kind: image, sprite: kit/panel, slice: [60, 60, 60, 60], size: [1180, 900],
              offset: [0, -40] }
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
                    components:
                      VerticalLayoutGroup:
                        { spacing: 20, padding: [20, 20, 20, 20], controlChildWidth: true, expandChildWidth: true }
                    children:
        {{ROWS}}
          - { name: NameBox, kind: image, sprite: kit/panel-inset, slice: [30, 30, 30, 30], size: [460, 110],
              offset: [-340, -200], raycast: false }
          - { name: Name, kind: field, style: body, placeholder: sample.placeholder, maxLength: 24, size: [420, 90],
              offset: [-340, -200] }
          - name: Box
            kind: box
            size: [320, 320]
            offset: [-340, 80]
            components: { SkeletonGraphic: { dataName: economy/reward-box, scale: 1.2 } }
        """;

    /// <summary>The path the popup is read from.</summary>
    public const string TemplatePath = "screens/sample/popup";

    /// <summary>The number of rows in the list: more than the list shows at once.</summary>
    public const int Rows = 12;

    // The title holds a number in ASCII digits and a Latin word, so its runs must be ordered, not only shaped.
    private const string Strings = """
        sample:
          title: "سطح 125 با Lumbrisa (ویژه)"
          placeholder: نام خود را بنویسید
        """;

    private readonly string _parent = Path.Combine(Path.GetTempPath(), "sample-" + Guid.NewGuid().ToString("N"));

    public SampleContent(string dataRoot)
    {
        Root = Path.Combine(_parent, "data");
        Directory.CreateDirectory(Path.Combine(Root, "screens", "sample"));
        Directory.CreateDirectory(Path.Combine(Root, "strings", "fa"));
        Directory.CreateDirectory(Path.Combine(Root, "strings", "en"));
        foreach (var linked in new[] { "art", "skeletons", "audio" })
        {
            Directory.CreateSymbolicLink(Path.Combine(Root, linked), Path.Combine(dataRoot, linked));
        }

        Directory.CreateSymbolicLink(
            Path.Combine(Root, "screens", "kit"), Path.Combine(dataRoot, "screens", "kit"));
        var popup = Template.Replace("{{ROWS}}", RowNodes());
        File.WriteAllText(Path.Combine(Root, "screens", "sample", "popup.yaml"), popup);
        File.WriteAllText(Path.Combine(Root, "strings", "fa", "sample.yaml"), Strings + "\n" + RowStrings());
    }

    /// <summary>The data folder to start a game on.</summary>
    public string Root { get; }

    public void Dispose() => Directory.Delete(_parent, recursive: true);

    private static string RowNodes() => string.Join('\n', Enumerable.Range(0, Rows).Select(i =>
        $"              - {{ name: Row{i}, extends: kit/button-blue, size: [0, 110], Label: sample.row{i + 1} }}"));

    // Each row says its number, so a picture shows how far the list has scrolled.
    private static string RowStrings() =>
        string.Concat(Enumerable.Range(1, Rows).Select(i => $"  row{i}: \"ردیف {i}\"\n"));
}
