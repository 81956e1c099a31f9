/*
 * Checks the caret, editing, length limit and key handling of EditableText. The logical edits need
 * only the field and are checked through its text and caret, while moves across the screen and
 * presses also need a TextLayout, made by the shared fixture in a 500 by 60 box. That layout has
 * to match what the field shows, so tests that change the text lay it out again before the next
 * move. Caret values are UTF-16 indices into the text, not counts of graphemes.
 */
namespace Velmora.Engine.Tests.Text;

public sealed class EditableTextTests(TextFixture fx) : IClassFixture<TextFixture>
{
    /// <summary>
    /// Start alignment without wrapping keeps the text on one line and puts a right-to-left text
    /// against the box's right edge, which the caret positions expected below depend on.
    /// </summary>
    private static readonly TextStyle Field = new() { Size = 30, Align = TextAlign.Start, Wrap = false };

    // Steps: text to type, or B (backspace), D (delete), H (home), E (end).
    [Theory]
    [InlineData("سلام|B", "سلا", 3)]
    [InlineData("هبِ|B", "ه", 1)]                    // a letter and its mark go together
    [InlineData("abc|H|D", "bc", 0)]
    [InlineData("abc|H|B", "abc", 0)]
    [InlineData("ac|H|D|H|b", "bc", 1)]
    [InlineData("ab|H|x|E|y", "xaby", 4)]
    [InlineData("e\u0301x|H|D", "x", 0)]
    [InlineData("می\u200C|B", "می", 2)]                // the non-joiner goes alone, the letter stays
    [InlineData("می\u200Cخ|B|B", "می", 2)]
    [InlineData("می\u200Cخ|H|D|D", "\u200Cخ", 0)]       // erasing the letter keeps the joiner before the next
    [InlineData("می\u200Cخ|H|D|D|D", "خ", 0)]
    [InlineData("\u2067علی\u2069|B", "عل", 2)]          // pasted isolates are not taken in, so nothing hides
    [InlineData("a\u200Eb\u202Bc\u202C\uFEFF|B", "ab", 2)]
    [InlineData("x\U0001F468\u200D\U0001F469\u200D\U0001F467|B", "x", 1)] // a joiner inside a pictograph holds it whole
    public void Editing_goes_by_grapheme_at_the_caret(string steps, string text, int caret)
    {
        var field = Run(new EditableText(), steps);
        Assert.Equal(text, field.Text);
        Assert.Equal(caret, field.Caret);
    }

    /// <summary>
    /// A limit of 0 cuts nothing. Otherwise whole graphemes count: with 3, the "a" and its accent
    /// are one, so "b" and "c" still fit and "d" is dropped. A line break or tab turns into one
    /// space, "\r\n" included, while other control characters vanish.
    /// </summary>
    [Theory]
    [InlineData(5, "سلام دنیا", "سلام ")]
    [InlineData(3, "a\u0301bcd", "a\u0301bc")]
    [InlineData(0, "line one\r\nline two\t!", "line one line two !")]
    [InlineData(10, "a\u0007b\u001Bc", "abc")]
    public void Pasted_text_is_cleaned_and_cut_to_the_limit(int max, string pasted, string text)
    {
        var field = new EditableText(max);
        field.Paste(pasted);
        Assert.Equal(text, field.Text);
    }

    // What the limit counts: characters as a reader sees them, or UTF-16 units as the server stores them; a character
    // is never cut in two, and a mark that joins the letter before it is no new character.
    [Theory]
    [InlineData(5, false, "", "سلامِ دنیا", "سلامِ ")]
    [InlineData(5, true, "", "سلامِ دنیا", "سلامِ")]
    [InlineData(3, true, "", "ab\U0001F600", "ab")]
    [InlineData(3, false, "ab", "\U0001F600c", "ab\U0001F600")]
    [InlineData(3, false, "هبه", "\u0650", "هبهِ")]
    [InlineData(3, true, "هبه", "\u0650", "هبه")]
    [InlineData(4, false, "می", "\u200Cخوا", "می\u200Cخو")]
    [InlineData(4, true, "می", "\u200Cخوا", "می\u200Cخ")]
    public void The_limit_counts_what_it_is_told_to(int max, bool units, string before, string typed, string text)
    {
        var field = new EditableText(max) { CountsUnits = units };
        // SetText leaves the caret at the end, so the typed text is appended. With 5 units the
        // mark on the last letter of the first word uses up the fifth; with 5 graphemes that mark
        // is free and the space fits too.
        field.SetText(before);
        field.Insert(typed);
        Assert.Equal(text, field.Text);
    }

    [Fact]
    public void A_full_field_takes_no_more()
    {
        var field = new EditableText(3);
        field.Insert("abc");
        field.Home();
        // The refused letter must not move the caret either, so it stays at 0.
        field.Insert("x");
        Assert.Equal(("abc", 0), (field.Text, field.Caret));
    }

