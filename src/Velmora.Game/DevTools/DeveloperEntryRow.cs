using Velmora.Game.App.Scenes;

namespace Velmora.Game.DevTools;

/// <summary>
/// One row of the developer panel: a value's name with its field, switch or shown value, or a button. Values are read
/// again each time the panel refreshes, so a rejected write shows the value that the game kept.
/// </summary>
public sealed class DeveloperEntryRow : Component
{
    private static readonly string[] Ends =
        ["Finish", "Revoke", "Delete", "Leave", "Kick", "Clear", "Consume", "DeActivate", "Close", "Reset"];

    private static readonly string[] Starts = ["Start", "PreStart", "Active", "Load", "Win", "Create", "Join"];

    private OptionEntry? _entry;
    private bool _wasEditing;

    public Label? Label { get; set; }

    public TextField? Field { get; set; }

    public Button? SwitchButton { get; set; }

    public string OnSprite { get; set; } = "";

    public string OffSprite { get; set; } = "";

    public Label? Value { get; set; }

    public Button? Button { get; set; }

    public OptionEntry? Entry => _entry;

    public void Bind(OptionEntry entry)
    {
        _entry = entry;
        GameObject.Name = "Dev:" + entry.Name;
        var label = Label ?? Button?.GetComponentInChildren<Label>();
        if (label is not null)
        {
            label.Text = entry.Label;
        }

        if (Button is not null && label is not null)
        {
            Dress(Button, label, entry.Name);
        }

        // Typed and shown as written: a developer reads the digits that he types.
        if (Field is not null)
        {
            Field.Style = Field.Style with { PersianDigits = false, Direction = TextDirection.LeftToRight };
            Field.Submitted += _ => Commit();
        }

        if (Value is not null)
        {
            Value.Style = Value.Style with { PersianDigits = false };
        }

        SwitchButton?.AddListener(() =>
        {
            _entry?.Write(!(_entry.Read() as bool? ?? false));
            Refresh();
        });
        Button?.AddListener(Press);
        Refresh();
    }

    /// <summary>Shows the value the game holds now; a field being typed in is left alone.</summary>
    public void Refresh()
    {
        if (_entry is null)
        {
            return;
        }

        if (Field is not null && !Field.IsFocused)
        {
            Field.Text = _entry.ReadText();
        }

        if (Value is not null)
        {
            Value.Text = _entry.ReadText();
        }

        if (SwitchButton?.GetComponent<Image>() is { } image)
        {
            var sprite = _entry.Read() is true ? OnSprite : OffSprite;
            if (ScreenBuilder.Picture(Runtime, sprite) is { } picture)
            {
                image.Sprite = picture;
            }
        }
    }

    /// <summary>Writes what was typed; text that is not a value of the entry shows the kept value again.</summary>
    public void Commit()
    {
        if (_entry is not null && Field is not null)
        {
            _entry.WriteText(Field.Text);
            Field.Text = _entry.ReadText();
        }
    }

    /// <summary>
    /// Writes the field's text if it is being typed in, or was until the click that leads here took the focus away,
    /// so that a button pressed straight after typing, or a page changed, acts on what the tester typed.
    /// </summary>
    public void CommitTyped()
    {
        if (Field is not null && (_wasEditing || Field.IsFocused))
        {
            Commit();
            _wasEditing = Field.IsFocused;
        }
    }

    protected override void Update()
    {
        // Leaving the field without Enter writes it too, as the tester would expect of a form.
        var editing = Field?.IsFocused ?? false;
        if (_wasEditing && !editing)
        {
            Commit();
        }

        _wasEditing = editing;
    }

    // A button's colour says what it does: green starts or loads, red ends or removes, blue does anything else.
    private void Dress(Button button, Label label, string name)
    {
        var (sprite, style) = name switch
        {
            _ when Ends.Any(name.StartsWith) => ("kit/button-leave", "button-leave"),
            _ when Starts.Any(name.StartsWith) => ("kit/button-go", "button-go"),
            _ => ("kit/button-neutral", "button-neutral"),
        };
        if (button.GetComponent<Image>() is { } image && ScreenBuilder.Picture(Runtime, sprite) is { } picture)
        {
            Wear(image, picture);
        }

        var styles = ContentStore.For(Runtime).Load<Dictionary<string, TextStyle>>("screens/kit/styles");
        label.Style = styles[style] with { Size = label.Style.Size, MinSize = label.Style.MinSize };
    }

    /// <summary>
    /// Puts another face of the kit on a sliced button. A face that no screen has cut yet takes the corners of the one
    /// it replaces, which every button face shares, so that its round ends keep their size and are not stretched.
    /// </summary>
    internal static void Wear(Image image, Sprite picture)
    {
        if (picture.Slice == SKRect.Empty && image.Sprite is { } worn)
        {
            picture.Slice = worn.Slice;
        }

        image.Sprite = picture;
    }

    private void Press()
    {
        var panel = GameObject.GetComponentInParent<DeveloperPanelController>();
        panel?.CommitTyped();
        try
        {
            _entry?.Press();
        }
        catch (Exception error)
        {
            // A developer action that fails is reported and the panel stays usable.
            Runtime.ReportError(error, "developer action " + _entry?.Name);
        }

        panel?.Refresh();
    }
}
