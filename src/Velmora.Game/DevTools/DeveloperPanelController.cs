using Velmora.Game.App.Scenes;
using Velmora.Game.App.UI.Kit;

namespace Velmora.Game.DevTools;

/// <summary>
/// The face of the developer panel: a button per category of the option page, and the chosen category's entries in a
/// scrolling column, refreshed twice a second so that what the game changes on its own shows.
/// </summary>
public sealed class DeveloperPanelController : Component
{
    public const string CategoryTemplate = "screens/developer/category";
    private const double RefreshSeconds = 0.5;

    private readonly List<DeveloperEntryRow> _rows = [];
    private readonly Dictionary<string, Button> _categoryButtons = [];
    private IReadOnlyList<OptionEntry> _entries = [];
    private double _nextRefresh;

    public RectTransform? Categories { get; set; }

    public RectTransform? Entries { get; set; }

    public ScrollRect? EntryScroll { get; set; }

    public Label? Heading { get; set; }

    public Button? CloseButton { get; set; }

    /// <summary>The category whose entries are shown.</summary>
    public string? Category { get; private set; }

    public IReadOnlyList<DeveloperEntryRow> Rows => _rows;

    public event Action? CloseRequested;

    /// <summary>Lays out the page's categories and shows one: the one chosen before, or the first.</summary>
    public void Show(DeveloperOptions options, string? category)
    {
        _entries = OptionEntry.Of(options);
        var screens = UiKinds.Screens(Runtime);
        foreach (var name in _entries.Select(e => e.Category).Distinct())
        {
            var button = screens.Instantiate(CategoryTemplate, Categories?.Transform).GetRequiredComponent<Button>();
            button.GameObject.Name = "DevCategory:" + name;
            if (button.GetComponentInChildren<Label>() is { } label)
            {
                label.Text = name;
            }

            button.AddListener(() => Select(name));
            _categoryButtons[name] = button;
        }

        Select(category is not null && _categoryButtons.ContainsKey(category) ? category : _entries[0].Category);
    }

    public void Select(string category)
    {
        CommitTyped();
        Category = category;
        foreach (var row in _rows)
        {
            row.GameObject.Destroy();
        }

        _rows.Clear();
        var screens = UiKinds.Screens(Runtime);
        foreach (var entry in _entries.Where(e => e.Category == category))
        {
            var row = screens.Instantiate(TemplateOf(entry), Entries?.Transform).GetRequiredComponent<DeveloperEntryRow>();
            row.Bind(entry);
            _rows.Add(row);
        }

        foreach (var (name, button) in _categoryButtons)
        {
            var look = name == category ? "kit/button-go" : "kit/button-neutral";
            if (button.GetComponent<Image>() is { } image && ScreenBuilder.Picture(Runtime, look) is { } picture)
            {
                DeveloperEntryRow.Wear(image, picture);
            }
        }

        if (Heading is not null)
        {
            Heading.Text = category;
        }

        EntryScroll?.StopMovement();
        if (EntryScroll is not null)
        {
            EntryScroll.VerticalNormalizedPosition = 1;
        }
    }

    /// <summary>Writes what is typed in any field of the page, before a button or another page acts.</summary>
    public void CommitTyped()
    {
        foreach (var row in _rows)
        {
            row.CommitTyped();
        }
    }

    /// <summary>Reads every shown value again.</summary>
    public void Refresh()
    {
        foreach (var row in _rows)
        {
            row.Refresh();
        }
    }

    protected override void Awake() => CloseButton?.AddListener(() =>
    {
        CommitTyped();
        CloseRequested?.Invoke();
    });

    protected override void Update()
    {
        var now = Runtime.Time.UnscaledTime;
        if (now >= _nextRefresh)
        {
            _nextRefresh = now + RefreshSeconds;
            Refresh();
        }
    }

    private static string TemplateOf(OptionEntry entry) => entry switch
    {
        { Kind: OptionKind.Button } => "screens/developer/button-row",
        { IsReadOnly: true } => "screens/developer/readonly-row",
        { Kind: OptionKind.Switch } => "screens/developer/switch-row",
        _ => "screens/developer/value-row",
    };
}
