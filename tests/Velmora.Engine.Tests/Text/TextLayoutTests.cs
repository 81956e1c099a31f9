using SkiaSharp;

namespace Velmora.Engine.Tests.Text;

public sealed class TextLayoutTests(TextFixture fx) : IClassFixture<TextFixture>
{
    private static readonly TextStyle Body = new() { Size = 30, Align = TextAlign.Start, Wrap = true };
    private static readonly TextStyle Title = new() { Font = FontRole.Display, Size = 48, Wrap = false };

    [Theory]
    [InlineData("مرحله 125", "125", "مرحله")]
    [InlineData("سلام Ali خوش", "Ali", "خوش")]
    [InlineData("جایزه (500) سکه", "500", "جایزه")]
    [InlineData("Level 12 بازی", "Level 12", "بازی")]
    public void Shaped_runs_keep_numbers_and_Latin_left_to_right(string text, string ltr, string rtl)
    {
        foreach (var style in new[] { Body, Title })
        {
            var layout = fx.Lay(text, style);
            var from = text.IndexOf(ltr, StringComparison.Ordinal);
            var xs = Enumerable.Range(from, ltr.Length).Where(i => ltr[i - from] != ' ')
                .Select(i => TextFixture.XOf(layout, i)).ToList();
            Assert.Equal(xs.Order(), xs);
            var persian = text.IndexOf(rtl, StringComparison.Ordinal);
            var rtlXs = Enumerable.Range(persian, rtl.Length).Select(i => TextFixture.XOf(layout, i))
                .Where(x => !float.IsNaN(x)).ToList();
            Assert.Equal(rtlXs.OrderDescending(), rtlXs);
        }
    }

    // A space between two words of a title, in either script, is about a quarter of the size wide, as in running
    // text, so that "Daily Reward" reads as two words.
    [Theory]
    [InlineData("Daily Reward", "DailyReward")]
    [InlineData("جایزه روزانه", "جایزه\u200Cروزانه")]
    public void A_title_s_words_stand_a_full_space_apart(string spaced, string joined)
    {
        foreach (var style in new[] { Title, Body })
        {
            var gap = fx.Lay(spaced, style).Size.Width - fx.Lay(joined, style).Size.Width;
            Assert.True(gap > 0.22f * style.Size && gap < 0.4f * style.Size,
                $"{style.Font}: the space of \"{spaced}\" is {gap} wide at size {style.Size}");
        }
    }

    [Fact]
    public void The_half_space_breaks_joining_without_a_gap_of_its_own()
    {
        var joined = fx.Lay("میخواهم", Body);
        var apart = fx.Lay("می\u200Cخواهم", Body);

        // The yeh takes its final form before the half-space and its medial form without it.
        Assert.NotEqual(TextFixture.GlyphAt(joined, 1), TextFixture.GlyphAt(apart, 1));
        Assert.Equal(joined.Runs.Count, apart.Runs.Count);
        Assert.True(Math.Abs(joined.Size.Width - apart.Size.Width) < joined.FontSize);
    }

    // A grouping comma between digits is drawn as the Persian separator; any other comma stays as written.
    [Theory]
    [InlineData("مرحله 125", "مرحله ۱۲۵")]
    [InlineData("79,000 تومان", "۷۹٬۰۰۰ تومان")]
    [InlineData("1,250,000", "۱٬۲۵۰٬۰۰۰")]
    [InlineData("سارا, 3 جان", "سارا, ۳ جان")]
    [InlineData("50%", "۵۰٪")]
    [InlineData("تخفیف 100%", "تخفیف ۱۰۰٪")]
    [InlineData("%25 بیشتر", "٪۲۵ بیشتر")]
    [InlineData("5% و % تنها", "۵٪ و % تنها")]  // a sign away from any number stays as written
    public void Persian_digits_are_drawn_while_the_text_keeps_ASCII_digits(string text, string drawn)
    {
        var ascii = fx.Lay(text, Body with { PersianDigits = true });
        var persian = fx.Lay(drawn, Body);
        Assert.Equal(text, ascii.Text);
        var indices = Enumerable.Range(0, text.Length).Where(i => text[i] != ' ').ToList();
        Assert.Equal(indices.Select(i => TextFixture.GlyphAt(persian, i)), indices.Select(i => TextFixture.GlyphAt(ascii, i)));
        Assert.Equal(indices.Select(i => TextFixture.XOf(persian, i)), indices.Select(i => TextFixture.XOf(ascii, i)));
        var digit = text.IndexOfAny("0123456789".ToCharArray());
        Assert.NotEqual(TextFixture.GlyphAt(fx.Lay(text, Body), digit), TextFixture.GlyphAt(ascii, digit));
    }

