using System.Globalization;
using System.Text;

namespace Velmora.Engine.Text;

/// <summary>
/// The model of a text field: logical text, a caret between graphemes with an anchor that marks a selection, editing
/// by grapheme, a length limit and a placeholder. Moving left and right goes by what is on screen, so it needs the layout of <see cref="Text"/>.
/// A joiner after a letter (the non-joiner of Persian spelling, as in "می‌خواهم") is a step of its own: erasing it
/// never takes the letter along, and erasing the letter keeps it. Marks that draw nothing and that a one-line box has
/// no use for (the direction marks and isolates, the invisible spaces) are not taken in.
/// </summary>
public sealed class EditableText(int maxLength = 0, bool multiline = false)
{
    /// <summary>The text as typed, in logical order.</summary>
    public string Text { get; private set; } = "";

    /// <summary>The caret, a logical index at a grapheme boundary.</summary>
    public int Caret { get; private set; }

    /// <summary>The other end of the selection; equal to <see cref="Caret"/> when nothing is selected.</summary>
    public int Anchor { get; private set; }

    public bool HasSelection => Anchor != Caret;

    /// <summary>The selected span in logical order: its start and its end.</summary>
    public (int Start, int End) Selection => (Math.Min(Anchor, Caret), Math.Max(Anchor, Caret));

    public string SelectedText => Text[Selection.Start..Selection.End];

    /// <summary>The most graphemes the text may hold (UTF-16 units, with <see cref="CountsUnits"/>); 0 for no limit.</summary>
    public int MaxLength { get; set; } = maxLength;

    /// <summary>
    /// Whether <see cref="MaxLength"/> counts UTF-16 units, as a server that stores the text counts them, instead of
    /// characters as a reader counts them. Either way a character is never cut in two.
    /// </summary>
    public bool CountsUnits { get; set; }

    /// <summary>Whether new lines may be typed; otherwise pasted ones become spaces.</summary>
    public bool Multiline { get; } = multiline;

    /// <summary>Shown, in a style of its own, while the text is empty.</summary>
    public string Placeholder { get; set; } = "";

    /// <summary>What to lay out: the text, or the placeholder while there is none.</summary>
    public string Shown => Text.Length == 0 ? Placeholder : Text;

    /// <summary>Raised with the new text after every change.</summary>
    public event Action<string>? Changed;

    /// <summary>Replaces the whole text and puts the caret at its end.</summary>
    public void SetText(string text)
    {
        var clean = Fit("", Clean(text));
        Caret = Anchor = clean.Length;
        Change(clean);
    }

    /// <summary>Types or pastes text at the caret, cut to what the limit leaves room for.</summary>
    public void Insert(string text)
    {
        var clean = Clean(text);
        if (clean.Length > 0)
        {
            DeleteSelection();
        }

        clean = Fit(Text, clean, Caret);
        if (clean.Length == 0)
        {
            return;
        }

        var next = Text.Insert(Caret, clean);
        Caret += clean.Length;
        Anchor = Caret;
        Change(next);
    }

    /// <summary>Pastes text from the clipboard.</summary>
    public void Paste(string text) => Insert(text);

    /// <summary>Deletes the grapheme before the caret.</summary>
    public void Backspace()
    {
        if (DeleteSelection() || Caret == 0)
        {
            return;
        }

        var start = PreviousStop(Caret);
        var next = Text.Remove(start, Caret - start);
        Caret = Anchor = start;
        Change(next);
    }

    /// <summary>Deletes the grapheme after the caret.</summary>
    public void Delete()
    {
        if (!DeleteSelection() && Caret < Text.Length)
        {
            Change(Text.Remove(Caret, NextStop(Caret) - Caret));
        }
    }

    /// <summary>Moves the caret to the start of the text.</summary>
    public void Home(bool extend = false) => Place(0, extend);

    /// <summary>Moves the caret to the end of the text.</summary>
    public void End(bool extend = false) => Place(Text.Length, extend);

    /// <summary>Selects the whole text, the caret at its end.</summary>
    public void SelectAll()
    {
        Anchor = 0;
        Caret = Text.Length;
    }

