using Velmora.Engine.Drawing;
using Velmora.Engine.Input;
using Velmora.Engine.Text;

namespace Velmora.Engine.UI;

/// <summary>
/// A one-line text box the player types into: a click focuses it and places the caret, a drag selects, keys edit, and
/// the text is drawn by the engine's bidirectional layout, so Persian, Latin and digits mixed read as they should.
/// A style that leaves the direction around it open follows the game's, as a label does: a text that mixes a name
/// of the other script with the game's words reads in the game's order, one wholly in the other script keeps its own
/// direction, and the text, the placeholder and the empty caret all keep to the side where the game starts reading.
/// A box for what a player writes whole, told so by its style, reads what is typed by its first strong letter and
/// keeps its digits as typed.
/// Enter submits, Escape cancels the edit; both give the keyboard back.
/// </summary>
public sealed class TextField : Graphic, IPointerDownHandler, IDragHandler, IKeyboardTarget
{
    private static readonly SKColor SelectionColor = new(0x19, 0xB5, 0xB0, 0x70);
    private readonly EditableText _model = new();
    private float _scroll;
    private TextStyle _style = new() { Align = TextAlign.Start, Wrap = false, MinSize = 18 };
    private TextLayout? _layout;
    private TextStyle? _shaped;
    private TextStyle? _shapedFrom;
    private string _textAtFocus = "";
    private double _blinkFrom;
    private bool _masked;

    public TextField() => _model.Changed += OnModelChanged;

    /// <summary>The text as typed, in logical order; setting it moves the caret to the end and announces nothing new.</summary>
    public string Text
    {
        get => _model.Text;
        set => _model.SetText(value ?? "");
    }

    /// <summary>Shown in the placeholder colour while the field is empty.</summary>
    public string Placeholder
    {
        get => _model.Placeholder;
        set
        {
            _model.Placeholder = value ?? "";
            _layout = null;
        }
    }

    /// <summary>The most graphemes the field takes (UTF-16 units, with <see cref="CountsUnits"/>); 0 for no limit.</summary>
    public int MaxLength
    {
        get => _model.MaxLength;
        set => _model.MaxLength = value;
    }

    /// <summary>Whether the limit counts UTF-16 units, as the server that stores the text does, not characters.</summary>
    public bool CountsUnits
    {
        get => _model.CountsUnits;
        set => _model.CountsUnits = value;
    }

    public TextStyle Style
    {
        get => _style;
        set
        {
            _style = value with { Wrap = false };
            _layout = null;
        }
    }

    public SKColor PlaceholderColor { get; set; } = new(0x5A, 0x32, 0x16, 0x80);

    public SKColor CaretColor { get; set; } = new(0x5A, 0x32, 0x16);

    public bool Interactable { get; set; } = true;

    /// <summary>Draws a dot for each character, for a passphrase; its text is not copied out either.</summary>
    public bool Masked
    {
        get => _masked;
        set
        {
            _masked = value;
            _layout = null;
        }
    }

    public bool IsFocused => IsAttached && Runtime.Input.KeyboardFocus == this;

    /// <summary>Raised with the new text after every change, typed or set.</summary>
    public event Action<string>? Changed;

    /// <summary>Raised with the text when the player presses Enter.</summary>
    public event Action<string>? Submitted;

    /// <summary>Raised when the player presses Escape; the text has gone back to what it was when focused.</summary>
    public event Action? Cancelled;

    /// <summary>The layout of what is shown, the text or the placeholder, for the current box.</summary>
    public TextLayout Layout
    {
        get
        {
            var rect = Rect.DrawRect;
            var box = new SKSize(rect.Width, rect.Height);
            var shaped = Shaped;
            if (_layout is null || _layout.Box != box)
            {
                var style = _model.Text.Length == 0
                    ? shaped with { Color = PlaceholderColor, OutlineWidth = 0 }
                    : shaped;
                // One dot per character keeps the caret's indices those of the text.
                var shown = _masked && _model.Text.Length > 0 ? new string('•', _model.Text.Length) : _model.Shown;
                _layout = TextLayoutCache.For(Runtime).Get(shown, style, box);
            }

            return _layout;
        }
    }