    // A grouped count or price is drawn with its build's thousands separator, in the numbers' face and the words' face
    // alike: in the Persian build the Persian separator, a glyph of its own; in the English build the comma.
    [Theory]
    [InlineData("2,500", new[] { 1 })]
    [InlineData("29,000 تومان", new[] { 2 })]
    [InlineData("1,250,000", new[] { 1, 5 })]
    public void A_grouped_number_is_drawn_with_the_separator_of_its_build(string text, int[] commas)
    {
        foreach (var style in new[] { Body, Title })
        {
            var (separator, comma) = (TextFixture.GlyphAt(fx.Lay("٬", style), 0), TextFixture.GlyphAt(fx.Lay(",", style), 0));
            Assert.NotEqual(comma, separator);
            var (persian, english) = (fx.Lay(text, style with { PersianDigits = true }), fx.Lay(text, style));
            Assert.All(commas, i => Assert.Equal(separator, TextFixture.GlyphAt(persian, i)));
            Assert.All(commas, i => Assert.Equal(comma, TextFixture.GlyphAt(english, i)));
        }
    }

    // The English build draws the same text with its own digits and sign; the Persian one has a glyph of its own for
    // the Persian percent sign.
    [Theory]
    [InlineData("50%", false, "50%")]
    [InlineData("0%", false, "0%")]
    [InlineData("50%", true, "۵۰٪")]
    [InlineData("0%", true, "۰٪")]
    public void A_percentage_is_drawn_with_the_sign_of_its_build(string text, bool persian, string drawn)
    {
        var layout = fx.Lay(text, Body with { PersianDigits = persian });
        var sign = text.IndexOf('%');

        Assert.Equal(TextFixture.GlyphAt(fx.Lay(drawn, Body), sign), TextFixture.GlyphAt(layout, sign));
        Assert.NotEqual(0, TextFixture.GlyphAt(layout, sign));
        Assert.Equal(persian, TextFixture.GlyphAt(layout, sign) != TextFixture.GlyphAt(fx.Lay("%", Body), 0));
    }

    [Theory]
    [InlineData("one two three", new[] { "one two ", "three" })]
    [InlineData("یک دو سه چهار پنج", new[] { "یک دو سه ", "چهار پنج" })]
    [InlineData("سلام Ali Bob خوش", new[] { "سلام Ali ", "Bob خوش" })]
    [InlineData("aa bb\ncc", new[] { "aa bb", "cc" })]
    public void Lines_break_after_the_last_word_that_fits(string text, string[] lines)
    {
        var width = lines.Max(l => fx.Lay(l.Trim(), Body).Size.Width) + 1;
        var layout = fx.Lay(text, Body, width);
        Assert.Equal(lines, layout.Lines.Select(l => text[l.Start..l.End]));
        Assert.All(layout.Lines, l => Assert.True(l.Width <= width));
    }

    // A last word that would stand alone on its line takes a companion from the line above, as long as the paragraph
    // keeps its number of lines; where it cannot, the lines are filled as before.
    [Theory]
    [InlineData("Match the pieces and the jelly breaks down!", "Match the pieces and the jelly breaks ")]
    [InlineData("مهره‌ها را جور کن تا ژله زیرشان بشکند!", "مهره‌ها را جور کن تا ژله زیرشان ")]
    [InlineData("Tap it to break it!", "Tap it to break ")]
    public void A_last_word_is_not_left_alone_on_its_line(string text, string greedyFirst)
    {
        var width = fx.Lay(greedyFirst.Trim(), Body).Size.Width + 1;
        var layout = fx.Lay(text, Body, width);
        var lines = layout.Lines.Select(l => text[l.Start..l.End]).ToList();
        Assert.Equal(2, lines.Count);
        Assert.Contains(' ', lines[^1].Trim());
        Assert.All(layout.Lines, l => Assert.True(l.Width <= width));
        Assert.Equal(text, string.Concat(lines));

        // Without evening, the first line runs as far as the box allows but for the one word that keeps the last
        // company.
        var kept = greedyFirst[..(greedyFirst.TrimEnd().LastIndexOf(' ') + 1)];
        var greedy = fx.Lay(text, Body with { EvenLines = false }, width);
        Assert.Equal([kept, text[kept.Length..]], greedy.Lines.Select(l => text[l.Start..l.End]));
    }