    /// <summary>Removes the selected text; returns whether there was any.</summary>
    public bool DeleteSelection()
    {
        if (!HasSelection)
        {
            return false;
        }

        var (start, end) = Selection;
        Caret = Anchor = start;
        Change(Text.Remove(start, end - start));
        return true;
    }

    /// <summary>Puts the caret at the grapheme boundary at or before a logical index; extending keeps the anchor.</summary>
    public void MoveTo(int index, bool extend = false) => Place(Snap(index), extend);

    private int Snap(int index)
    {
        index = Math.Clamp(index, 0, Text.Length);
        var at = 0;
        while (at < index && NextStop(at) <= index)
        {
            at = NextStop(at);
        }

        return at;
    }

    private void Place(int caret, bool extend)
    {
        Caret = caret;
        if (!extend)
        {
            Anchor = caret;
        }
    }

    /// <summary>Puts the caret where a pointer pressed, at an x in the layout of the text.</summary>
    public void PlaceAt(TextLayout layout, float x, int line = 0, bool extend = false)
    {
        if (layout.Text == Text)
        {
            Place(layout.IndexAt(x, line), extend);
        }
    }

    /// <summary>Moves the caret one grapheme to the left on screen: backwards in Persian, forwards in Latin.</summary>
    public void MoveLeft(TextLayout layout, bool extend = false) => MoveVisually(layout, -1, extend);

    /// <summary>Moves the caret one grapheme to the right on screen.</summary>
    public void MoveRight(TextLayout layout, bool extend = false) => MoveVisually(layout, 1, extend);

    /// <summary>
    /// Applies a key or typed text to the field, given the layout of its text and a way to read the clipboard;
    /// returns whether the event was the field's.
    /// </summary>
    public bool Apply(InputEvent input, TextLayout layout, Func<string?>? clipboard = null)
    {
        switch (input)
        {
            case TextInputEvent typed:
                Insert(typed.Text);
                return true;
            case KeyEvent { Down: true } key:
                return ApplyKey(key, layout, clipboard);
            default:
                return false;
        }
    }

    /// <summary>The caret's x in the layout of the text (or of the placeholder, while empty).</summary>
    public float CaretX(TextLayout layout) => Text.Length == 0 ? EmptyCaretX(layout) : layout.CaretX(Caret);

    private bool ApplyKey(KeyEvent key, TextLayout layout, Func<string?>? clipboard)
    {
        var shift = key.Modifiers.HasFlag(KeyModifiers.Shift);
        switch (key.Key)
        {
            case Key.Backspace: Backspace(); break;
            case Key.Delete: Delete(); break;
            case Key.Home: Home(shift); break;
            case Key.End: End(shift); break;
            case Key.Left: MoveLeft(layout, shift); break;
            case Key.Right: MoveRight(layout, shift); break;
            case Key.A when key.Modifiers.HasFlag(KeyModifiers.Control): SelectAll(); break;
            case Key.Enter when Multiline: Insert("\n"); break;
            case Key.V when key.Modifiers.HasFlag(KeyModifiers.Control) && clipboard?.Invoke() is { } text:
                Paste(text);
                break;
            default: return false;
        }

        return true;
    }

    private static float EmptyCaretX(TextLayout layout)
    {
        // Where a first letter would go: the middle of a centred box, else the side the box starts reading from, which
        // the placeholder's layout keeps to.
        if (layout.Lines.Count == 0)
        {
            return 0;
        }

        var line = layout.Lines[0];
        var startsRight = layout.Style.AlignDirection switch
        {
            TextDirection.LeftToRight => false,
            TextDirection.RightToLeft => true,
            _ => line.IsRightToLeft,
        };
        return layout.Style.Align switch
        {
            TextAlign.Center => line.Left + (line.Width / 2),
            TextAlign.Start when startsRight => line.Left + line.Width,
            TextAlign.End when !startsRight => line.Left + line.Width,
            _ => line.Left,
        };
    }

