namespace Velmora.Engine.Tests.UI;

/// <summary>
/// A text box lays out what is typed by the same rule as a label: a line that mixes a name of one script with words
/// of the game's reads in the game's order, a line wholly in the other script keeps its own direction, and the text
/// keeps to the side the game reads from. The caret stands beside what was typed last, and Backspace takes the
/// character typed last.
/// </summary>
public sealed class TextFieldDirectionTests
{
    private const float Width = 600;

    [Theory]
    // game reads from the right, typed in pieces, whether the line reads from the right, on which side of the last
    // letter the caret stands after typing and after one Backspace
    [InlineData(false, "Sara", false, 'R', 'R')]
    [InlineData(false, "سارا", true, 'L', 'L')]
    [InlineData(false, "سارا| (you)", false, 'R', 'R')]
    [InlineData(false, "code |1405", false, 'R', 'R')]
    [InlineData(true, "سارا", true, 'L', 'L')]
    [InlineData(true, "Sara", false, 'R', 'R')]
    [InlineData(true, "Sara| (شما)", true, 'L', 'L')]
    [InlineData(true, "کد |1405", true, 'R', 'R')]
    [InlineData(true, "1405", true, 'R', 'R')]
    [InlineData(true, "1405| سارا", true, 'L', 'L')]
    // A space typed last hangs past the side the text keeps to: the caret after it stays in the box.
    [InlineData(true, "Sara |", false, 'R', 'R')]
    [InlineData(false, "سارا |", true, 'L', 'L')]
    public void Typed_text_reads_by_the_games_rule_with_the_caret_beside_the_last_letter(
        bool gameRightToLeft, string pieces, bool lineRightToLeft, char sideTyped, char sideAfterBackspace)
    {
        using var ui = new UiFixture();
        ReadingDirection.Of(ui.Game).RightToLeft = gameRightToLeft;
        var field = AddField(ui);
        ui.Driver.Click("Field");
        foreach (var piece in pieces.Split('|'))
        {
            ui.Driver.Type(piece);
        }

        var typed = pieces.Replace("|", "", StringComparison.Ordinal);
        Assert.Equal(typed, field.Text);
        var line = Assert.Single(field.Layout.Lines);
        Assert.Equal(lineRightToLeft, line.IsRightToLeft);
        // Whichever way it reads, the text keeps to the side the game starts from, where the placeholder stood.
        Assert.Equal(gameRightToLeft ? Width : 0, gameRightToLeft ? line.Left + line.Width : line.Left, 1f);
        AssertCaretBesideLast(field, sideTyped);

        ui.Driver.Press(Key.Backspace);
        Assert.Equal(typed[..^1], field.Text);
        AssertCaretBesideLast(field, sideAfterBackspace);
    }

    [Theory]
    [InlineData(false, TextAlign.Start, "Type your name", 0)]
    [InlineData(true, TextAlign.Start, "اسمت رو اینجا بنویس", Width)]
    [InlineData(true, TextAlign.Start, "", Width)]
    [InlineData(false, TextAlign.Center, "Type your name", Width / 2)]
    [InlineData(true, TextAlign.Center, "اسمت رو اینجا بنویس", Width / 2)]
    public void An_empty_box_shows_its_placeholder_and_caret_where_the_game_starts_reading(
        bool gameRightToLeft, TextAlign align, string placeholder, float caret)
    {
        using var ui = new UiFixture();
        ReadingDirection.Of(ui.Game).RightToLeft = gameRightToLeft;
        var field = AddField(ui);
        field.Style = field.Style with { Align = align };
        field.Placeholder = placeholder;
        ui.Driver.Click("Field");

        Assert.Equal(caret, field.CaretX, 1f);
        if (placeholder.Length > 0 && align == TextAlign.Start)
        {
            var line = Assert.Single(field.Layout.Lines);
            Assert.Equal(gameRightToLeft, line.IsRightToLeft);
            Assert.Equal(gameRightToLeft ? Width : 0, gameRightToLeft ? line.Left + line.Width : line.Left, 1f);
        }
    }

    [Fact]
    public void A_box_follows_a_change_of_the_games_direction_and_one_told_its_direction_keeps_to_its_side()
    {
        using var ui = new UiFixture();
        ReadingDirection.Of(ui.Game).RightToLeft = false;
        var open = AddField(ui);
        var told = AddField(ui, "Told", -200);
        told.Style = told.Style with { Direction = TextDirection.RightToLeft };
        open.Text = told.Text = "سارا (you)";
        ui.Driver.Frame();
        Assert.False(Assert.Single(open.Layout.Lines).IsRightToLeft);
        Assert.True(Assert.Single(told.Layout.Lines).IsRightToLeft);

        ReadingDirection.Of(ui.Game).RightToLeft = true;
        Assert.True(Assert.Single(open.Layout.Lines).IsRightToLeft);
        // The told box keeps to its own direction's side, whichever way the game reads.
        var line = Assert.Single(told.Layout.Lines);
        Assert.Equal(Width, line.Left + line.Width, 1f);
        ReadingDirection.Of(ui.Game).RightToLeft = false;
        Assert.Equal(Width, told.Layout.Lines[0].Left + told.Layout.Lines[0].Width, 1f);
    }

    private static TextField AddField(UiFixture ui, string name = "Field", float y = 0)
    {
        var field = ui.Canvas.AddBox(name, new Vector2(Width, 80), new Vector2(0, y)).AddComponent<TextField>();
        field.Style = new TextStyle { Size = 30, Align = TextAlign.Start };
        ui.Driver.Frame();
        return field;
    }

    // The caret stands at one edge of the last letter's glyph: its left edge for a letter that reads from the right.
    private static void AssertCaretBesideLast(TextField field, char side)
    {
        var text = field.Text;
        var layout = field.Layout;
        var (left, right) = layout.GraphemeExtent(text.Length - 1, text.Length);
        Assert.True(right > left, $"'{text}' draws its last letter");
        Assert.Equal(side == 'L' ? left : right, field.CaretX, 1f);
        Assert.InRange(field.CaretX - field.Scroll(layout, Width), -0.5f, Width + 0.5f);
    }
}
