using Velmora.Engine.Tests.Text;

namespace Velmora.Engine.Tests.UI;

/// <summary>
/// A line that puts a name of one script beside the game's words of the other reads in the game's order, whichever
/// letter it begins with; a line wholly in one script keeps that script's own direction. A text a player wrote whole
/// reads by its own first letter, and keeps the digits he typed.
/// </summary>
public sealed class LabelDirectionTests
{
    [Theory]
    // The English game: a Persian name, then the mark or the words, read from the left.
    [InlineData(false, "سارا (you)", "سارا", "(you)", true)]
    [InlineData(false, "سارا joined the clan", "سارا", "clan", true)]
    // The Persian game: a Latin name, then its mark or the words, read from the right.
    [InlineData(true, "Sara (شما)", "Sara", "(شما)", false)]
    [InlineData(true, "Sara به گروه پیوست", "Sara", "پیوست", false)]
    public void A_name_beside_the_games_words_stands_first_in_the_games_order(
        bool gameRightToLeft, string text, string name, string after, bool nameAtLeft)
    {
        using var ui = new UiFixture();
        ReadingDirection.Of(ui.Game).RightToLeft = gameRightToLeft;
        var label = Line(ui, text);

        var layout = label.Layout;
        var line = Assert.Single(layout.Lines);
        Assert.Equal(gameRightToLeft, line.IsRightToLeft);
        Assert.Equal(nameAtLeft, Middle(layout, text, name) < Middle(layout, text, after));

        // The line keeps to the start of the game's order: the left edge in English, the right one in Persian.
        Assert.Equal(gameRightToLeft ? 600 - line.Width : 0, line.Left, 1f);
    }

    // A name that mixes the two scripts, set into the game's line as one unit, keeps its own order inside the line's:
    // "سارا Sara" reads from the right, so in English "Sara" stands left of "سارا", and the mark after both; in
    // Persian "Gulf مروارید" reads from the left, and stands at the line's right, before the game's words.
    [Theory]
    [InlineData(false, "سارا Sara", " (you)", "Sara", "سارا", "(you)")]
    [InlineData(true, "Gulf مروارید", " به گروه پیوست", "پیوست", "Gulf", "مروارید")]
    [InlineData(true, "سارا Sara", " (شما)", "(شما)", "Sara", "سارا")]
    public void A_mixed_name_set_apart_keeps_its_own_order_inside_the_games_line(
        bool gameRightToLeft, string name, string words, string left, string middle, string right)
    {
        using var ui = new UiFixture();
        ReadingDirection.Of(ui.Game).RightToLeft = gameRightToLeft;
        var text = Bidi.Isolate(name) + words;
        var layout = Line(ui, text).Layout;

        var line = Assert.Single(layout.Lines);
        Assert.Equal(gameRightToLeft, line.IsRightToLeft);
        Assert.True(Middle(layout, text, left) < Middle(layout, text, middle));
        Assert.True(Middle(layout, text, middle) < Middle(layout, text, right));
        Assert.Equal(gameRightToLeft ? 600 - line.Width : 0, line.Left, 1f);

        // The marks that set the name apart steer the order and are never drawn, nor take any room.
        var marks = new[] { 0, name.Length + 1 };
        Assert.DoesNotContain(layout.Runs.SelectMany(r => r.Clusters), marks.Contains);
        var bare = Line(ui, name + words).Layout;
        Assert.Equal(Assert.Single(bare.Lines).Width, line.Width, 0.5f);
    }

    // In the Persian game a sign before a count reads first, at the right of the digits, as a sign between a Persian
    // word and a number does; the count keeps to the side of its box it kept to before. English keeps "+5".
    [Theory]
    [InlineData(true, "+5", true)]
    [InlineData(true, "+5 حرکت", true)]
    [InlineData(false, "+5", false)]
    [InlineData(false, "+5 moves", false)]
    public void A_sign_before_a_count_reads_first_in_the_games_direction(
        bool gameRightToLeft, string text, bool signRight)
    {
        using var ui = new UiFixture();
        ReadingDirection.Of(ui.Game).RightToLeft = gameRightToLeft;
        var label = Line(ui, text, persianDigits: gameRightToLeft);
        label.Style = label.Style with { Align = TextAlign.End };
        var layout = label.Layout;

        Assert.Equal(signRight, TextFixture.XOf(layout, 0) > TextFixture.XOf(layout, 1));
        var line = Assert.Single(layout.Lines);
        var atRight = text.Length == 2 || !gameRightToLeft;
        Assert.Equal(atRight ? 600 - line.Width : 0, line.Left, 1f);
    }

    [Theory]
    [InlineData(false, "سلام دوستان", true)]
    [InlineData(true, "Hello friends", false)]
    public void A_line_wholly_in_the_other_script_keeps_its_own_direction(
        bool gameRightToLeft, string text, bool rightToLeft)
    {
        using var ui = new UiFixture();
        ReadingDirection.Of(ui.Game).RightToLeft = gameRightToLeft;

        Assert.Equal(rightToLeft, Assert.Single(Line(ui, text).Layout.Lines).IsRightToLeft);
    }

