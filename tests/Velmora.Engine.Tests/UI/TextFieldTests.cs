/*
 * Drives text fields the way a player would, with clicks, drags, keys and typed text, and checks
 * the text, focus, events and caret that result. AddField places a field on the fixture's canvas,
 * and a frame has to run before its place on screen is used. Events given to Feed wait for the
 * next Frame, which lets some tests put several into one frame, while the driver's own calls need
 * no Frame after them here. Pointer positions are in window pixels and layout positions in
 * reference pixels, at 2 to 3, so a field 600 wide covers 400 pixels on screen. TypingWindow
 * replaces the platform's text input and clipboard, and EscapeCounter listens for the same key as
 * the field.
 */
namespace Velmora.Engine.Tests.UI;

public sealed class TextFieldTests
{
    /// <summary>
    /// A maxLength of 0 sets no limit: tests that leave it out enter long texts and get them back
    /// whole. Two fields in one test need different names, for Click finds them by name, and a y
    /// that keeps their 80 tall boxes apart.
    /// </summary>
    private static TextField AddField(UiFixture ui, string name = "Name", float y = 0, int maxLength = 0)
    {
        var box = ui.Canvas.AddBox(name, new Vector2(600, 80), new Vector2(0, y));
        var field = box.AddComponent<TextField>();
        field.MaxLength = maxLength;
        field.Placeholder = "نام خود را بنویسید";
        return field;
    }

    [Fact]
    public void A_click_focuses_typing_edits_and_enter_submits()
    {
        using var ui = new UiFixture();
        var field = AddField(ui);
        var submitted = new List<string>();
        field.Submitted += submitted.Add;
        var platform = new TypingWindow();
        // Set before the click, because gaining focus is what makes the field ask the platform for
        // text input.
        ui.Game.Input.Platform = platform;
        ui.Driver.Frame();

        // No field has the focus yet, so this text must be dropped, not kept for the field clicked
        // next.
        ui.Driver.Type("ignored");
        Assert.Equal("", field.Text);

        ui.Driver.Click("Name");
        Assert.True(field.IsFocused);
        Assert.True(platform.IsTextInputActive);
        ui.Driver.Type("مرحله ");
        ui.Driver.Type("125");
        ui.Driver.Press(Key.Backspace);
        Assert.Equal("مرحله 12", field.Text);

        // Enter does two things: it hands the text to Submitted once, and it gives up the focus,
        // which also ends the platform's text input.
        ui.Driver.Press(Key.Enter);
        Assert.Equal(["مرحله 12"], submitted);
        Assert.False(field.IsFocused);
        Assert.False(platform.IsTextInputActive);
    }

    [Fact]
    public void Escape_puts_the_text_back_and_is_not_also_the_back_key()
    {
        using var ui = new UiFixture();
        var field = AddField(ui);
        field.Text = "سارا";
        var cancelled = 0;
        field.Cancelled += () => cancelled++;
        var backKey = 0;
        // The counter polls the same key in its own Update, so it would count the first Escape too
        // if the field let that press through.
        ui.Canvas.AddComponent<EscapeCounter>().Pressed = () => backKey++;
        ui.Driver.Frame();

        ui.Driver.Click("Name");
        // Escape has to undo this letter and return to سارا, the text the field held when it took
        // the focus.
        ui.Driver.Type("ی");
        ui.Driver.Press(Key.Escape);
        Assert.Equal(("سارا", 1, 0), (field.Text, cancelled, backKey));
        Assert.False(field.IsFocused);

        // Once the field lets go, Escape is the back key again.
        ui.Driver.Press(Key.Escape);
        Assert.Equal(1, backKey);
    }

    [Fact]
    public void Selection_is_replaced_cut_and_pasted_within_the_limit()
    {
        using var ui = new UiFixture();
        var field = AddField(ui, maxLength: 8);
        var platform = ui.Game.Input.Platform;
        ui.Driver.Frame();
        ui.Driver.Click("Name");
        ui.Driver.Type("abc 123");

        ui.Driver.Press(Key.A, KeyModifiers.Control);
        ui.Driver.Press(Key.X, KeyModifiers.Control);
        Assert.Equal(("", "abc 123"), (field.Text, platform.GetClipboard()));

        // Seven characters stand before the line break, so the space takes the eighth and last
        // place and nothing of بلند fits.
        platform.SetClipboard("کد هدیه\r\nبلند");
        ui.Driver.Press(Key.V, KeyModifiers.Control);
        Assert.Equal("کد هدیه ", field.Text); // the new line becomes a space, and the limit cuts the rest

        // Selected back to the start, the whole text is typed over.
        ui.Driver.Press(Key.Home, KeyModifiers.Shift);
        // The field is full at 8 characters, so the letter fits only because the selected text is
        // removed first.
        ui.Driver.Type("x");
        Assert.Equal("x", field.Text);
    }