    // The style as it is laid out: the game's reading direction filled in where the style leaves it open, both for the
    // order of a mixed line and for the side the text keeps to, so the first letter typed stands where the placeholder
    // began. A box told its direction keeps to that direction's side. Made again only when the style or the game's
    // direction changes.
    private TextStyle Shaped
    {
        get
        {
            var openAlign = _style.AlignDirection == TextDirection.Auto && _style.Direction == TextDirection.Auto;
            if (_style.Surrounding != TextDirection.Auto && !openAlign)
            {
                return _style;
            }

            var reading = ReadingDirection.Of(Runtime).RightToLeft
                ? TextDirection.RightToLeft
                : TextDirection.LeftToRight;
            var surrounding = _style.Surrounding == TextDirection.Auto ? reading : _style.Surrounding;
            var align = openAlign ? reading : _style.AlignDirection;
            if (_shaped is null || !ReferenceEquals(_shapedFrom, _style) || _shaped.Surrounding != surrounding
                || _shaped.AlignDirection != align)
            {
                _shaped = _style with { Surrounding = surrounding, AlignDirection = align };
                (_shapedFrom, _layout) = (_style, null);
            }

            return _shaped;
        }
    }

    /// <summary>The caret's x in <see cref="Layout"/>: after the last letter typed, or where the first goes.</summary>
    public float CaretX => _model.CaretX(Layout);

    /// <summary>Takes the keyboard: the window starts text entry, and any other field lets go.</summary>
    public void Focus()
    {
        if (IsFocused || !Interactable)
        {
            return;
        }

        if (Runtime.Input.KeyboardFocus is TextField other)
        {
            other.Blur();
        }

        Runtime.Input.KeyboardFocus = this;
        Runtime.Input.Platform.StartTextInput();
        _textAtFocus = _model.Text;
        RestartBlink();
    }

    /// <summary>Gives the keyboard back; the text stays as typed.</summary>
    public void Blur()
    {
        if (!IsFocused)
        {
            return;
        }

        Runtime.Input.KeyboardFocus = null;
        Runtime.Input.Platform.StopTextInput();
    }

    public void OnPointerDown(PointerData pointer)
    {
        if (!Interactable)
        {
            return;
        }

        Focus();
        PlaceCaret(pointer.Position, extend: false);
    }

    public void OnDrag(PointerData pointer)
    {
        if (IsFocused)
        {
            PlaceCaret(pointer.Position, extend: true);
        }
    }

    public override void Draw(DrawContext context)
    {
        var rect = Rect.DrawRect;
        var layout = Layout;
        var alpha = context.Alpha * (Color.Alpha / 255f);
        var origin = new SKPoint(rect.Left - Scroll(layout, rect.Width), rect.Top);
        // A text longer than the field is cut at its edges; the caret may stand just on the edge.
        context.Canvas.Save();
        context.Canvas.ClipRect(new SKRect(rect.Left - 2, rect.Top - 2, rect.Right + 2, rect.Bottom + 2));
        // The caret and the selection span the line's letters: from above the ascent to below the baseline.
        var size = layout.FontSize > 0 ? layout.FontSize : _style.Size;
        var baseline = layout.Lines.Count > 0 ? layout.Lines[0].Baseline : (rect.Height / 2) + (size * 0.35f);
        var (top, height) = (baseline - (size * 0.95f), size * 1.25f);
        if (IsFocused && _model.HasSelection && _model.Text.Length > 0)
        {
            DrawSelection(context.Canvas, layout, origin, top, height, alpha);
        }

        TextRenderer.Draw(context.Canvas, layout, origin, alpha);
        if (IsFocused && !_model.HasSelection && CaretShown())
        {
            var x = origin.X + _model.CaretX(layout);
            using var paint = new SKPaint { Color = CaretColor.WithAlpha((byte)(255 * alpha)), IsAntialias = true };
            context.Canvas.DrawRect(new SKRect(x - 1.5f, origin.Y + top, x + 1.5f, origin.Y + top + height), paint);
        }

        context.Canvas.Restore();
    }

    /// <summary>
    /// How far a text wider than the field is slid to the left: while typing, so that the caret stays in view; at
    /// rest, so that the text's first letter shows, at whichever side the text begins. A text that fits is not slid.
    /// </summary>
    public float Scroll(TextLayout layout, float width)
    {
        if (_model.Text.Length == 0 || layout.Lines.Count == 0)
        {
            return _scroll = 0;
        }

        // A space typed last hangs past the edge the line reads towards; where that edge is the box's own, the text
        // slides aside just enough for the caret after the space to stay in view.
        var line = layout.Lines[0];
        var caret = IsFocused ? _model.CaretX(layout) : 0;
        if (line.Width <= width)
        {
            return _scroll = caret > width ? caret - width : Math.Min(caret, 0);
        }

        var (least, most) = (Math.Min(line.Left, caret), Math.Max(line.Left + line.Width - width, caret - width));
        if (!IsFocused)
        {
            var first = layout.CaretX(0);
            _scroll = first > line.Left + (line.Width / 2) ? first - width : first;
        }
        else if (caret - _scroll > width)
        {
            _scroll = caret - width;
        }
        else if (caret - _scroll < 0)
        {
            _scroll = caret;
        }

        return _scroll = Math.Clamp(_scroll, least, most);
    }