    [Fact]
    public void Changes_are_announced_once_each()
    {
        var field = new EditableText(4);
        var seen = new List<string>();
        field.Changed += seen.Add;
        field.Insert("ab");
        field.Backspace();
        field.Home();
        field.Backspace();
        // Typed at the start with "a" already there, "cdef" has room for three of its letters,
        // giving "cdea". The second Backspace, at index 0, changes nothing and so announces
        // nothing.
        field.Insert("cdef");
        Assert.Equal(["ab", "a", "cdea"], seen);
    }

    [Fact]
    public void The_placeholder_shows_only_while_empty()
    {
        var field = new EditableText { Placeholder = "نام گروه" };
        Assert.Equal("نام گروه", field.Shown);
        field.Insert("Sara");
        Assert.Equal("Sara", field.Shown);
    }

    /// <summary>
    /// In the first case the caret crosses the Persian word as 1 to 4, steps over the space to the
    /// right edge of "abc", which is index 8, then goes down to 5. In the last, index 2 is passed
    /// over because the non-joiner has no width.
    /// </summary>
    [Theory]
    [InlineData("سلام abc", new[] { 1, 2, 3, 4, 8, 7, 6, 5 })]
    [InlineData("abc", new int[0])]
    [InlineData("می\u200Cخواهم", new[] { 1, 3, 4, 5, 6, 7, 8 })]
    public void Left_moves_across_the_screen_not_through_the_string(string text, int[] visits)
    {
        var field = new EditableText();
        field.SetText(text);
        field.Home();
        var layout = fx.Lay(text, Field, 500, 60);
        var seen = new List<int>();
        var x = field.CaretX(layout);
        // Twelve steps are more than any of these texts has caret places. The loop normally ends
        // sooner, when a move no longer brings the caret further left.
        for (var i = 0; i < 12; i++)
        {
            field.MoveLeft(layout);
            if (field.CaretX(layout) >= x)
            {
                break;
            }

            x = field.CaretX(layout);
            seen.Add(field.Caret);
        }

        Assert.Equal(visits, seen);
    }

    [Fact]
    public void Right_undoes_left_and_stops_at_the_edge()
    {
        var field = new EditableText();
        field.SetText("abc سلام");
        var layout = fx.Lay(field.Text, Field, 500, 60);
        field.Home();
        field.MoveRight(layout);
        field.MoveRight(layout);
        Assert.Equal(2, field.Caret);
        field.MoveLeft(layout);
        Assert.Equal(1, field.Caret);
        field.Home();
        field.MoveLeft(layout);
        Assert.Equal(0, field.Caret);
    }

    [Fact]
    public void A_press_puts_the_caret_at_the_nearest_boundary()
    {
        var field = new EditableText();
        field.SetText("سلام");
        var layout = fx.Lay(field.Text, Field, 500, 60);
        var line = layout.Lines[0];
        // Presses 50 beyond either edge go to the nearest end: the right edge of a right-to-left
        // line is index 0 and the left edge is 4.
        field.PlaceAt(layout, line.Left + line.Width + 50);
        Assert.Equal(0, field.Caret);
        field.PlaceAt(layout, line.Left - 50);
        Assert.Equal(4, field.Caret);
        field.PlaceAt(layout, layout.CaretX(2) + 1);
        Assert.Equal(2, field.Caret);
    }

    [Fact]
    public void An_empty_field_puts_its_caret_where_the_placeholder_starts()
    {
        var field = new EditableText { Placeholder = "نام" };
        var layout = fx.Lay(field.Shown, Field, 500, 60);
        // The placeholder is right-to-left, so its start is the right edge of the 500-wide box.
        Assert.Equal(500, field.CaretX(layout), 1);
    }

    [Fact]
    public void Keys_and_typed_text_drive_the_field()
    {
        var field = new EditableText();
        var layout = fx.Lay("", Field, 500, 60);
        Assert.True(field.Apply(new TextInputEvent("سلام"), layout));
        layout = fx.Lay(field.Text, Field, 500, 60);
        // Typing left the caret at index 4, the left edge of the word, so Right steps back to 3.
        // The paste then lands before the last letter, its newline turned into a space.
        Assert.True(field.Apply(new KeyEvent(Key.Right, true), layout));
        Assert.Equal(3, field.Caret);
        Assert.True(field.Apply(new KeyEvent(Key.V, true, KeyModifiers.Control), layout, () => " Ali\n"));
        Assert.Equal("سلا Ali م", field.Text);
        // Apply answers false for what it does not handle: Enter, and the release of a key.
        Assert.False(field.Apply(new KeyEvent(Key.Enter, true), layout));
        Assert.False(field.Apply(new KeyEvent(Key.Backspace, false), layout));
        Assert.True(field.Apply(new KeyEvent(Key.Home, true), layout));
        Assert.Equal(0, field.Caret);
    }

    /// <summary>
    /// Only a lone capital B, D, H or E is a command, so "b" is typed as text.
    /// </summary>
    private static EditableText Run(EditableText field, string steps)
    {
        foreach (var step in steps.Split('|'))
        {
            switch (step)
            {
                case "B": field.Backspace(); break;
                case "D": field.Delete(); break;
                case "H": field.Home(); break;
                case "E": field.End(); break;
                default: field.Insert(step); break;
            }
        }

        return field;
    }
}