    [Fact]
    public void A_press_elsewhere_lets_go_and_a_press_on_persian_text_puts_the_caret_where_it_lands()
    {
        using var ui = new UiFixture();
        var field = AddField(ui);
        var other = AddField(ui, "Other", y: -200);
        field.Text = "سلام دنیا";
        ui.Driver.Frame();

        // Persian reads from the right: the field's right end is the text's start.
        var layout = field.Layout;
        Assert.True(layout.Lines[0].IsRightToLeft);
        Assert.Equal(600f, layout.Lines[0].Left + layout.Lines[0].Width, 1f);
        // The field's half width of 300 is 200 window pixels, so 199 from the middle lands one
        // pixel inside the right edge.
        var right = ui.Driver.ScreenPoint(field.GameObject)!.Value + new Vector2(199, 0);
        ui.Driver.ClickAt(right);
        Assert.True(field.IsFocused);
        // Typing reveals the caret's index: an x that comes first in the string means the press
        // put the caret at 0.
        ui.Driver.Type("x");
        Assert.Equal("xسلام دنیا", field.Text);

        ui.Driver.Click("Other");
        Assert.False(field.IsFocused);
        Assert.True(other.IsFocused);
        // 300 window pixels are 450 reference pixels from the centre, clear of both fields, the
        // further of which ends 240 away.
        ui.Driver.ClickAt(UiFixture.Pixel(0, 300));
        Assert.False(other.IsFocused);
        Assert.Null(ui.Game.Input.KeyboardFocus);
    }

    [Fact]
    public void Letters_typed_in_the_frame_of_a_click_go_where_the_focus_was_when_they_were_typed()
    {
        using var ui = new UiFixture();
        var name = AddField(ui);
        var description = AddField(ui, "Other", y: -200);
        ui.Driver.Frame();
        ui.Driver.Click("Name");
        ui.Driver.Type("سار");

        // The name's last letter, the press on the description and its first letter all land in one frame.
        ui.Driver.Draw();
        var other = ui.Driver.ScreenPoint(description.GameObject)!.Value;
        // The order of these three is what is tested: each text goes to the field focused at its
        // place in the queue. Handling the pointer first would send both letters to the
        // description, and handling the text first would send both to the name.
        ui.Game.Feed(new TextInputEvent("ا"));
        ui.Game.Feed(new PointerEvent(PointerPhase.Down, other));
        ui.Game.Feed(new TextInputEvent("ب"));
        ui.Driver.Frame();
        ui.Game.Feed(new PointerEvent(PointerPhase.Up, other));
        ui.Driver.Frame();
        Assert.Equal(("سارا", "ب"), (name.Text, description.Text));
        Assert.True(description.IsFocused);

        // A key typed before a press beside every field is still the field's, and the press then takes the keyboard.
        ui.Game.Feed(new KeyEvent(Key.Backspace, true));
        // No release is fed after this press, so the focus has to go on the press alone.
        ui.Game.Feed(new PointerEvent(PointerPhase.Down, UiFixture.Pixel(0, 300)));
        ui.Game.Feed(new TextInputEvent("x"));
        ui.Driver.Frame();
        Assert.Equal(("سارا", ""), (name.Text, description.Text));
        Assert.Null(ui.Game.Input.KeyboardFocus);
    }

    [Fact]
    public void A_burst_of_keys_and_text_in_one_frame_is_taken_whole_and_in_order()
    {
        using var ui = new UiFixture();
        var field = AddField(ui);
        var seen = new List<string>();
        field.Changed += seen.Add;
        ui.Driver.Frame();
        ui.Driver.Click("Name");

        // A fast typist, or an input method handing over a word in pieces: every event of it lands in the same frame,
        // each letter with its key going down and up, a mistake erased on the way.
        const string sentence = "سلام دنیا، hello 123 می\u200Cخواهم";
        foreach (var letter in sentence)
        {
            // The key events around each letter must change nothing themselves; the letter arrives
            // only through the text event.
            ui.Game.Feed(new KeyEvent(Key.Other, true));
            ui.Game.Feed(new TextInputEvent(letter.ToString()));
            ui.Game.Feed(new KeyEvent(Key.Other, false));
        }

        ui.Game.Feed(new TextInputEvent("xy"));
        ui.Game.Feed(new KeyEvent(Key.Backspace, true));
        ui.Game.Feed(new KeyEvent(Key.Backspace, false));
        ui.Game.Feed(new KeyEvent(Key.Backspace, true));
        ui.Game.Feed(new TextInputEvent("!"));
        ui.Driver.Frame();

        Assert.Equal(sentence + "!", field.Text);
        // Each text event and each Backspace raises Changed once: 29 for the sentence, then one
        // for "xy", two for the Backspaces and one for "!", 33 in all.
        Assert.Equal(sentence.Length + 4, seen.Count);
        Assert.True(field.IsFocused);
    }