    // Lines that run on as far as the box allows keep doing so when the last word takes a companion: only the line
    // above the last gives up its last word, and every line before it stays as the box filled it.
    [Theory]
    [InlineData("Every bead you match near a box ", "wears the box down by one ", "layer today.")]
    [InlineData("هر مهره‌ای که کنار جعبه جور کنی ", "یک لایه از جعبه‌ی چوبی را ", "کم می‌کند.")]
    public void A_last_word_takes_its_companion_from_the_line_above_alone(string one, string two, string three)
    {
        string[] lines = [one, two, three];
        var text = string.Concat(lines);
        var (first, second) = (lines[0].Trim(), lines[1] + lines[2][..lines[2].IndexOf(' ')]);
        var width = Math.Max(fx.Lay(first, Body).Size.Width, fx.Lay(second, Body).Size.Width) + 1;
        // As the box fills them, the first line is full, and the last word would stand alone on the third.
        Assert.True(fx.Lay(lines[0] + lines[1][..lines[1].IndexOf(' ')], Body).Size.Width > width);
        Assert.True(fx.Lay(lines[1] + lines[2], Body).Size.Width > width);

        var layout = fx.Lay(text, Body with { EvenLines = false }, width);
        Assert.Equal(lines, layout.Lines.Select(l => text[l.Start..l.End]));
    }

    // A Persian ending written apart ("گربه ات") stays with its word, wherever the lines fall; a word that only begins
    // with those letters, or an ending with no word before it, breaks as any word does. The line is a hair narrower
    // than the whole text, or just as wide as the widest line expected.
    [Theory]
    [InlineData("لطفا اسم گربه ات رو وارد کن", true, new[] { "لطفا اسم گربه ات ", "رو وارد کن" })]
    [InlineData("گربه اش؟ نه", true, new[] { "گربه اش؟ ", "نه" })]
    [InlineData("گربه اتاق", false, new[] { "گربه ", "اتاق" })]
    [InlineData("ام گربه", false, new[] { "ام ", "گربه" })]
    public void A_detached_persian_ending_keeps_to_its_word(string text, bool tight, string[] lines)
    {
        var width = tight ? fx.Lay(text, Body).Size.Width - 1 : lines.Max(l => fx.Lay(l.Trim(), Body).Size.Width) + 1;
        var layout = fx.Lay(text, Body, width);
        Assert.Equal(lines, layout.Lines.Select(l => text[l.Start..l.End]));
    }

    [Fact]
    public void A_last_word_stays_alone_where_no_narrower_fill_keeps_the_lines()
    {
        // The first line holds one long word: no fill can give the last one a companion without breaking it.
        const string text = "Unbelievable go";
        var width = fx.Lay(text, Body).Size.Width - 1;
        var layout = fx.Lay(text, Body, width);
        Assert.Equal(["Unbelievable ", "go"], layout.Lines.Select(l => text[l.Start..l.End]));
    }

    [Fact]
    public void A_wrapped_line_is_ordered_on_its_own()
    {
        const string text = "سلام Ali Bob خوش";
        var width = Math.Max(fx.Lay("سلام Ali", Body).Size.Width, fx.Lay("Bob خوش", Body).Size.Width) + 1;
        var layout = fx.Lay(text, Body, width);
        Assert.Equal(2, layout.Lines.Count);

        // Each line is ordered as if it were the whole text: "Bob" opens the second line, so it sits at its right.
        Assert.True(TextFixture.XOf(layout, text.IndexOf('A')) < TextFixture.XOf(layout, 0));
        Assert.True(TextFixture.XOf(layout, text.IndexOf('B')) > TextFixture.XOf(layout, text.IndexOf('خ')));
    }

    [Fact]
    public void A_word_longer_than_the_line_breaks_between_graphemes()
    {
        var layout = fx.Lay("abcdefghijklmnop", Body, 60);
        Assert.True(layout.Lines.Count > 2);
        Assert.All(layout.Lines, l => Assert.True(l.Width <= 60));
        Assert.Equal("abcdefghijklmnop", string.Concat(layout.Lines.Select(l => layout.Text[l.Start..l.End])));
    }