    /// <summary>A key, typed text or a press, while the field holds the keyboard; the input router calls it in order.</summary>
    public void OnKeyboardInput(InputEvent input)
    {
        if (IsFocused)
        {
            Handle(input);
        }
    }

    protected internal override void OnDisable() => Blur();

    protected internal override void OnDestroy() => Blur();

    private void Handle(InputEvent input)
    {
        switch (input)
        {
            case PointerEvent { Phase: PointerPhase.Down } press when !Contains(press.Position):
                // A press anywhere else ends the editing, as on a phone.
                Blur();
                return;
            case KeyEvent { Down: true, Key: Key.Enter }:
                Blur();
                Announce(Submitted, _model.Text, "submitted");
                return;
            case KeyEvent { Down: true, Key: Key.Escape }:
                _model.SetText(_textAtFocus);
                Blur();
                if (Cancelled is { } cancelled)
                {
                    Runtime.Safely(cancelled, $"text field {Name} cancelled");
                }

                return;
            case KeyEvent { Down: true, Key: Key.C or Key.X } key when key.Modifiers.HasFlag(KeyModifiers.Control):
                if (_model.HasSelection && !_masked)
                {
                    Runtime.Input.Platform.SetClipboard(_model.SelectedText);
                    if (key.Key == Key.X)
                    {
                        _model.DeleteSelection();
                    }
                }

                return;
        }

        var before = (_model.Caret, _model.Anchor);
        if (_model.Apply(input, Layout, Runtime.Input.Platform.GetClipboard) || before != (_model.Caret, _model.Anchor))
        {
            RestartBlink();
        }
    }

    private void PlaceCaret(Vector2 pixel, bool extend)
    {
        if (_model.Text.Length == 0 || UiSpace.PixelToLocal(Transform, pixel) is not { } local)
        {
            return;
        }

        var rect = Rect.DrawRect;
        var layout = Layout;
        var x = local.X - rect.Left + Scroll(layout, rect.Width);
        if (_masked)
        {
            _model.MoveTo(layout.IndexAt(x), extend);
        }
        else
        {
            _model.PlaceAt(layout, x, 0, extend);
        }

        RestartBlink();
    }

    private bool Contains(Vector2 pixel) =>
        UiSpace.PixelToLocal(Transform, pixel) is { } local && Rect.LocalRect.Contains(local.X, local.Y);

    private void DrawSelection(SKCanvas canvas, TextLayout layout, SKPoint origin, float top, float height, float alpha)
    {
        // Mixed-direction text can show a selection in pieces, so each selected grapheme is filled where it stands.
        var (start, end) = _model.Selection;
        using var paint = new SKPaint { Color = SelectionColor.WithAlpha((byte)(SelectionColor.Alpha * alpha)) };
        var bounds = layout.GraphemeBoundaries;
        for (var i = 0; i + 1 < bounds.Length; i++)
        {
            if (bounds[i] < start || bounds[i + 1] > end)
            {
                continue;
            }

            var (left, right) = layout.GraphemeExtent(bounds[i], bounds[i + 1]);
            canvas.DrawRect(new SKRect(origin.X + left, origin.Y + top, origin.X + right, origin.Y + top + height), paint);
        }
    }

    private bool CaretShown() => ((Runtime.Time.UnscaledTime - _blinkFrom) % 1.0) < 0.55;

    private void RestartBlink() => _blinkFrom = IsAttached ? Runtime.Time.UnscaledTime : 0;

    private void OnModelChanged(string text)
    {
        _layout = null;
        if (IsAttached)
        {
            Announce(Changed, text, "changed");
        }
    }

    private void Announce(Action<string>? handler, string text, string what)
    {
        if (handler is not null)
        {
            Runtime.Safely(() => handler(text), $"text field {Name} {what}");
        }
    }
}
