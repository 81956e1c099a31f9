namespace Velmora.Engine.Tests.Text;

public sealed class BidiTests
{
    // Expected: the runs of one line from left to right on screen, each as its logical text, '>' for a run read
    // left to right and '<' for one read right to left. A line's own direction is given, or the screen's around a
    // line that takes its own from its first letter. ⟨ and ⟩ stand for the marks that open and close a first-strong
    // isolate, shown without them in the runs: the text between reads by its own first letter as one unit of the
    // line. A count with no letter at all orders its sign by the screen around it.
    [Theory]
    [InlineData("مرحله 125", TextDirection.Auto, TextDirection.Auto, ">125|<مرحله ")]
    [InlineData("125 سکه", TextDirection.Auto, TextDirection.Auto, "< سکه|>125")]
    [InlineData("سلام Ali خوش آمدی", TextDirection.Auto, TextDirection.Auto, "< خوش آمدی|>Ali|<سلام ")]
    [InlineData("سلام Ali!", TextDirection.Auto, TextDirection.Auto, "<!|>Ali|<سلام ")]
    [InlineData("برنده شدی!", TextDirection.Auto, TextDirection.Auto, "<برنده شدی!")]
    [InlineData("جایزه (500)", TextDirection.Auto, TextDirection.Auto, "<)|>500|<جایزه (")]
    [InlineData("بازیکن (Sara)", TextDirection.Auto, TextDirection.Auto, "<)|>Sara|<بازیکن (")]
    [InlineData("(Sara) برد", TextDirection.RightToLeft, TextDirection.Auto, "<) برد|>Sara|<(")]
    [InlineData("امتیاز: 1,250", TextDirection.Auto, TextDirection.Auto, ">1,250|<امتیاز: ")]
    [InlineData("تخفیف 50%", TextDirection.Auto, TextDirection.Auto, "<%|>50|<تخفیف ")] // after Arabic letters, digits are Arabic numbers
    [InlineData("Sale 50% سکه", TextDirection.Auto, TextDirection.Auto, ">Sale 50% |<سکه")]
    [InlineData("می‌خواهم 3 تا", TextDirection.Auto, TextDirection.Auto, "< تا|>3|<می‌خواهم ")]
    [InlineData("سطح ۱۲ شد", TextDirection.Auto, TextDirection.Auto, "< شد|>۱۲|<سطح ")]
    [InlineData("Hi سلام 5", TextDirection.Auto, TextDirection.Auto, ">Hi |>5|<سلام ")]
    [InlineData("Sara2 برد", TextDirection.Auto, TextDirection.Auto, ">Sara2 |<برد")]
    [InlineData("Sara2 برد", TextDirection.RightToLeft, TextDirection.Auto, "< برد|>Sara2")]
    [InlineData("Level 12 (new)", TextDirection.Auto, TextDirection.Auto, ">Level 12 (new)")]
    [InlineData("12.5 - 3", TextDirection.Auto, TextDirection.Auto, ">12.5 - 3")]
    [InlineData("⟨سارا Sara⟩ (you)", TextDirection.Auto, TextDirection.LeftToRight, ">|>Sara|<سارا |> (you)")]
    [InlineData("سارا Sara (you)", TextDirection.Auto, TextDirection.LeftToRight, "<سارا|> Sara (you)")]
    [InlineData("⟨Gulf مروارید⟩ به گروه پیوست", TextDirection.Auto, TextDirection.RightToLeft, "< به گروه پیوست|>Gulf |<مروارید|<")]
    [InlineData("Gulf مروارید به گروه پیوست", TextDirection.Auto, TextDirection.RightToLeft, "< مروارید به گروه پیوست|>Gulf")]
    [InlineData("⟨سارا Sara⟩ (شما)", TextDirection.Auto, TextDirection.RightToLeft, "< (شما)|>Sara|<سارا |<")]
    [InlineData("⟨Sara Ali⟩ (شما)", TextDirection.Auto, TextDirection.RightToLeft, "< (شما)|>Sara Ali|<")]
    [InlineData("⟨سارا Sara⟩", TextDirection.Auto, TextDirection.LeftToRight, ">|>Sara|<سارا |>")]
    [InlineData("⟨Ali 7⟩ 5 سکه", TextDirection.Auto, TextDirection.RightToLeft, "< سکه|>5|< |>Ali 7|<")]
    [InlineData("⟨سارا⟩ ⟨Sara⟩!", TextDirection.Auto, TextDirection.LeftToRight, ">|<سارا|> |>Sara|>!")]
    [InlineData("⟨Sara (شما)", TextDirection.Auto, TextDirection.RightToLeft, ">Sara (|<شما|>)|<")]
    [InlineData("+10", TextDirection.Auto, TextDirection.RightToLeft, ">10|<+")]
    [InlineData("+10", TextDirection.Auto, TextDirection.LeftToRight, ">+10")]
    [InlineData("+10", TextDirection.Auto, TextDirection.Auto, ">+10")]
    [InlineData("+۱۰ حرکت", TextDirection.Auto, TextDirection.RightToLeft, "< حرکت|>۱۰|<+")]
    [InlineData("1,250", TextDirection.Auto, TextDirection.RightToLeft, ">1,250")]
    public void A_line_is_ordered_into_visual_runs(
        string text, TextDirection direction, TextDirection surrounding, string expected) =>
        Assert.Equal(expected, Ordered(
            text.Replace('⟨', Bidi.FirstStrongIsolate).Replace('⟩', Bidi.PopIsolate), direction, surrounding));