    [Theory]
    [InlineData("سلام", TextAlign.Start, 1.0)]
    [InlineData("سلام", TextAlign.End, 0.0)]
    [InlineData("Hello", TextAlign.Start, 0.0)]
    [InlineData("Hello", TextAlign.End, 1.0)]
    [InlineData("Hello", TextAlign.Center, 0.5)]
    public void Alignment_follows_the_paragraphs_direction(string text, TextAlign align, double side)
    {
        var layout = fx.Lay(text, Body with { Align = align }, 400, 100);
        var line = layout.Lines[0];
        var expectedLeft = (400 - line.Width) * (float)side;
        Assert.Equal(expectedLeft, line.Left, 1);
        Assert.Equal(line.Left, layout.Runs.Min(r => r.Pens[0]), 1);
    }

    // A row's direction names the sides whichever way the text reads, or when it has no letters to read by; the
    // text keeps its own order of characters.
    [Theory]
    [InlineData("سلام", TextDirection.LeftToRight, TextAlign.Start, 0.0)]
    [InlineData("سلام", TextDirection.LeftToRight, TextAlign.End, 1.0)]
    [InlineData("Hello", TextDirection.RightToLeft, TextAlign.Start, 1.0)]
    [InlineData("125", TextDirection.Auto, TextAlign.Start, 0.0)]
    [InlineData("125", TextDirection.RightToLeft, TextAlign.Start, 1.0)]
    [InlineData("1 / 4", TextDirection.RightToLeft, TextAlign.End, 0.0)]
    [InlineData("...", TextDirection.RightToLeft, TextAlign.Start, 1.0)]
    [InlineData("125", TextDirection.RightToLeft, TextAlign.Center, 0.5)]
    public void A_rows_direction_places_the_text_by_its_own_start(
        string text, TextDirection row, TextAlign align, double side)
    {
        var own = fx.Lay(text, Body with { Align = TextAlign.Center }, 400, 100);
        var layout = fx.Lay(text, Body with { Align = align, AlignDirection = row }, 400, 100);
        var line = layout.Lines[0];
        Assert.Equal((400 - line.Width) * (float)side, line.Left, 1);
        Assert.Equal(line.Left, layout.Runs.Min(r => r.Pens[0]), 1);

        // Only the place changes: every character keeps its offset from the line's left edge.
        var shift = line.Left - own.Lines[0].Left;
        for (var i = 0; i < text.Length; i++)
        {
            var (a, b) = (TextFixture.XOf(own, i), TextFixture.XOf(layout, i));
            if (!float.IsNaN(a))
            {
                Assert.Equal(a + shift, b, 1);
            }
        }
    }

    [Fact]
    public void Text_shrinks_to_fit_its_box_down_to_the_minimum()
    {
        const string text = "این متن باید کوچک شود تا در جعبه جا بگیرد";
        var natural = fx.Lay(text, Title).Size.Width;
        var fitted = fx.Lay(text, Title with { MinSize = 12 }, natural / 2, 200);
        Assert.True(fitted.FontSize < Title.Size);
        Assert.True(fitted.Size.Width <= natural / 2);

        var wrapped = fx.Lay(text, Body with { MinSize = 8 }, natural / 3, 50);
        Assert.True(wrapped.Lines.Count * wrapped.FontSize <= 50 * 1.01);

        var floor = fx.Lay(text, Title with { MinSize = 40 }, natural / 2, 200);
        Assert.Equal(40, floor.FontSize);
        Assert.True(floor.Size.Width > natural / 2);
    }

    [Theory]
    [InlineData("این متن خیلی بلند است و باید با سه نقطه تمام شود")]
    [InlineData("This line is far too long for the little box it is given")]
    public void What_still_overflows_ends_in_an_ellipsis_at_the_reading_end(string text)
    {
        var style = Title with { MinSize = 40, Ellipsis = true };
        var layout = fx.Lay(text, style, 300, 80);
        Assert.Single(layout.Lines);
        // The line holds less of the text than the whole, and an ellipsis.
        Assert.True(layout.Lines[0].End - layout.Lines[0].Start < text.Length);
        Assert.True(layout.Size.Width <= 300);
        var last = layout.Runs.SelectMany(r => r.Clusters.Select((c, g) => (c, x: r.Pens[g]))).MaxBy(p => p.c);
        var xs = layout.Runs.SelectMany(r => r.Pens).ToList();
        Assert.Equal(layout.Lines[0].IsRightToLeft ? xs.Min() : xs.Max(), last.x, 1);
    }