    [Fact]
    public void A_drag_across_mixed_text_selects_what_it_crossed()
    {
        using var ui = new UiFixture();
        var field = AddField(ui);
        field.Text = "کد ABC";
        ui.Driver.Frame();
        var layout = field.Layout;
        // The field's left edge in window pixels: its middle less half of the 400 it covers.
        var origin = ui.Driver.ScreenPoint(field.GameObject)!.Value - new Vector2(200, 0);
        var scale = 2 / 3f;

        // From the Latin run's left edge to its right edge: exactly "ABC", whatever the paragraph's direction.
        var a = layout.CaretX(3);
        var c = layout.CaretX(6);
        ui.Driver.Drag(origin + new Vector2(Math.Min(a, c) * scale, 0), origin + new Vector2(Math.Max(a, c) * scale, 0));
        // Typing replaces the selection, so what is left shows exactly which characters the drag
        // took.
        ui.Driver.Type("x");
        Assert.Equal("کد x", field.Text);
        ui.Driver.Frame();
    }

    [Fact]
    public void A_press_on_a_text_slid_aside_puts_the_caret_under_the_pointer()
    {
        using var ui = new UiFixture();
        var field = AddField(ui);
        ui.Game.Input.Platform = new TypingWindow();
        const string text = "ا ب پ ت ث ج چ ح خ د ذ ر ز ژ س ش ص ض ط ظ ع غ ف ق ک گ ل م ن و ه ی ا ب پ ت ث ج چ ح خ د ذ ر";
        field.Text = text;
        ui.Driver.Frame();
        ui.Driver.Click("Name");
        ui.Driver.Press(Key.End);
        ui.Driver.Frame();
        var layout = field.Layout;
        var width = field.Rect.DrawRect.Width;
        var scroll = field.Scroll(layout, width);
        // Guards the test itself: with no slide, a field that ignored its scroll when placing the
        // caret would pass too.
        Assert.NotEqual(0, scroll);

        // The edge before the letter at index 40, where it stands on screen once the text slid to show the caret.
        var origin = ui.Driver.ScreenPoint(field.GameObject)!.Value - new Vector2(200, 0);
        // A place in the layout less the scroll is where it is drawn in the field, and 2/3 turns
        // that into window pixels. Letters stand at even indexes with spaces between, so 40 is the
        // edge before ع.
        var x = (layout.CaretX(40) - scroll) * (2 / 3f);
        ui.Driver.ClickAt(origin + new Vector2(x, 0));
        ui.Driver.Type("9");
        Assert.Equal(text.Insert(40, "9"), field.Text);
    }

    /// <summary>Stands for a screen's back key handler.</summary>
    private sealed class EscapeCounter : Component
    {
        public Action? Pressed { get; set; }

        protected override void Update()
        {
            if (Runtime.Input.WasPressed(Key.Escape))
            {
                Pressed?.Invoke();
            }
        }
    }

    /// <summary>A window that notes whether the field has asked it for text input.</summary>
    private sealed class TypingWindow : IPlatformInput
    {
        /// <summary>
        /// Null until SetClipboard is called, and GetClipboard hands that null on.
        /// </summary>
        private string? _clipboard;

        public bool IsTextInputActive { get; private set; }

        public void StartTextInput() => IsTextInputActive = true;

        public void StopTextInput() => IsTextInputActive = false;

        public string? GetClipboard() => _clipboard;

        public void SetClipboard(string text) => _clipboard = text;
    }

    /// <summary>
    /// The first text is one unbroken run that starts at the left, the second is words that start
    /// at the right, so the start and the caret are looked for at opposite ends of the field.
    /// </summary>
    [Theory]
    [InlineData("b3270627ec5f87767b1fe15ddc5e0a9c4d2f8e61b0a7c3d95e2f4a1b6c8d0e7f")]
    [InlineData("بازسازی کامل باغ پشتی خانه و کاشتن درختان نارنج و گل‌های سرخ کنار حوض بزرگ، با نیمکت‌های چوبی تازه برای مهمانان شب جمعه")]
    public void A_text_longer_than_the_field_shows_its_start_at_rest_and_the_caret_while_typing(string text)
    {
        using var ui = new UiFixture();
        var field = AddField(ui);
        ui.Game.Input.Platform = new TypingWindow();
        field.Text = text;
        ui.Driver.Frame();
        var width = field.Rect.DrawRect.Width;
        var layout = field.Layout;
        // Without this the checks below would prove nothing, as a text that fits is in view
        // without any scroll.
        Assert.True(layout.Lines[0].Width > width);

        var first = layout.CaretX(0) - field.Scroll(layout, width);
        Assert.InRange(first, -0.5f, width + 0.5f);

        ui.Driver.Click("Name");
        ui.Driver.Press(Key.End);
        // The layout read earlier still serves because the text is the same; only the scroll
        // follows the caret, so it is asked for again each time.
        var end = layout.CaretX(text.Length) - field.Scroll(layout, width);
        Assert.InRange(end, -0.5f, width + 0.5f);
        ui.Driver.Press(Key.Home);
        Assert.InRange(layout.CaretX(0) - field.Scroll(layout, width), -0.5f, width + 0.5f);

        // Set while the field still has the focus: a text that fits must not keep the slide of the
        // long one. The text is new, so its layout is read afresh.
        field.Text = "12";
        Assert.Equal(0, field.Scroll(field.Layout, width));
    }
}