    private void MoveVisually(TextLayout layout, int step, bool extend)
    {
        if (HasSelection && !extend)
        {
            // An arrow without shift drops the selection at its side, as text fields do.
            var (start, end) = Selection;
            var left = layout.Text == Text && layout.CaretX(start) > layout.CaretX(end) ? end : start;
            Place(step < 0 ? left : (left == start ? end : start), extend: false);
            return;
        }

        if (layout.Text != Text)
        {
            // A stale layout cannot say where things are; move in reading order instead.
            var forward = (step > 0) != (Text.Length > 0 && Bidi.ParagraphLevel(Text) == 1);
            MoveTo(forward ? NextStop(Caret) : PreviousStop(Caret), extend);
            return;
        }

        var line = layout.LineOf(Caret);
        var here = layout.CaretX(Caret);
        var (best, bestX) = (-1, 0f);
        foreach (var b in layout.GraphemeBoundaries)
        {
            if (b == Caret || layout.LineOf(b) != line)
            {
                continue;
            }

            var x = layout.CaretX(b);
            var ahead = step > 0 ? x > here + 0.01f : x < here - 0.01f;
            var nearer = best < 0 || (step > 0 ? x < bestX - 0.01f : x > bestX + 0.01f)
                || (Math.Abs(x - bestX) <= 0.01f && Math.Abs(b - Caret) < Math.Abs(best - Caret));
            if (ahead && nearer)
            {
                (best, bestX) = (b, x);
            }
        }

        if (best >= 0)
        {
            Place(best, extend);
        }
    }

    private void Change(string next)
    {
        if (next == Text)
        {
            return;
        }

        Text = next;
        Changed?.Invoke(next);
    }

    /// <summary>The end of the step after a caret: a grapheme, or a joiner that stands after a letter.</summary>
    private int NextStop(int at)
    {
        if (at >= Text.Length)
        {
            return Text.Length;
        }

        var end = LineBreaker.NextGrapheme(Text, at);
        return end - 1 > at && IsJoiner(Text[end - 1]) ? end - 1 : end;
    }

    private int PreviousStop(int at)
    {
        var previous = 0;
        for (var i = 0; i < at; i = NextStop(i))
        {
            previous = i;
        }

        return previous;
    }

    private static bool IsJoiner(char c) => c is '\u200C' or '\u200D';

    // Draws nothing and means nothing in a one-line box: the marks that steer the direction of what follows (the box
    // lays its text out whole, and a name that carried them would steer the lines it is shown in), the zero-width space
    // and word joiner, and the byte-order mark.
    private static bool IsInvisibleMark(char c) =>
        c is '\u061C' or '\u200B' or '\u200E' or '\u200F' or '\u2060' or '\uFEFF'
            or (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069');

    // Typed and pasted text keeps letters, marks, spaces and the joiners; other control characters go.
    private string Clean(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (var c in text.Replace("\r\n", "\n"))
        {
            if (c == '\n' || c == '\r' || c == '\t')
            {
                sb.Append(Multiline && c == '\n' ? '\n' : ' ');
            }
            else if (!char.IsControl(c) && !IsInvisibleMark(c))
            {
                sb.Append(c);
            }
        }

        return sb.ToString();
    }

    private int Measure(string text) => CountsUnits ? text.Length : new StringInfo(text).LengthInTextElements;

    /// <summary>
    /// As much of the start of an insertion, whole characters of it, as leaves the text within the limit once put in at
    /// the index; a mark that joins the letter before it adds no character.
    /// </summary>
    private string Fit(string text, string insert, int at = 0)
    {
        if (MaxLength <= 0 || Measure(text.Insert(at, insert)) <= MaxLength)
        {
            return insert;
        }

        // No more characters than the limit can fit, whatever it counts: a huge paste costs no more than a short one.
        var (taken, end) = (0, 0);
        var elements = StringInfo.GetTextElementEnumerator(insert);
        while (taken++ <= MaxLength && elements.MoveNext())
        {
            var next = elements.ElementIndex + elements.GetTextElement().Length;
            if (Measure(text.Insert(at, insert[..next])) > MaxLength)
            {
                break;
            }

            end = next;
        }

        return insert[..end];
    }
}