    // What a player wrote whole reads by its own first letter in either build, as a paragraph does in any text
    // program: a Persian sentence holding a Latin name reads from the right, a Latin one holding a Persian name from
    // the left, with its closing mark at its own end.
    [Theory]
    // game reads from the right, text, a part, a later part, whether the line reads from the right
    [InlineData(false, "سلام Sara، مرحله 125 …", "سلام", "مرحله", true)]
    [InlineData(true, "سلام Sara، مرحله 125 …", "سلام", "مرحله", true)]
    [InlineData(false, "Hi سارا, level 125?", "Hi", "?", false)]
    [InlineData(true, "Hi سارا, level 125?", "Hi", "?", false)]
    [InlineData(false, "Thanks سارا for the lives", "Thanks", "lives", false)]
    [InlineData(true, "Thanks سارا for the lives", "Thanks", "lives", false)]
    public void What_a_player_wrote_reads_by_its_own_first_letter_in_both_builds(
        bool gameRightToLeft, string text, string first, string later, bool rightToLeft)
    {
        using var ui = new UiFixture();
        ReadingDirection.Of(ui.Game).RightToLeft = gameRightToLeft;
        var label = Line(ui, text, written: true);

        var layout = label.Layout;
        var line = Assert.Single(layout.Lines);
        Assert.Equal(rightToLeft, line.IsRightToLeft);
        // The words follow one another in the text's own direction: the later part lies on the side it reads toward.
        Assert.Equal(rightToLeft, Middle(layout, text, later) < Middle(layout, text, first));
        // The mixed line of the game's keeps the game's order instead, so the two rules part on these very lines.
        var composed = Assert.Single(Line(ui, text).Layout.Lines);
        Assert.Equal(gameRightToLeft, composed.IsRightToLeft);
    }

    [Fact]
    public void What_a_player_wrote_keeps_the_digits_he_typed_where_the_game_draws_its_own()
    {
        using var ui = new UiFixture();
        ReadingDirection.Of(ui.Game).RightToLeft = true;
        const string text = "مرحله 125";
        var written = Line(ui, text, written: true, persianDigits: true).Layout;
        var composed = Line(ui, text, persianDigits: true).Layout;
        var typed = Line(ui, text, written: true).Layout;
        var digit = text.IndexOf('1', StringComparison.Ordinal);

        Assert.Equal(TextFixture.GlyphAt(typed, digit), TextFixture.GlyphAt(written, digit));
        Assert.NotEqual(TextFixture.GlyphAt(typed, digit), TextFixture.GlyphAt(composed, digit));
    }

    // A name set into the game's line within an isolate is still what the player typed: its digits stay his, while
    // the game's own digits beside it are drawn as the screen draws them.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_name_set_into_the_games_line_keeps_the_digits_he_typed(bool gameRightToLeft)
    {
        using var ui = new UiFixture();
        ReadingDirection.Of(ui.Game).RightToLeft = gameRightToLeft;
        var text = Bidi.Isolate("Sara 2") + " (شما) 3";
        var composed = Line(ui, text, persianDigits: true).Layout;
        var typed = Line(ui, text).Layout;
        var (own, games) = (text.IndexOf('2', StringComparison.Ordinal), text.IndexOf('3', StringComparison.Ordinal));

        Assert.Equal(TextFixture.GlyphAt(typed, own), TextFixture.GlyphAt(composed, own));
        Assert.NotEqual(TextFixture.GlyphAt(typed, games), TextFixture.GlyphAt(composed, games));
    }

    [Fact]
    public void A_label_told_its_direction_keeps_it_and_one_left_open_follows_a_change_of_language()
    {
        using var ui = new UiFixture();
        ReadingDirection.Of(ui.Game).RightToLeft = false;
        var open = Line(ui, "سارا (you)");
        var told = Line(ui, "سارا (you)");
        told.Style = told.Style with { Direction = TextDirection.RightToLeft };
        Assert.False(Assert.Single(open.Layout.Lines).IsRightToLeft);
        Assert.True(Assert.Single(told.Layout.Lines).IsRightToLeft);

        ReadingDirection.Of(ui.Game).RightToLeft = true;
        Assert.True(Assert.Single(open.Layout.Lines).IsRightToLeft);
    }

    private static Label Line(UiFixture ui, string text, bool written = false, bool persianDigits = false)
    {
        var label = ui.Canvas.AddBox("Line", new Vector2(600, 80)).AddComponent<Label>();
        label.Style = new TextStyle
        {
            Size = 30,
            Align = TextAlign.Start,
            Wrap = false,
            Written = written,
            PersianDigits = persianDigits,
        };
        label.Text = text;
        ui.Driver.Frame();
        return label;
    }

    private static float Middle(TextLayout layout, string text, string part)
    {
        var from = text.IndexOf(part, StringComparison.Ordinal);
        var xs = Enumerable.Range(from, part.Length).Select(i => TextFixture.XOf(layout, i))
            .Where(x => !float.IsNaN(x)).ToList();
        return xs.Average();
    }
}