    [Fact]
    public void A_typewriter_reveals_graphemes_where_the_whole_text_sits()
    {
        const string text = "سلام دنیا";
        var layout = fx.Lay(text, Title with { Align = TextAlign.Start }, 400, 80);
        Assert.Equal(9, layout.GraphemeCount);
        Assert.Equal(4, layout.GraphemeEnd(4));

        var whole = InkColumns(layout, int.MaxValue);
        var first = InkColumns(layout, 4);
        Assert.Empty(InkColumns(layout, 0));

        // The first word of a right-to-left line appears at the right, where it stands in the whole text.
        Assert.True(first.Min() > whole.Min() + 40);
        Assert.InRange(first.Max(), whole.Max() - 2, whole.Max());
    }

    // A name set apart in a line adds marks no reader sees: the typewriter counts the line as it reads, and at each of
    // its steps shows just what it shows of the same line without them, at the name's first letter too.
    [Theory]
    [InlineData("Sara (شما)")]
    [InlineData("سلام Sara!")]
    [InlineData("Sara")]
    public void A_typewriter_spends_no_step_on_the_marks_that_set_a_name_apart(string plain)
    {
        var marked = plain.Replace("Sara", Bidi.Isolate("Sara"), StringComparison.Ordinal);
        var style = Title with { Direction = TextDirection.RightToLeft };
        var (a, b) = (fx.Lay(plain, style, 400, 80), fx.Lay(marked, style, 400, 80));
        Assert.Equal(a.GraphemeCount, b.GraphemeCount);
        for (var step = 0; step <= a.GraphemeCount; step++)
        {
            Assert.Equal(InkColumns(a, step), InkColumns(b, step));
        }
    }

    // A name too long for its box, set apart in the game's line, is cut where the same line without the marks is cut:
    // the marks take no room when the line is measured, so the same letters and the ellipsis are drawn. (Where the
    // name's script is not the line's, the ellipsis follows the name's last letter kept, inside the name.)
    [Theory]
    [InlineData("Sarah Montgomery Longfellow (شما)", "Sarah Montgomery Longfellow", TextDirection.RightToLeft)]
    [InlineData("سارا ستاره‌ی دریای جنوب (you)", "سارا ستاره‌ی دریای جنوب", TextDirection.LeftToRight)]
    [InlineData("Sarah Montgomery Longfellow (you)", "Sarah Montgomery Longfellow", TextDirection.LeftToRight)]
    public void A_name_cut_short_by_an_ellipsis_counts_its_marks_as_nothing(
        string plain, string name, TextDirection direction)
    {
        var marked = plain.Replace(name, Bidi.Isolate(name), StringComparison.Ordinal);
        var style = Title with { MinSize = 40, Ellipsis = true, Direction = direction, Align = TextAlign.Start };
        var (a, b) = (fx.Lay(plain, style, 300, 80), fx.Lay(marked, style, 300, 80));
        Assert.Single(a.Lines);
        Assert.True(a.Lines[0].End < plain.Length, "the line is not cut");
        Assert.Equal(a.Size.Width, b.Size.Width, 0.5f);
        Assert.Equal(Glyphs(a), Glyphs(b));
    }

    [Fact]
    public void A_layout_is_made_once_per_text_style_and_box()
    {
        var a = fx.Lay("مرحله 1", Body, 300, 60);
        Assert.Same(a, fx.Lay("مرحله 1", Body with { }, 300, 60));
        Assert.NotSame(a, fx.Lay("مرحله 1", Body, 301, 60));
        Assert.NotSame(a, fx.Lay("مرحله 1", Body with { Size = 31 }, 300, 60));
    }