    // ⟨ and ⟩ stand for the isolate marks; a name's own marks never reach out of the unit it is set in.
    [Theory]
    [InlineData("Sara", "⟨Sara⟩")]
    [InlineData("", "")]
    [InlineData("Sa⟩ra", "⟨Sara⟩")]
    [InlineData("⟨Sa", "⟨⟨Sa⟩⟩")]
    [InlineData("⟨Sa⟩ra⟩", "⟨⟨Sa⟩ra⟩")]
    public void A_text_set_apart_is_closed_once_whatever_marks_it_holds(string text, string isolated)
    {
        static string Marks(string s) => s.Replace('⟨', Bidi.FirstStrongIsolate).Replace('⟩', Bidi.PopIsolate);
        Assert.Equal(Marks(isolated), Bidi.Isolate(Marks(text)));
    }

    [Fact]
    public void Isolates_nested_past_the_deepest_level_stay_within_a_byte_and_close_in_order()
    {
        var text = string.Concat(Enumerable.Repeat(Bidi.FirstStrongIsolate + "سا ", 100))
            + string.Concat(Enumerable.Repeat(Bidi.PopIsolate, 100)) + " Sara";
        var levels = new byte[text.Length];
        Assert.Equal(0, Bidi.ResolveLevels(text, TextDirection.Auto, levels, TextDirection.LeftToRight));
        Assert.True(levels.Max() < 126);
        Assert.Equal(0, levels[^1]);
        Assert.NotEmpty(Bidi.VisualRuns(text, levels, 0, 0, text.Length));
    }

    [Theory]
    [InlineData("125 سکه", 1)]
    [InlineData("Ali سلام", 0)]
    [InlineData("«سلام» Ali", 1)]
    [InlineData("125 !", 0)]
    [InlineData("\u2068Sara\u2069 سلام", 1)]
    [InlineData("\u2068سارا\u2069 joined", 0)]
    public void A_paragraph_reads_in_the_direction_of_its_first_strong_character(string text, int level) =>
        Assert.Equal(level, Bidi.ParagraphLevel(text));

    [Fact]
    public void Trailing_spaces_of_a_line_sit_at_the_paragraphs_level()
    {
        const string text = "سلام Ali Bob";
        var levels = new byte[text.Length];
        var paragraph = Bidi.ResolveLevels(text, TextDirection.Auto, levels);

        // The line ends after "Ali ": the space would be inside the Latin run, but at a line end it reads right to left.
        var runs = Bidi.VisualRuns(text, levels, paragraph, 0, 9);
        Assert.Equal(["< ", ">Ali"], runs.Take(2).Select(r => (r.IsRightToLeft ? "<" : ">") + text.Substring(r.Start, r.Length)));
    }

    // The line's visual runs from the left, each marked with the way it reads; the isolate marks are left out.
    private static string Ordered(string text, TextDirection direction, TextDirection surrounding)
    {
        var levels = new byte[text.Length];
        var paragraph = Bidi.ResolveLevels(text, direction, levels, surrounding);
        var runs = Bidi.VisualRuns(text, levels, paragraph, 0, text.Length);
        return string.Join("|", runs.Select(r => (r.IsRightToLeft ? "<" : ">")
            + text.Substring(r.Start, r.Length).Replace(Bidi.FirstStrongIsolate.ToString(), "")
                .Replace(Bidi.PopIsolate.ToString(), "")));
    }
}