    [Fact]
    public void Each_game_has_its_own_cache_and_lays_out_from_many_threads_at_once()
    {
        using var one = new GameRuntime();
        using var two = new GameRuntime();
        var cache = TextLayoutCache.For(one);
        Assert.Same(cache, TextLayoutCache.For(one));
        Assert.NotSame(cache, TextLayoutCache.For(two));

        var texts = Enumerable.Range(0, 40).Select(i => ($"مرحله {i} Sara", Body, new SKSize(300, 60))).ToList();
        Parallel.ForEach(texts, t => cache.Get(t.Item1, t.Body, t.Item3));
        var layouts = texts.Select(t => cache.Get(t.Item1, t.Body, t.Item3)).ToList();
        Assert.All(layouts.Zip(texts), p => Assert.Equal(p.Second.Item1, p.First.Text));
        Assert.Same(layouts[7], cache.Get(texts[7].Item1, Body, texts[7].Item3));

        var empty = cache.Get("", Body, new SKSize(100, 40));
        Assert.Single(empty.Lines);
        Assert.Empty(empty.Runs);
    }

    [Fact]
    public async Task A_cache_begun_ahead_becomes_the_games_own_unless_the_game_has_one()
    {
        using var fresh = new GameRuntime();
        var ahead = TextLayoutCache.BeginAhead();
        TextLayoutCache.Adopt(fresh, ahead);
        Assert.Same(await ahead, TextLayoutCache.For(fresh));
        // The warm-up kept nothing: a layout is made on the first ask and kept from then on.
        var layout = TextLayoutCache.For(fresh).Get("مرحله 1", Body, new SKSize(300, 60));
        Assert.Equal("مرحله 1", layout.Text);
        Assert.Same(layout, TextLayoutCache.For(fresh).Get("مرحله 1", Body, new SKSize(300, 60)));

        using var composed = new GameRuntime();
        var own = TextLayoutCache.For(composed);
        TextLayoutCache.Adopt(composed, TextLayoutCache.BeginAhead());
        TextLayoutCache.Adopt(composed, null);
        Assert.Same(own, TextLayoutCache.For(composed));

        // A worker that failed leaves the game to make its own cache.
        using var failed = new GameRuntime();
        TextLayoutCache.Adopt(failed, Task.FromException<TextLayoutCache>(new IOException("no fonts folder")));
        Assert.Equal("مرحله 1", TextLayoutCache.For(failed).Get("مرحله 1", Body, new SKSize(300, 60)).Text);
    }

    [Fact]
    public void Drawing_a_cached_layout_again_allocates_nothing()
    {
        var layout = fx.Lay("مرحله 125 Sara", Title with
        {
            OutlineWidth = 3,
            ShadowColor = SKColors.Black.WithAlpha(100),
            Color = SKColors.White,
        }, 400, 80);
        using var surface = SKSurface.Create(new SKImageInfo(400, 80));
        void Draw() => TextRenderer.Draw(surface.Canvas, fx.Lay("مرحله 125 Sara", layout.Style, 400, 80), new SKPoint(0, 0), 0.8f);

        // Drawn well past the runtime's count for compiling a method again, which allocates on the drawing thread in
        // whichever round a method's count runs out; a drawing that allocates does so in every round.
        for (var i = 0; i < 200; i++)
        {
            Draw();
        }

        Assert.Equal(0, Allocations.Least(() =>
        {
            for (var i = 0; i < 10; i++)
            {
                Draw();
            }
        }, tries: 10));
    }

    [Theory]
    [InlineData("abc", 0, "left")]
    [InlineData("abc", 3, "right")]
    [InlineData("سلام", 0, "right")]
    [InlineData("سلام", 4, "left")]
    public void The_caret_sits_at_the_reading_start_and_end(string text, int index, string side)
    {
        var layout = fx.Lay(text, Body, 400, 60);
        var line = layout.Lines[0];
        Assert.Equal(side == "left" ? line.Left : line.Left + line.Width, layout.CaretX(index), 1);
    }

    // A selection is filled grapheme by grapheme; where digits or Latin stand inside Persian, a grapheme at the edge of
    // a run must not reach across the other run, or the selection shows darker where two fills lie on each other.
    [Theory]
    [InlineData("گروه شیر ۱۲۳ بز")]
    [InlineData("سلام Ali خوش")]
    [InlineData("Level 12 بازی")]
    public void Grapheme_extents_tile_the_line_without_overlap(string text)
    {
        var layout = fx.Lay(text, Body, 400, 60);
        var bounds = layout.GraphemeBoundaries.ToArray();
        var extents = bounds.Zip(bounds.Skip(1), layout.GraphemeExtent).OrderBy(e => e.Left).ToList();
        for (var i = 0; i + 1 < extents.Count; i++)
        {
            Assert.True(extents[i].Right <= extents[i + 1].Left + 0.5f, $"{extents[i]} overlaps {extents[i + 1]}");
        }

        Assert.Equal(layout.Lines[0].Width, extents.Sum(e => e.Right - e.Left), 1);
    }

    // A character that no face draws, such as a colour emoji, shows a mark in its place rather than a gap, one mark
    // for each character the reader sees, and the text keeps what was typed.
    [Theory]
    [InlineData("سلام 👍🏽 خوبی", "👍🏽")]
    [InlineData("a\U0010FFFDb", "\U0010FFFD")]
    [InlineData("👨\u200D👩\u200D👧!", "👨\u200D👩\u200D👧")]
    public void A_character_no_face_draws_shows_a_mark_in_its_place(string text, string lacking)
    {
        var at = text.IndexOf(lacking, StringComparison.Ordinal);
        var before = new System.Globalization.StringInfo(text[..at]).LengthInTextElements;
        foreach (var style in new[] { Body, Title with { Size = 30 } })
        {
            var layout = fx.Lay(text, style);
            Assert.Equal(text, layout.Text);
            Assert.True(InkColumns(layout, before + 1).Count > InkColumns(layout, before).Count + (style.Size / 4),
                $"{style.Font}: nothing drawn for \"{lacking}\"");

            var mark = fx.Fonts.MissingMark(fx.Fonts.Typeface(style.Font, style.Bold)).Glyph;
            var glyphs = layout.Runs.SelectMany(r => r.Clusters.Zip(r.Glyphs))
                .Where(p => p.First >= at && p.First < at + lacking.Length).Select(p => p.Second).ToList();
            if (glyphs.Contains(mark))
            {
                Assert.Equal([mark], glyphs);
            }
        }
    }

    // Characters that steer joining, direction or breaking and have no look of their own: set into a word or a name
    // they draw no ink, take no room and leave the letters around them in the forms and order they had. The joiners
    // are the exception for shaping, for joining is what they are there to change.
    [Theory]
    [InlineData("\u200B", "zero-width space")]
    [InlineData("\u200C", "zero-width non-joiner")]
    [InlineData("\u200D", "zero-width joiner")]
    [InlineData("\u200E", "left-to-right mark")]
    [InlineData("\u200F", "right-to-left mark")]
    [InlineData("\u061C", "Arabic letter mark")]
    [InlineData("\u202A", "left-to-right embedding")]
    [InlineData("\u202B", "right-to-left embedding")]
    [InlineData("\u202C", "pop directional formatting")]
    [InlineData("\u202D", "left-to-right override")]
    [InlineData("\u202E", "right-to-left override")]
    [InlineData("\u2066", "left-to-right isolate")]
    [InlineData("\u2067", "right-to-left isolate")]
    [InlineData("\u2068", "first-strong isolate")]
    [InlineData("\u2069", "pop directional isolate")]
    [InlineData("\u2060", "word joiner")]
    [InlineData("\u2063", "invisible separator")]
    [InlineData("\u00AD", "soft hyphen")]
    [InlineData("\uFEFF", "byte order mark")]
    [InlineData("\u034F", "combining grapheme joiner")]
    [InlineData("\uFE0F", "variation selector")]
    public void An_invisible_character_draws_nothing_and_breaks_no_shaping(string mark, string name)
    {
        // An embedding, an override or an isolate left open reorders what follows it, as it is there to do.
        var reorders = mark is "\u202A" or "\u202B" or "\u202D" or "\u202E" or "\u2066" or "\u2067";
        var joiner = mark is "\u200C" or "\u200D";
        foreach (var (before, after) in new[] { ("Hel", "lo!"), ("سلا", "م دوست"), ("گروه ", "Ali") })
        {
            foreach (var style in new[] { Body, Title })
            {
                var plain = fx.Lay(before + after, style);
                var marked = fx.Lay(before + mark + after, style);
                var what = $"{name} in \"{before}|{after}\" ({style.Font})";
                var missing = fx.Fonts.MissingMark(fx.Fonts.Typeface(style.Font, style.Bold)).Glyph;
                Assert.DoesNotContain(missing, marked.Runs.SelectMany(r => r.Glyphs));
                Assert.Equal(0, marked.Runs.Sum(r => r.Advances.Where((_, g) => r.Clusters[g] == before.Length).Sum()));
                if (joiner)
                {
                    // Joining is what a joiner changes; it takes no room of its own, checked above.
                    continue;
                }

                Assert.True(Math.Abs(plain.Size.Width - marked.Size.Width) < 0.5f,
                    $"{what}: {marked.Size.Width} wide, {plain.Size.Width} without it");
                Assert.InRange(InkColumns(marked, int.MaxValue).Count - InkColumns(plain, int.MaxValue).Count, -2, 2);

                Assert.True(reorders ? Inked(plain).Order().SequenceEqual(Inked(marked).Order())
                    : Inked(plain).SequenceEqual(Inked(marked)), $"{what}: the letters changed");
                if (reorders)
                {
                    continue;
                }

                // Every caret a player can reach stands where it stands without the mark, and a press there finds it.
                var at = before.Length;
                foreach (var b in marked.GraphemeBoundaries)
                {
                    var bare = b <= at ? b : b - mark.Length;
                    Assert.True(Math.Abs(plain.CaretX(bare) - marked.CaretX(b)) < 1,
                        $"{what}: the caret at {b} stands at {marked.CaretX(b)}, not {plain.CaretX(bare)}");
                    var pressed = plain.IndexAt(plain.CaretX(bare));
                    var expected = pressed < at ? pressed
                        : pressed > at || !marked.GraphemeBoundaries.Contains(at) ? pressed + mark.Length : at;
                    Assert.Equal(expected, marked.IndexAt(marked.CaretX(b)));
                }

                // Wrapped, it breaks the line where the text without it breaks; a zero-width space is there to offer
                // a break of its own.
                if (mark == "\u200B")
                {
                    continue;
                }

                var width = plain.Size.Width * 0.8f;
                var (plainLines, markedLines) = (fx.Lay(plain.Text, style, width), fx.Lay(marked.Text, style, width));
                Assert.Equal(plainLines.Lines.Select(l => l.End > at ? l.End + mark.Length : l.End),
                    markedLines.Lines.Select(l => l.End));
            }
        }
    }

    // A name that ends in an emoji, set apart by its marks, shows one mark for the emoji and none for the marks; a tab
    // between words keeps its room and draws nothing, in either face.
    [Theory]
    [InlineData("سلام \u2068Sara😀\u2069!", "سلام Sara😀!", false)]
    [InlineData("\u2067سارا 👍🏽\u2069 برد", "سارا 👍🏽 برد", false)]
    [InlineData("Gold\tRush", "GoldRush", true)]
    [InlineData("طلا\tیی", "طلا یی", false)]
    public void Marks_and_tabs_draw_no_ink_of_their_own(string text, string bare, bool wider)
    {
        foreach (var style in new[] { Body, Title })
        {
            var (a, b) = (fx.Lay(text, style), fx.Lay(bare, style));
            Assert.Equal(Inked(b).Order(), Inked(a).Order());
            Assert.True(a.Size.Width > b.Size.Width + (wider ? 0.2f * style.Size : -0.5f),
                $"{style.Font}: \"{text}\" is {a.Size.Width} wide, \"{bare}\" {b.Size.Width}");
        }
    }

    private static List<ushort> Glyphs(TextLayout layout) =>
        [.. layout.Runs.SelectMany(r => r.Glyphs).Order()];

    // The glyphs with ink, in the order they are drawn.
    private static List<ushort> Inked(TextLayout layout) => [.. layout.Runs.SelectMany(r => r.Glyphs.Where((g, i) =>
        r.Font.GetGlyphWidths([g], out var bounds) is var _ && !bounds[0].IsEmpty))];

    private static List<int> InkColumns(TextLayout layout, int graphemes)
    {
        using var surface = SKSurface.Create(new SKImageInfo(400, 80));
        surface.Canvas.Clear(SKColors.Transparent);
        TextRenderer.Draw(surface.Canvas, layout, new SKPoint(0, 0), 1, graphemes);
        using var image = surface.Snapshot();
        using var pixels = image.PeekPixels();
        var columns = new List<int>();
        for (var x = 0; x < 400; x++)
        {
            for (var y = 0; y < 80; y++)
            {
                if (pixels.GetPixelColor(x, y).Alpha > 128)
                {
                    columns.Add(x);
                    break;
                }
            }
        }

        return columns;
    }
}
