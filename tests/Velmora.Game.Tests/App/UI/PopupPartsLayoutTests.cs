using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.Resources;
using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.App.UI;

/// <summary>
/// Parts that sit side by side on a popup, its buttons and its pills: at every window shape and in both languages they
/// keep clear of each other, and a number comes before its unit or its total in the language's reading order.
/// </summary>
public sealed class PopupPartsLayoutTests
{
    private const float EndRoom = 20;

    [Theory]
    [MemberData(nameof(Shapes), MemberType = typeof(UiBoxes))]
    public void The_update_button_s_count_coin_and_word_stand_apart_on_its_face(int width, int height, string language)
    {
        using var game = new UiTestGame(width, height, language);
        var root = Open(game, "screens/app/update-popup");
        var button = Box(Find(root, "Update"));
        var parts = new[] { "UpdateRewardAmount", "Icon", "Label" }
            .Select(name => (name, box: Box(Find(Find(root, "Update"), name)))).ToArray();
        // Each stands clear of the button's rounded ends, as far in as the word does from its own end.
        foreach (var (name, box) in parts)
        {
            Assert.True(box.Left >= button.Left + EndRoom && box.Right <= button.Right - EndRoom,
                $"{language} {width}x{height}: {name} {box} comes nearer than {EndRoom} to the ends of the button {button}");
        }

        for (var i = 0; i < parts.Length; i++)
        {
            for (var j = i + 1; j < parts.Length; j++)
            {
                Assert.False(parts[i].box.IntersectsWith(parts[j].box),
                    $"{language} {width}x{height}: {parts[i].name} {parts[i].box} lies over {parts[j].name} {parts[j].box}");
            }
        }
    }

    // Each pair reads first, then second: from the left in English, from the right at home, neither over the other.
    // A row with a number is one phrase, as an offer's "Day 2", "14,000 coins over 7 days", "each day 2,000" or "3 hours":
    // the number is put in the parts that the popup fills, and the two stand no further apart than a short space, at
    // every window shape and in both languages. A row without one is read in its language at the first shape.
    [Theory]
    [InlineData("screens/offers/progressive-discount", "Collected", "Needed", "fa", null)]
    [InlineData("screens/offers/progressive-discount", "Collected", "Needed", "en", null)]
    [InlineData("screens/offers/infinite-life-ribbon", "Amount", "Hours", "fa", null)]
    [InlineData("screens/offers/infinite-life-ribbon", "Amount", "Hours", "en", null)]
    [InlineData("screens/offers/infinite-life-ribbon", "Amount", "Minutes", "en", null)]
    [InlineData("screens/map/island-treasure", "Left", "LeftText", "fa", null)]
    [InlineData("screens/map/island-treasure", "Left", "LeftText", "en", null)]
    [InlineData("screens/league/main-screen", "StandingPrizeLabel", "StandingPrizes", "fa", null)]
    [InlineData("screens/league/main-screen", "StandingPrizeLabel", "StandingPrizes", "en", null)]
    [InlineData("screens/level/parts/remained-target-with-total", "Remained", "Total", "fa", null)]
    [InlineData("screens/level/parts/remained-target-with-total", "Remained", "Total", "en", null)]
    [InlineData("screens/map/missions/missions-popup", "TargetIcon", "TargetName", "fa", null)]
    [InlineData("screens/map/missions/missions-popup", "TargetIcon", "TargetName", "en", null)]
    [InlineData("screens/map/missions/missions-popup", "Current", "Total", "fa", null)]
    [InlineData("screens/map/missions/missions-popup", "Current", "Total", "en", null)]
    [InlineData("screens/offers/installment-big", "ArrivedWord", "ArrivedDay", null, "2")]
    [InlineData("screens/offers/installment-small", "DayWord", "Day", null, "2")]
    [InlineData("screens/offers/installment-offer", "TotalCoins", "Over", null, "140,000")]
    [InlineData("screens/offers/installment-offer", "Over", "TotalDays", null, "7")]
    [InlineData("screens/offers/installment-offer", "TotalDays", "DaysWord", null, "7")]
    [InlineData("screens/offers/installment-offer", "EachIcon", "EachDay", null, "20,000")]
    [InlineData("screens/offers/progressive-card", "LifeIcon", "LifeAmount", null, "60")]
    [InlineData("screens/offers/progressive-card", "LifeAmount", "LifeHours", null, "3")]
    [InlineData("screens/offers/infinite-life-ribbon", "Amount", "Hours", null, "3")]
    [InlineData("screens/offers/progressive-discount", "Collected", "Slash", null, "1")]
    [InlineData("screens/offers/progressive-discount", "Slash", "Needed", null, "4")]
    [InlineData("screens/map/season-pass/purchase-popup", "Minutes", "MinutesUnit", null, "270")]
    [InlineData("screens/map/island-treasure", "Left", "LeftText", null, "3")]
    [InlineData("screens/map/season-pass/purchase-popup", "Price", "PriceUnit", null, "89,000")]
    [InlineData("screens/map/season-pass/ready-rewards-popup", "Price", "PriceUnit", null, "89,000")]
    [InlineData("screens/town/task-list", "DayCaption", "DayNumber", null, "12")]
    [InlineData("screens/clans/clan-details-button", "MembersIcon", "Members", null, "2/30")]
    [InlineData("screens/clans/members-view", "CountCaption", "Count", null, "1/30")]
    [InlineData("screens/clans/member-row", "LevelCaption", "Level", null, "40")]
    [InlineData("screens/clans/chat-joined-card", "Name", "Joined", null, "Sara")]
    [InlineData("screens/clans/chat-joined-card", "Name", "Joined", null, "سارا")]
    [InlineData("screens/league/main-screen", "Action/Label", "PlayLevel", null, "1")]
    [InlineData("screens/map/lucky-wheel/lucky-wheel-popup", "Stop/Icon", "StopPrice", null, "100")]
    [InlineData("screens/app/update-popup", "Update/Icon", "UpdateRewardAmount", null, "200")]
    [InlineData("screens/map/cat-event/saga", "PlayText", "PlayLevel", null, "1")]
    [InlineData("screens/map/lucky-bet/lucky-bet-popup", "BetWord", "BetCoin", "fa", null)]
    [InlineData("screens/map/lucky-bet/lucky-bet-popup", "BetWord", "BetCoin", "en", null)]
    [InlineData("screens/map/lucky-bet/lucky-bet-popup", "BetCoin", "Price", null, "150")]
    [InlineData("screens/app/items/nl-item", "Icon", "X", null, "2000")]
    [InlineData("screens/app/items/nl-item", "X", "Count", null, "2000")]
    public void A_number_reads_with_its_words_in_reading_order(
        string template, string first, string second, string? language, string? number)
    {
        var shapes = Shapes().Select(row => ((int)row[0], (int)row[1], (string)row[2]))
            .Where(shape => language is null || shape == (1280, 720, language));
        var faults = shapes.Select(shape => ReadingFault(template, first, second, shape, number)).OfType<string>().ToList();
        Assert.True(faults.Count == 0, $"{template}: " + string.Join("; ", faults));
    }

    // A name a player wrote, or a bare mark or number, keeps to the start of the game's reading order, whatever script
    // it is in: from the left in English, from the right at home. A line of the game's words that begins with such a
    // name reads from it too, the name first and the words after it.
    [Theory]
    [InlineData("screens/clans/my-clan-details-popup", "Description", "fa", "...", false)]
    [InlineData("screens/clans/my-clan-details-popup", "Description", "en", "...", false)]
    [InlineData("screens/clans/my-clan-details-popup", "Name", "en", "مرواریدها", false)]
    [InlineData("screens/clans/clan-details-popup", "Level", "fa", "36", false)]
    [InlineData("screens/clans/chat-text-card", "Text", "fa", "125", false)]
    [InlineData("screens/clans/chat-text-card", "Text", "en", "...", false)]
    [InlineData("screens/clans/member-row", "Name", "en", "سارا", false)]
    [InlineData("screens/clans/clan-details-button", "Name", "fa", "---", false)]
    [InlineData("screens/clans/chat-help-card", "RequesterName", "en", "سارا", false)]
    [InlineData("screens/league/leaderboard-line", "UserName", "fa", "Sara", false)]
    [InlineData("screens/league/leaderboard-line", "UserName", "en", "سارا", false)]
    [InlineData("screens/town/tutorial-canvas", "PanelText", "en", "لومبریسا welcome to the port league!", true)]
    [InlineData("screens/town/tutorial-canvas", "PanelText", "fa", "Sara به لیگ بندر خوش اومدی!", true)]
    [InlineData("screens/town/domestic-dialog-panel", "Line", "en", "سارا! The goat is eating your flowers!", true)]
    [InlineData("screens/town/domestic-dialog-panel", "Line", "fa", "Sara! بزه داره گلاتو می‌خوره!", true)]
    public void A_player_s_name_or_a_bare_mark_keeps_to_the_start_of_the_game_s_reading(
        string template, string part, string language, string text, bool sentence)
    {
        using var game = new UiTestGame(language: language);
        var root = Build(game, template);
        var label = Find(root, part).GetComponent<Label>()!;
        for (var node = label.GameObject; node != root; node = node.Parent!)
        {
            node.SetActive(true);
        }

        label.Text = text;
        game.Driver.Frame();
        var (layout, rtl) = (label.Layout, language == "fa");
        var line = layout.Lines[0];
        var width = label.GetComponent<RectTransform>()!.DrawRect.Width;
        var fault = $"{template} in {language}: \"{text}\" from {line.Left} to {line.Left + line.Width} of {width}";
        if (label.Style.Align == TextAlign.Start)
        {
            Assert.True(rtl ? line.Left + line.Width > width - 2 : line.Left < 2, fault + " leaves the start of its box");
        }

        // The caret before the first letter stands on the start side of the one after the last.
        if (sentence)
        {
            var (first, last) = (layout.CaretX(0), layout.CaretX(text.Length));
            Assert.True(rtl ? first > last : first < last, fault + $" reads from {first} to {last}, the wrong way");
        }
    }

    // A settings row reads its word first, then the switch that the word names.
    [Theory]
    [InlineData("screens/level/settings", "MusicLabel", "MusicSwitch", "fa")]
    [InlineData("screens/level/settings", "MusicLabel", "MusicSwitch", "en")]
    [InlineData("screens/level/settings", "SoundLabel", "SoundSwitch", "en")]
    [InlineData("screens/map/settings", "MusicLabel", "MusicSwitch", "fa")]
    [InlineData("screens/map/settings", "SoundLabel", "SoundSwitch", "en")]
    public void A_switch_s_word_comes_before_the_switch_in_reading_order(
        string template, string first, string second, string language) =>
        ReadsInOrder(template, first, second, language);

    private static void ReadsInOrder(string template, string first, string second, string language) =>
        Assert.Null(ReadingFault(template, first, second, (1280, 720, language), number: null));

    // What is wrong with a pair's reading order at one shape, or null when it reads right. With a number the pair is
    // one phrase, measured by the ink of its text, and must also stand close.
    private static string? ReadingFault(
        string template, string first, string second, (int Width, int Height, string Language) shape, string? number)
    {
        var (width, height, language) = shape;
        using var game = new UiTestGame(width, height, language);
        var root = Open(game, template);
        if (number is not null)
        {
            foreach (var label in new[] { Part(root, first), Part(root, second) }
                         .Select(part => part.GetComponent<Label>()).OfType<Label>().Where(label => label.Text.Length == 0))
            {
                label.Text = number;
            }

            game.Driver.Frame();
        }

        SKRect Measure(string path) => number is null ? Box(Part(root, path)) : InkOrBox(Part(root, path));
        var (a, b) = (Measure(first), Measure(second));
        var pair = $"{language} {width}x{height}: {first} {a} and {second} {b}";
        if (language == "en" ? a.MidX >= b.MidX : a.MidX <= b.MidX)
        {
            return pair + " read the wrong way round";
        }

        if (a.IntersectsWith(b))
        {
            return pair + " lie one over the other";
        }

        var gap = language == "en" ? b.Left - a.Right : a.Left - b.Right;
        return number is not null && (gap <= 0 || gap > 0.75f * Math.Min(a.Height, b.Height)) ? $"{pair} stand {gap} apart" : null;
    }

    // A counter reads from its icon to its amount and its plus, and the map's counters from the lives to the stars,
    // from the right at home and from the left in English.
    [Theory]
    [InlineData("screens/map/hud", "LifeBar/Heart", "LifeBar/LifePlus")]
    [InlineData("screens/map/hud", "CoinBar/Icon", "CoinBar/CoinPlus")]
    [InlineData("screens/map/hud", "StarBar/Icon", "StarBar/StarAmount")]
    [InlineData("screens/map/hud", "LifeBar", "CoinBar")]
    [InlineData("screens/map/hud", "CoinBar", "StarBar")]
    [InlineData("screens/town/task-list", "StarCounter/Icon", "StarCounter/StarAmount")]
    [InlineData("screens/level/win", "CoinBar/CoinBarIcon", "CoinBar/CoinBarAmount")]
    [InlineData("screens/level/win", "StarBar/StarBarIcon", "StarBar/StarBarAmount")]
    [InlineData("screens/league/main-screen", "StandingMedalIcon", "StandingMedals")]
    [InlineData("screens/league/main-screen", "StandingRankFrame", "StandingTitle")]
    [InlineData("screens/clans/help-status-popup", "Hands", "PlayFor")]
    [InlineData("screens/clans/help-thanks-popup", "Portrait", "Words")]
    public void A_counter_reads_from_its_icon_as_its_language_does(string template, string first, string second)
    {
        foreach (var language in new[] { "fa", "en" })
        {
            using var game = new UiTestGame(language: language);
            var root = Open(game, template);
            var (a, b) = (Box(Part(root, first)), Box(Part(root, second)));
            Assert.True(language == "en" ? a.MidX < b.MidX : a.MidX > b.MidX,
                $"{template} in {language}: {first} {a} and {second} {b} read the wrong way round");
        }
    }

    // Words set side by side by hand rather than by a row read in the language's order too: "Day 2", then its note.
    [Theory]
    [InlineData("screens/offers/installment-big", "ArrivedWord", "ArrivedDay")]
    [InlineData("screens/offers/installment-small", "DayWord", "Day")]
    [InlineData("screens/offers/installment-small", "Calendar", "CoinRow")]
    [InlineData("screens/league/info-popup", "RuleMedal", "RuleMedalText")]
    [InlineData("screens/league/info-popup", "RuleCup", "RuleCupText")]
    public void Words_placed_side_by_side_read_as_their_language_does(string template, string first, string second) =>
        A_counter_reads_from_its_icon_as_its_language_does(template, first, second);

    // The progressive offer's chain reads as its language does, bronze first and the final card last, as the final
    // card's own row of chests does.
    [Theory]
    [InlineData("screens/offers/progressive-offer", "BronzeSlot", "SilverSlot")]
    [InlineData("screens/offers/progressive-offer", "SilverSlot", "GoldSlot")]
    [InlineData("screens/offers/progressive-offer", "GoldSlot", "FinalCard")]
    [InlineData("screens/offers/progressive-offer", "BronzeLink", "GoldLink")]
    public void The_chain_s_cards_read_as_their_language_does(string template, string first, string second) =>
        A_counter_reads_from_its_icon_as_its_language_does(template, first, second);

    // A button in a panel's corner stands off the brass that the panel's picture draws in each of them.
    [Theory]
    [InlineData("screens/league/main-screen", "Info")]
    [InlineData("screens/league/main-screen", "Close")]
    [InlineData("screens/level/lose", "GiveUpClose")]
    [InlineData("screens/level/lose-cat-event", "GiveUpClose")]
    [InlineData("screens/level/lose-help-teammate", "GiveUpClose")]
    [InlineData("screens/app/credit", "Close")]
    public void A_corner_button_keeps_off_the_panel_s_brass(string template, string button)
    {
        foreach (var (width, height) in new[] { (1280, 720), (1280, 800), (1680, 720) })
        {
            foreach (var language in new[] { "fa", "en" })
            {
                using var game = new UiTestGame(width, height, language);
                var root = Open(game, template);
                var panel = Box(Find(root, "Panel"));
                var reach = BrassReach * panel.Width / Find(root, "Panel").GetComponent<RectTransform>()!.LocalRect.Width;
                var part = Box(Find(root, button));
                foreach (var corner in new[]
                {
                    new SKRect(panel.Left, panel.Top, panel.Left + reach, panel.Top + reach),
                    new SKRect(panel.Right - reach, panel.Top, panel.Right, panel.Top + reach),
                    new SKRect(panel.Left, panel.Bottom - reach, panel.Left + reach, panel.Bottom),
                    new SKRect(panel.Right - reach, panel.Bottom - reach, panel.Right, panel.Bottom),
                })
                {
                    Assert.False(part.IntersectsWith(corner),
                        $"{template} {language} {width}x{height}: {button} {part} lies on the brass {corner}");
                }
            }
        }
    }

    // A live event's warning card beside the lose or exit popup: its close stands on the card, inside the rim and off
    // the brass of its corners, and covers neither the inset of what is at stake nor the words under it.
    [Theory]
    [InlineData("screens/level/warnings/lucky-bet-warning")]
    [InlineData("screens/level/warnings/cat-event-warning")]
    [InlineData("screens/level/warnings/clan-help-teammate-warning")]
    [InlineData("screens/level/warnings/parrot-warning")]
    [InlineData("screens/level/warnings/rocket-cannon-warning")]
    [InlineData("screens/level/warnings/season-pass-warning")]
    public void A_warning_card_s_close_stands_in_its_corner_inside_the_rim(string template)
    {
        var faults = new List<string>();
        foreach (var (width, height, language) in Shapes().Select(row => ((int)row[0], (int)row[1], (string)row[2])))
        {
            using var game = new UiTestGame(width, height, language);
            var root = Open(game, template);
            var card = Find(root, "WarningPanel");
            var panel = Box(card);
            var reach = BrassReach * panel.Width / card.GetComponent<RectTransform>()!.LocalRect.Width;
            var close = Box(Find(root, "WarningClose"));
            var shape = $"{language} {width}x{height}: the close {close}";
            if (!Inside(close, panel, reach / 4))
            {
                faults.Add($"{shape} hangs over the rim of {panel}");
            }

            if (new[] { (panel.Left, panel.Top), (panel.Right - reach, panel.Top), (panel.Left, panel.Bottom - reach),
                    (panel.Right - reach, panel.Bottom - reach) }
                .Any(corner => close.IntersectsWith(new SKRect(corner.Item1, corner.Item2, corner.Item1 + reach, corner.Item2 + reach))))
            {
                faults.Add($"{shape} lies on the brass of {panel}");
            }

            foreach (var part in new[] { "WarningInset", "WarningText" }.Select(name => (name, box: Box(Find(root, name)))))
            {
                if (close.IntersectsWith(part.box))
                {
                    faults.Add($"{shape} covers {part.name} {part.box}");
                }
            }
        }

        Assert.True(faults.Count == 0, $"{template}: " + string.Join("; ", faults));
    }

    // Every popup drawn in the shared frame: its close stands on the panel, off the brass of the panel's corners.
    public static TheoryData<string> FramedPopups()
    {
        var screens = Path.Combine(UiTestGame.DataRoot(), "screens");
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(screens, "*.yaml", SearchOption.AllDirectories).Order())
        {
            if (File.ReadLines(file).Any(line => line.StartsWith("extends: kit/popup", StringComparison.Ordinal)))
            {
                data.Add("screens/" + Path.ChangeExtension(Path.GetRelativePath(screens, file), null).Replace('\\', '/'));
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(FramedPopups))]
    public void A_popup_s_close_keeps_off_the_panel_s_brass(string template) =>
        A_corner_button_keeps_off_the_panel_s_brass(template, "Close");

    // And it stands wholly on the panel, never hanging over its rim into the dim around it.
    [Theory]
    [MemberData(nameof(FramedPopups))]
    public void A_popup_s_close_stands_inside_its_panel(string template)
    {
        var faults = new List<string>();
        foreach (var (width, height, language) in Shapes().Select(row => ((int)row[0], (int)row[1], (string)row[2])))
        {
            using var game = new UiTestGame(width, height, language);
            var root = Build(game, template);
            var close = Find(root, "Close");
            var (box, panel) = (Box(close), Box(Find(root, "Panel")));
            if (close.ActiveInHierarchy && !Inside(box, panel))
            {
                faults.Add($"{language} {width}x{height}: Close {box} hangs over the panel's rim {panel}");
            }
        }

        Assert.True(faults.Count == 0, $"{template}: " + string.Join("; ", faults));
    }

    // Nor does it cover any of the popup's own buttons, tabs or words, as the popup first shows them, nor a row that
    // the popup fills with them once open.
    [Theory]
    [MemberData(nameof(FramedPopups))]
    public void A_popup_s_close_covers_none_of_its_buttons_tabs_or_words(string template)
    {
        var faults = new List<string>();
        foreach (var (width, height, language) in Shapes().Select(row => ((int)row[0], (int)row[1], (string)row[2])))
        {
            using var game = new UiTestGame(width, height, language);
            var root = Build(game, template);
            var close = Find(root, "Close");
            if (!close.ActiveInHierarchy)
            {
                continue;
            }

            var box = Box(close);
            var others = root.GetComponentsInChildren<Button>().Select(button => button.GameObject)
                .Concat(root.GetComponentsInChildren<Label>().Where(label => label.Text.Length > 0)
                    .Select(label => label.GameObject))
                .Concat(root.GetComponentsInChildren<HorizontalLayoutGroup>().Select(row => row.GameObject))
                .Concat(root.GetComponentsInChildren<VerticalLayoutGroup>().Select(column => column.GameObject))
                .Where(other => other.ActiveInHierarchy && other != close && other.Name != "Background"
                    && !other.Transform.IsChildOf(close.Transform));
            faults.AddRange(others.Where(other => Box(other).IntersectsWith(box)).Select(other =>
                $"{language} {width}x{height}: Close {box} covers {other.Name} {Box(other)}"));
        }

        Assert.True(faults.Count == 0, $"{template}: " + string.Join("; ", faults));
    }

    // A close raised above the frame's usual place keeps off the ribbon's tails, which reach out past the title.
    [Theory]
    [InlineData("screens/map/lucky-bet/lucky-bet-popup")]
    [InlineData("screens/map/lucky-wheel/lucky-wheel-popup")]
    [InlineData("screens/map/lives-popup")]
    public void A_popup_s_close_keeps_off_its_ribbon(string template)
    {
        var faults = new List<string>();
        foreach (var (width, height, language) in Shapes().Select(row => ((int)row[0], (int)row[1], (string)row[2])))
        {
            using var game = new UiTestGame(width, height, language);
            var root = Build(game, template);
            var (close, ribbon) = (Find(root, "Close"), Find(root, "Ribbon"));
            if (close.ActiveInHierarchy && ribbon.ActiveInHierarchy && Box(close).IntersectsWith(Box(ribbon)))
            {
                faults.Add($"{language} {width}x{height}: Close {Box(close)} lies on the ribbon {Box(ribbon)}");
            }
        }

        Assert.True(faults.Count == 0, $"{template}: " + string.Join("; ", faults));
    }

    // A league prize in its bubble shows its count beside the icon at a size that reads against it, not as a footnote.
    [Theory]
    [InlineData("fa")]
    [InlineData("en")]
    public void A_league_prize_s_count_stands_half_as_tall_as_its_icon(string language)
    {
        using var game = new UiTestGame(1280, 720, language);
        var root = Open(game, "screens/app/items/nl-item");
        Find(root, "Count").GetComponent<Label>()!.Text = "2000";
        game.Driver.Frame();
        var (count, icon) = (InkOrBox(Find(root, "Count")), Box(Find(root, "Icon")));
        Assert.True(count.Height >= 0.4f * icon.Height, $"{language}: the count {count} is small beside its icon {icon}");
        Assert.True(Inside(count, Box(root)) && !count.IntersectsWith(icon), $"{language}: the count {count} leaves its item");
    }

    // A full ticket bar's word and its count stand level, by the ink of their letters and digits, in either language:
    // Persian letters hang lower than the digits beside them.
    [Theory]
    [InlineData("fa")]
    [InlineData("en")]
    public void A_full_ticket_bar_s_word_stands_level_with_its_count(string language)
    {
        using var game = new UiTestGame(1280, 720, language);
        var root = Open(game, "screens/league/main-screen");
        Find(root, "TicketTime").SetActive(false);
        Find(root, "TicketCount").GetComponent<Label>()!.Text = "5";
        game.Driver.Frame();
        var (count, word) = (UiBoxes.DrawnInk(Find(root, "TicketCount").GetComponent<Label>()!),
            UiBoxes.DrawnInk(Find(root, "TicketsFull").GetComponent<Label>()!));
        Assert.True(Math.Abs(count.MidY - word.MidY) < 0.15f * count.Height,
            $"{language}: the count's ink {count} and the word's {word} stand at two heights");
        Assert.True(word.Right < count.Left || count.Right < word.Left, $"{language}: the word {word} runs into the count {count}");
    }

    // A priced button's word, price and coin are one phrase at the middle of its face: none over another, each a short
    // space from the next, and the phrase as far in from either end, however long the word is in either language.
    [Theory]
    [InlineData("screens/map/lives-popup", "Buy", "Word", "Price", "Coin", "900")]
    [InlineData("screens/league/ticket-popup", "Buy", "Word", "Price", "Coin", "600")]
    [InlineData("screens/league/changed-level-popup", "ConfirmChange", "Word", "ChangePrice", "Coin", "300")]
    [InlineData("screens/economy/buy-item-popup", "Action", "Price", "Coin", null, "800")]
    [InlineData("screens/map/lucky-bet/lucky-bet-popup", "Action", "BetWord", "BetCoin", "Price", "150")]
    public void A_priced_button_s_word_price_and_coin_stand_together_at_its_middle(
        string template, string button, string word, string second, string? third, string price)
    {
        var faults = new List<string>();
        foreach (var (width, height, language) in Shapes().Select(row => ((int)row[0], (int)row[1], (string)row[2])))
        {
            using var game = new UiTestGame(width, height, language);
            var root = Open(game, template);
            foreach (var label in root.GetComponentsInChildren<Label>().Where(label => label.GameObject.Name.EndsWith("Price", StringComparison.Ordinal)))
            {
                label.Text = price;
            }

            game.Driver.Frame();
            var face = Box(Find(root, button));
            var parts = new[] { word, second, third }.OfType<string>().Select(name => (name, box: InkOrBox(Find(root, name))))
                .OrderBy(part => part.box.MidX).ToArray();
            for (var i = 1; i < parts.Length; i++)
            {
                var gap = parts[i].box.Left - parts[i - 1].box.Right;
                if (gap <= 0 || gap > 0.75f * Math.Min(parts[i].box.Height, parts[i - 1].box.Height))
                {
                    faults.Add($"{language} {width}x{height}: {parts[i - 1].name} {parts[i - 1].box} and {parts[i].name} "
                        + $"{parts[i].box} stand {gap} apart");
                }
            }

            var (left, right) = (parts[0].box.Left - face.Left, face.Right - parts[^1].box.Right);
            if (Math.Abs(left - right) > 0.06f * face.Width)
            {
                faults.Add($"{language} {width}x{height}: the phrase stands {left} from the left of {face} and {right} from its right");
            }
        }

        Assert.True(faults.Count == 0, $"{template}: " + string.Join("; ", faults));
    }

    // The prize of a finished league run shines under the rank and the medals beside it, not over them: whatever
    // of the standing meets the medal count is drawn before it.
    [Theory]
    [InlineData("fa")]
    [InlineData("en")]
    public void The_league_prize_s_glow_lies_under_the_medal_count(string language)
    {
        using var game = new UiTestGame(language: language);
        var root = Open(game, "screens/league/main-screen");
        var standing = Find(root, "Standing");
        using (game.Runtime.MakeCurrent())
        {
            var prize = game.Container.Resolve<ResourceItemController.Factory>("NL")
                .Create(ResourceType.Coin, 150, true);
            prize.Transform.SetParent(Find(standing, "StandingPrizes").Transform, keepWorld: false);
        }

        // The prize grows in with its glow.
        game.Driver.Run(1);
        var glow = Find(standing, "Backlight");
        Assert.True(glow.ActiveInHierarchy && Box(glow).Width > 0, "the prize shines");
        var drawn = standing.GetComponentsInChildren<RectTransform>().Select(r => r.GameObject).ToList();
        var medals = Find(standing, "StandingMedals");
        foreach (var part in drawn.Skip(drawn.IndexOf(medals) + 1))
        {
            Assert.False(part.GetComponent<Image>() is { Sprite: not null } && Box(part).IntersectsWith(Box(medals)),
                $"{language}: {part.Name} {Box(part)} is drawn over the medals {Box(medals)}");
        }
    }

    // The starter offer's five rewards, the timed heart's pill included, lie on the sand and clear of the gift box,
    // from whichever end the language starts the row.
    [Theory]
    [MemberData(nameof(Shapes), MemberType = typeof(UiBoxes))]
    public void The_starter_offer_s_rewards_stay_on_the_sand_beside_the_chest(int width, int height, string language)
    {
        using var game = new UiTestGame(width, height, language);
        var root = Open(game, "screens/offers/starter-offer");
        var items = Find(root, "Items");
        using (game.Runtime.MakeCurrent())
        {
            var factory = game.Container.Resolve<ResourceItemController.Factory>("Offer");
            foreach (var (type, count) in new[]
            {
                (ResourceType.InfiniteLife, 120), (ResourceType.HammerBooster, 1), (ResourceType.DoubleRocketPowerUp, 2),
                (ResourceType.RainbowPowerUp, 2), (ResourceType.BombBlasterPowerUp, 2),
            })
            {
                factory.Create(type, count, false).Transform.SetParent(items.Transform, keepWorld: false);
            }
        }

        game.Driver.Run(1);
        var (sand, chest) = (Box(Find(root, "Inset")), Box(Find(root, "Chest")));
        var drawn = items.GetComponentsInChildren<Image>().Where(image => image.Sprite is not null
            && image.GameObject.ActiveInHierarchy && image.GameObject.Name != "Backlight").Select(image => image.GameObject);
        foreach (var part in drawn)
        {
            var box = Box(part);
            Assert.True(Inside(box, sand), $"{language} {width}x{height}: {part.Name} {box} leaves the sand {sand}");
            Assert.False(box.IntersectsWith(chest), $"{language} {width}x{height}: {part.Name} {box} lies on the chest {chest}");
        }
    }

    // The double offer's cards hold three or four rewards in a tight row, each icon over its count: no icon, its own or
    // its neighbour's, lies over a count or its "x", so every amount reads clear.
    [Theory]
    [MemberData(nameof(Shapes), MemberType = typeof(UiBoxes))]
    public void The_double_offer_s_icons_keep_clear_of_the_counts(int width, int height, string language)
    {
        using var game = new UiTestGame(width, height, language);
        // Without an offer running the popup closes at its first frame: here it stays to be measured.
        var root = OpenHeld<Velmora.Game.MapScreen.Offers.DoubleSpecialOfferPopupController>(game, "screens/offers/double-offer");
        var cards = root.GetComponentsInChildren<Velmora.Game.MapScreen.Offers.OfferCardController>(true).ToList();
        Assert.Equal(2, cards.Count);
        foreach (var card in cards)
        {
            // As the offer's packs are: three rewards on the small pack's card, four on the big one's.
            ResourceType[] rewards = card.GameObject.Name == "CardA"
                ? [ResourceType.BombBlasterPowerUp, ResourceType.RainbowPowerUp, ResourceType.HammerBooster]
                : [ResourceType.BombBlasterPowerUp, ResourceType.RainbowPowerUp, ResourceType.DoubleRocketPowerUp, ResourceType.HandBooster];
            var items = card.ItemsContainer!.GameObject;
            // Made as the card makes them; the card's shrinking a long row as a whole changes no overlap.
            using (game.Runtime.MakeCurrent())
            {
                var factory = game.Container.Resolve<ResourceItemController.Factory>("SpecialOffer");
                foreach (var type in rewards)
                {
                    var item = factory.Create(type, 12, false);
                    item.Transform.SetParent(items.Transform, keepWorld: false);
                    item.Transform.LocalScale = new Vector2(card.ItemsScale);
                }
            }

            game.Driver.Run(1);
            var parts = items.GetComponentsInChildren<RectTransform>().Select(r => r.GameObject).ToList();
            var icons = parts.Where(part => part.Name == "Icon").Select(Box).ToList();
            var amounts = parts.Where(part => part.Name is "Count" or "X").Select(part => (part.Name, Box(part)));
            Assert.Equal(rewards.Length, icons.Count);
            foreach (var (name, box) in amounts)
            {
                // A count's line has room over its digits: an icon may reach a fifth of the way down into it, no
                // further. The canvas's y runs up.
                var reach = box.Height / 5;
                var over = icons.Where(icon => icon.Left < box.Right && icon.Right > box.Left && icon.Top < box.Bottom - reach);
                Assert.False(over.Any(), $"{language} {width}x{height}: an icon reaches more than {reach} into the {name} "
                    + $"{box}: {string.Join(", ", over)}");
            }
        }
    }

    // The golden ticket's offer in the lives and lose popups: the button's word stands on one line clear of the
    // button's round ends, and the button clear of the offer's own line, in both languages.
    [Theory]
    [MemberData(nameof(Shapes), MemberType = typeof(UiBoxes))]
    public void The_golden_ticket_s_button_holds_its_word_clear_of_the_line(int width, int height, string language)
    {
        using var game = new UiTestGame(width, height, language);
        // Outside a running season the offer takes itself away at its first frame: here it stays to be measured.
        var root = OpenHeld<Velmora.Game.MapScreen.Events.SeasonPass.SeasonPassMiniPopupController>(
            game, "screens/map/season-pass/mini-offer");
        var button = Find(root, "SeasonPassMiniButton");
        var label = button.GetComponentsInChildren<Label>().Single();
        var (word, face) = (Ink(label), Box(button));
        var shape = $"{language} {width}x{height}: the word {word} of the button {face}";
        Assert.Single(label.Layout.Lines);
        // The button's ends are round, half its height across: the word keeps out of them.
        var end = face.Height / 2;
        Assert.True(word.Left - face.Left >= end && face.Right - word.Right >= end, shape + " runs into the button's round ends");
        var line = Ink(Find(root, "SeasonPassMiniText").GetComponent<Label>()!);
        Assert.False(face.IntersectsWith(line), shape + $" lies over the line {line}");
    }

    // A popup's words beside its picture: a line that runs under the picture cannot be read.
    [Theory]
    [InlineData("screens/town/not-enough-stars", "Message", "StarPicture")]
    [InlineData("screens/clans/pre-join-popup", "Why", "Shield1")]
    [InlineData("screens/clans/pre-join-popup", "Why", "Shield2")]
    [InlineData("screens/map/island-treasure", "LeftText", "Chest")]
    [InlineData("screens/map/island-treasure", "Left", "Chest")]
    [InlineData("screens/map/daily-card", "Title", "Box")]
    [InlineData("screens/map/daily-card", "Title", "Item")]
    public void A_popup_s_words_keep_clear_of_its_picture(string template, string text, string picture) =>
        ApartAtEveryShape(template, text, picture);

    // A line of words low on a panel stands on its cream: the wood and shadow of the bottom rim take 28 units, and the
    // words keep a little more than that above the panel's edge, at every shape and in both languages.
    [Theory]
    [InlineData("screens/map/daily-reward", "Hint", "Panel")]
    public void A_line_low_on_a_panel_keeps_off_its_bottom_rim(string template, string text, string panel)
    {
        foreach (var (width, height) in new[] { (1280, 720), (1280, 800), (1680, 720) })
        {
            foreach (var language in new[] { "fa", "en" })
            {
                using var game = new UiTestGame(width, height, language);
                var root = Open(game, template);
                var (words, face) = (Box(Part(root, text)), Box(Part(root, panel)));
                // The panel may be drawn smaller than its own size on a narrow window; the rim shrinks with it.
                var scale = face.Height / Math.Abs(Part(root, panel).GetComponent<RectTransform>()!.LocalRect.Height);
                Assert.True(words.Top >= face.Top + 40 * scale,
                    $"{template} {language} {width}x{height}: {text} {words} reaches the bottom rim of {panel} {face}");
            }
        }
    }

    // Neighbours in a row of a screen: a button that runs onto the board beside it, or a count onto its word.
    [Theory]
    [InlineData("screens/league/main-screen", "ChangeLevel", "Records")]
    [InlineData("screens/league/main-screen", "Action", "ChangeLevel")]
    [InlineData("screens/league/main-screen", "DaysCount", "DaysLabel")]
    [InlineData("screens/kit/side-timer", "DaysCount", "DaysLabel")]
    [InlineData("screens/level/settings", "MusicLabel", "MusicSwitch")]
    [InlineData("screens/level/settings", "SoundLabel", "SoundSwitch")]
    [InlineData("screens/town/task-list", "StarCounter/Icon", "Bar")]
    [InlineData("screens/town/task-list", "DayRow", "Bar")]
    [InlineData("screens/town/task-list-row", "TaskTitle", "DoTaskButton")]
    [InlineData("screens/map/hud", "LifeBar", "SettingsButton")]
    [InlineData("screens/map/hud", "SeasonPassReady", "SeasonPassTimer")]
    [InlineData("screens/league/main-screen", "Close", "Records")]
    [InlineData("screens/clans/clan-popup", "Close", "ChatTab")]
    [InlineData("screens/clans/clan-details-popup", "Close", "Avatar")]
    [InlineData("screens/clans/chat-text-card", "Background/MyPicture", "Background/MyBubble")]
    [InlineData("screens/clans/chat-text-card", "Background/OtherPicture", "Background/OtherBubble")]
    [InlineData("screens/map/season-pass/step-card-normal", "Contents/InfiniteRibbon", "Contents/Collect")]
    [InlineData("screens/map/season-pass/step-card-normal", "Check", "Contents/Amount")]
    [InlineData("screens/map/season-pass/ready-rewards-popup", "Close", "PictureMiddle")]
    [InlineData("screens/map/season-pass/ready-rewards-popup", "ReadyText", "PictureMiddle")]
    [InlineData("screens/offers/installment-offer", "Seal", "Close")]
    [InlineData("screens/offers/offer-card", "Buy/OldPrice", "Buy/NewPrice")]
    [InlineData("screens/offers/offer-card", "Buy/OldPrice", "Buy")]
    [InlineData("screens/map/social-entry", "Caption", "Icon")]
    [InlineData("screens/map/social-entry", "Caption", "Reward")]
    [InlineData("screens/map/cat-event/saga", "CatPortrait", "FlowersPanel")]
    [InlineData("screens/map/cat-event/saga", "CatPortrait", "Play")]
    [InlineData("screens/map/settings", "MainTab/NameRow", "MainTab/CatRow")]
    [InlineData("screens/map/settings", "MainTab/CatRow", "MainTab/MusicRow")]
    [InlineData("screens/map/settings", "MainTab/CatRow", "MainTab/SoundRow")]
    [InlineData("screens/map/settings", "MainTab/MusicRow", "MainTab/Credits")]
    public void Neighbours_on_a_screen_keep_clear_of_each_other(string template, string first, string second) =>
        ApartAtEveryShape(template, first, second);

    // A list that opens with a few rows shows them whole, and the row after them begins past the list's edge, so the
    // first look at it cuts no row through.
    [Theory]
    [InlineData("screens/clans/join-view", "List", "screens/clans/clan-details-button", 3)]
    public void A_list_s_first_rows_show_whole(string template, string list, string row, int whole)
    {
        foreach (var (width, height) in new[] { (1280, 720), (1280, 800), (1680, 720) })
        {
            using var game = new UiTestGame(width, height);
            var root = Build(game, template);
            var rows = Find(Part(root, list), "Rows");
            var made = new List<GameObject>();
            using (game.Runtime.MakeCurrent())
            {
                for (var i = 0; i <= whole; i++)
                {
                    made.Add(Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime).Instantiate(row, rows.Transform));
                }
            }

            game.Driver.Frame();
            var frame = Box(Part(root, list));
            for (var i = 0; i < whole; i++)
            {
                Assert.True(Inside(Box(made[i]), frame), $"{width}x{height}: row {i + 1} {Box(made[i])} is cut by the list {frame}");
            }

            Assert.False(Box(made[whole]).IntersectsWith(frame),
                $"{width}x{height}: row {whole + 1} {Box(made[whole])} shows a sliver in the list {frame}");
        }
    }

    // Side buttons of the map standing in a row: their day pills, wider than the buttons, keep a clear room between
    // them, as the pills of a column do from the button under them.
    [Theory]
    [InlineData("screens/map/hud", "InstallmentOfferButton/InstallmentTimer", "ProgressiveOfferButton/ProgressiveOfferTimer")]
    public void Day_pills_side_by_side_keep_a_room_apart(string template, string first, string second) =>
        ApartAtEveryShape(template, first, second, PillRoom);

    // The least room between two side pills, in the screen's own units.
    private const float PillRoom = 30;

    // A side button's pill of days: its count and word keep in from the pill's rounded end and stop short of its clock,
    // in both languages, however the pair is turned round.
    [Theory]
    [InlineData("fa")]
    [InlineData("en")]
    public void A_day_pill_s_words_keep_off_its_rim_and_its_clock(string language)
    {
        using var game = new UiTestGame(1280, 720, language);
        var pill = Open(game, "screens/kit/side-timer");
        var face = Box(pill);
        var room = new SKRect(face.Left + 20, face.Top + 4, face.Right - 62, face.Bottom - 4);
        foreach (var word in new[] { "DaysCount", "DaysLabel" })
        {
            var box = Box(Find(pill, word));
            Assert.True(room.Contains(box), $"{language}: {word} {box} reaches past the pill's room {room}");
        }
    }

    // A pill's count of days and its word read as one phrase, "3 days", in both languages: the gap between the ink of
    // the two is no wider than a space or two of the text, whichever pill holds them.
    [Theory]
    [InlineData("screens/kit/timer", "fa")]
    [InlineData("screens/kit/timer", "en")]
    [InlineData("screens/offers/progressive-discount", "fa")]
    [InlineData("screens/offers/progressive-discount", "en")]
    [InlineData("screens/offers/installment-offer", "fa")]
    [InlineData("screens/offers/installment-offer", "en")]
    public void A_day_pill_s_count_stands_beside_its_word(string template, string language)
    {
        using var game = new UiTestGame(1280, 720, language);
        var root = Open(game, template);
        var count = Find(root, "DaysCount").GetComponent<Label>()!;
        count.Text = "3";
        game.Driver.Frame();
        var word = Find(root, "DaysLabel").GetComponent<Label>()!;
        var (a, b) = (Ink(count), Ink(word));
        var gap = Math.Max(a.Left, b.Left) - Math.Min(a.Right, b.Right);
        var size = (a.Bottom - a.Top + b.Bottom - b.Top) / 2;
        Assert.True(gap > 0 && gap < 0.6f * size,
            $"{template} in {language}: the count {a} and its word {b} stand {gap} apart, for text {size} high");
    }

    // On the rope of events each pill's "10 days" reads as one phrase and its ink stops short of the clock at the
    // pill's end, which takes the last 52 of the pill's 176, with more than a narrow sliver to spare.
    [Theory]
    [InlineData("Parrot", "fa")]
    [InlineData("Parrot", "en")]
    [InlineData("Cannon", "en")]
    [InlineData("Missions", "en")]
    [InlineData("Bet", "fa")]
    [InlineData("Bet", "en")]
    public void A_rope_pill_s_days_read_together_clear_of_its_clock(string pillOf, string language)
    {
        using var game = new UiTestGame(1280, 720, language);
        var root = Open(game, "screens/events/rope");
        var count = Find(root, pillOf + "DaysCount").GetComponent<Label>()!;
        count.Text = "10";
        game.Driver.Frame();
        var word = Find(root, pillOf + "DaysLabel").GetComponent<Label>()!;
        var pill = Box(Find(root, pillOf + "Days").Transform.Parent!.GameObject);
        var (a, b) = (Ink(count), Ink(word));
        var gap = Math.Max(a.Left, b.Left) - Math.Min(a.Right, b.Right);
        Assert.True(gap > 0 && gap < 0.4f * (a.Height + b.Height) / 2,
            $"{pillOf} in {language}: the count {a} and its word {b} stand {gap} apart");
        var clear = (pill.Right - Math.Max(a.Right, b.Right)) * 176 / pill.Width;
        Assert.True(clear >= 66 && Math.Min(a.Left, b.Left) >= pill.Left + 10 * pill.Width / 176,
            $"{pillOf} in {language}: the phrase {a} {b} comes within {clear - 52} of the clock on {pill}");
    }

    // A narrow pill of minutes, on a slice of the wheel or in a league prize's bubble, holds "120 min" whole: the
    // number and its unit stand inside the pill, a space apart, and the unit keeps a readable size.
    [Theory]
    [InlineData("screens/app/items/lucky-wheel-item", "fa")]
    [InlineData("screens/app/items/lucky-wheel-item", "en")]
    [InlineData("screens/app/items/nl-item", "fa")]
    [InlineData("screens/app/items/nl-item", "en")]
    public void A_narrow_pill_holds_its_minutes_and_their_unit(string template, string language)
    {
        using var game = new UiTestGame(1280, 720, language);
        var root = Shown(game, template, ["Minutes", "MinutesUnit"]);
        Find(root, "Minutes").GetComponent<Label>()!.Text = "120";
        game.Driver.Frame();
        var pill = Box(Find(root, "Ribbon"));
        // The row sizes each text to its words, so their boxes are their ink's width.
        var (minutes, unit) = (Box(Find(root, "Minutes")), Box(Find(root, "MinutesUnit")));
        var gap = language == "en" ? unit.Left - minutes.Right : minutes.Left - unit.Right;
        var across = Math.Min(minutes.Left, unit.Left) >= pill.Left + 8 && Math.Max(minutes.Right, unit.Right) <= pill.Right - 8;
        Assert.True(across && gap > 0 && gap < 12,
            $"{template} in {language}: 120 {minutes} and its unit {unit} do not read together within the pill {pill}");
        foreach (var label in new[] { "Minutes", "MinutesUnit" }.Select(name => Find(root, name).GetComponent<Label>()!))
        {
            // Set at the size it was given, on one line that its box holds: neither shrunk to fit nor spilling out.
            var (size, line) = (label.Layout.FontSize, label.Layout.Lines[0].Width);
            Assert.True(size >= label.Style.Size - 0.5f && label.Layout.Lines.Count == 1 && line <= Box(label.GameObject).Width + 1,
                $"{template} in {language}: {label.GameObject.Name} is squeezed to {size} of {label.Style.Size}, {line} wide");
        }
    }

    // A bundle's unlimited lives read "30 min" or "2 h" on one line at the heart's foot, the number first in the
    // language's order and a space from its unit, within the item's own width, in both languages and at every shape.
    [Theory]
    [MemberData(nameof(Shapes), MemberType = typeof(UiBoxes))]
    public void A_bundle_s_unlimited_lives_read_on_one_line_under_the_heart(int width, int height, string language)
    {
        foreach (var (unit, other, amount) in new[] { ("InfiniteLifeMinutes", "InfiniteLifeHours", "30"),
                     ("InfiniteLifeHours", "InfiniteLifeMinutes", "2") })
        {
            using var game = new UiTestGame(width, height, language);
            var root = Shown(game, "screens/shop/offer-package", ["InfiniteLifeAmount", unit]);
            Find(root, other).SetActive(false);
            Find(root, "InfiniteLifeAmount").GetComponent<Label>()!.Text = amount;
            game.Driver.Frame();
            var (number, word) = (Ink(Find(root, "InfiniteLifeAmount").GetComponent<Label>()!),
                Ink(Find(root, unit).GetComponent<Label>()!));
            var (heart, item) = (Box(Find(Find(root, "InfiniteLife"), "Icon")), Box(Find(root, "InfiniteLife")));
            var gap = language == "en" ? word.Left - number.Right : number.Left - word.Right;
            var fault = $"{language} {width}x{height}: {amount} {number} and {unit} {word} under the heart {heart}";
            Assert.True(gap > 0 && gap < 0.5f * number.Height, fault + $" stand {gap} apart");
            Assert.True(Math.Abs(number.MidY - word.MidY) < 0.25f * number.Height, fault + " stand on two lines");
            // The canvas's y runs up.
            Assert.True(Math.Max(number.MidY, word.MidY) < heart.MidY, fault + " do not stand at its foot");
            Assert.True(Math.Min(number.Left, word.Left) >= item.Left && Math.Max(number.Right, word.Right) <= item.Right,
                fault + $" reach out of the item {item}");
        }
    }

    private static SKRect InkOrBox(GameObject part) =>
        part.GetComponent<Label>() is { } label ? Ink(label) : Box(part);

    // A level's word and its number read "Level 7" as one phrase however many digits the number has, in both
    // languages, on the pre-level popup's title, the map's play button, the cat's, the level's own tag and the cat's
    // "Level 4 of 15": the two lean together across a small gap.
    [Theory]
    [InlineData("screens/economy/pre-level-popup", "Title", "LevelNumber", "fa")]
    [InlineData("screens/economy/pre-level-popup", "Title", "LevelNumber", "en")]
    [InlineData("screens/map/hud", "LevelWord", "LevelNumber", "fa")]
    [InlineData("screens/map/hud", "LevelWord", "LevelNumber", "en")]
    [InlineData("screens/map/cat-event/saga", "PlayText", "PlayLevel", "fa")]
    [InlineData("screens/map/cat-event/saga", "PlayText", "PlayLevel", "en")]
    [InlineData("screens/level/hud", "LevelWord", "LevelNumber", "fa")]
    [InlineData("screens/level/hud", "LevelWord", "LevelNumber", "en")]
    [InlineData("screens/map/cat-event/level-popup", "LevelWord", "LevelNumber", "fa")]
    [InlineData("screens/map/cat-event/level-popup", "LevelWord", "LevelNumber", "en")]
    [InlineData("screens/map/cat-event/level-popup", "Of", "LevelNumber", "fa")]
    [InlineData("screens/map/cat-event/level-popup", "Of", "LevelNumber", "en")]
    [InlineData("screens/map/cat-event/level-popup", "Of", "TotalLevels", "fa")]
    [InlineData("screens/map/cat-event/level-popup", "Of", "TotalLevels", "en")]
    public void A_level_s_number_stands_beside_its_word(string template, string word, string numberPart, string language)
    {
        foreach (var number in new[] { "7", "150" })
        {
            using var game = new UiTestGame(1280, 720, language);
            var root = Open(game, template);
            var count = Find(root, numberPart).GetComponent<Label>()!;
            count.Text = number;
            game.Driver.Frame();
            var (a, b) = (Ink(count), Ink(Find(root, word).GetComponent<Label>()!));
            var gap = Math.Max(a.Left, b.Left) - Math.Min(a.Right, b.Right);
            var size = (a.Bottom - a.Top + b.Bottom - b.Top) / 2;
            Assert.True(gap > 0 && gap < 0.5f * size,
                $"{template} in {language}, level {number}: the number {a} and its word {b} stand {gap} apart, "
                + $"for text {size} high");
        }
    }

    // Where a label's text is drawn, from the left of its first line's ink to its right, and as high as the text.
    private static SKRect Ink(Label label)
    {
        var line = label.Layout.Lines[0];
        var rect = label.GetComponent<RectTransform>()!;
        var draw = rect.DrawRect;
        var world = rect.Transform.WorldMatrix;
        var left = Vector2.Transform(new Vector2(draw.Left + line.Left, 0), world);
        var right = Vector2.Transform(new Vector2(draw.Left + line.Left + line.Width, label.Layout.FontSize), world);
        return new SKRect(Math.Min(left.X, right.X), Math.Min(left.Y, right.Y), Math.Max(left.X, right.X),
            Math.Max(left.Y, right.Y));
    }

    // A task row's title stands level with its button on a task of one part, and over its marks on one of two.
    [Theory]
    [InlineData("fa")]
    [InlineData("en")]
    public void A_task_row_s_title_stands_level_with_its_button_or_over_its_marks(string language)
    {
        using var game = new UiTestGame(language: language);
        var root = Build(game, "screens/town/task-list-row");
        var (title, button) = (Box(Find(root, "TaskTitle")), Box(Find(root, "DoTaskButton")));
        Assert.True(Math.Abs(title.MidY - button.MidY) < 2, $"{language}: the title {title} stands off the button's line {button}");

        Find(root, "Parts").SetActive(true);
        game.Driver.Frame();
        var (over, marks) = (Box(Find(root, "TaskTitle")), Box(Find(root, "Parts")));
        // Y runs up: the title's lowest edge stays on or above the marks' highest, and it has risen to make room.
        Assert.True(over.Top >= marks.Bottom - 1 && over.MidY > title.MidY,
            $"{language}: the title {over} does not stand over the marks {marks}");
    }

    // The longest task title reads on its row without a last word left alone on a line of its own, and within its box.
    [Theory]
    [InlineData("en", "The pot by the well, and a name for the cat")]
    [InlineData("fa", "گلدون کنار چاه و اسم گربه")]
    public void A_long_task_title_leaves_no_word_alone_on_a_line(string language, string title)
    {
        using var game = new UiTestGame(language: language);
        var root = Build(game, "screens/town/task-list-row");
        var label = Find(root, "TaskTitle").GetComponent<Label>()!;
        label.Text = title;
        game.Driver.Frame();
        var layout = label.Layout;
        var last = layout.Lines[^1];
        Assert.False(layout.IsTruncated, $"{language}: the title is cut");
        Assert.True(layout.Lines.Count == 1 || title[last.Start..last.End].Trim().Contains(' '),
            $"{language}: the title's last line \"{title[last.Start..last.End]}\" is one word");
        var room = label.GetComponent<RectTransform>()!.DrawRect;
        Assert.True(layout.Size.Height <= room.Height + 1, $"{language}: the title {layout.Size} runs out of its box {room}");
    }

    // The lives popup's call to refill wraps in even lines at every window shape and keeps its one verb, "پر کن",
    // whole on a line, with no word left alone on the last.
    [Theory]
    [MemberData(nameof(Sizes), MemberType = typeof(UiBoxes))]
    public void The_lives_popup_s_refill_words_keep_their_verb_on_one_line(int width, int height)
    {
        using var game = new UiTestGame(width, height, "fa");
        var label = Find(Open(game, "screens/map/lives-popup"), "RefillText").GetComponent<Label>()!;
        var lines = label.Layout.Lines.Select(line => label.Text[line.Start..line.End].Trim()).ToList();
        Assert.True(lines.Count > 1 && lines.All(line => !line.EndsWith("پر", StringComparison.Ordinal) && line.Contains(' ')),
            $"{width}x{height}: the lines read \"{string.Join(" | ", lines)}\"");
    }

    // An open goal's "2/2" on the exit popup: the slash stands as far from the outlined left count as from the total,
    // with room on both sides, in both languages.
    [Theory]
    [InlineData("fa")]
    [InlineData("en")]
    public void A_goal_s_slash_stands_midway_between_its_counts(string language)
    {
        using var game = new UiTestGame(1280, 720, language);
        var root = Build(game, "screens/level/parts/remained-target-with-total");
        foreach (var name in new[] { "Remained", "Total" })
        {
            Find(root, name).GetComponent<Label>()!.Text = "2";
        }

        game.Driver.Frame();
        var (left, slash, total) = (Ink(Find(root, "Remained").GetComponent<Label>()!),
            Ink(Find(root, "Slash").GetComponent<Label>()!), Ink(Find(root, "Total").GetComponent<Label>()!));
        // The left count wears an outline that its advance leaves out.
        var outline = Find(root, "Remained").GetComponent<Label>()!.Style.OutlineWidth / 2;
        var before = Math.Max(left.Left, slash.Left) - Math.Min(left.Right, slash.Right) - outline;
        var after = Math.Max(total.Left, slash.Left) - Math.Min(total.Right, slash.Right);
        Assert.True(before > 0 && after > 0 && Math.Abs(before - after) < 2.5f,
            $"{language}: the slash {slash} stands {before} from the count {left} and {after} from the total {total}");
    }

    // The lucky bet's countdown on the rope hangs under what is above it: under the bet button while there is no bet,
    // and right under the card, closing up, once the bet is placed and the button has gone.
    [Fact]
    public void A_lucky_bet_s_countdown_hangs_right_under_its_card_or_its_button()
    {
        using var game = new UiTestGame(1280, 720, "fa");
        var icon = Find(Build(game, "screens/events/rope"), "LuckyBetIcon");
        icon.SetActive(true);
        var button = Find(icon, "BetNotPlaced");
        button.SetActive(true);
        game.Driver.Frame();
        // Y runs up: the timer's highest edge stands a few points under the lowest edge of what is over it.
        var (timer, over) = (Box(Find(icon, "BetTimer")), Box(button));
        Assert.True(over.Top - timer.Bottom is >= -1 and < 12, $"the timer {timer} hangs off the button {over}");

        button.SetActive(false);
        game.Driver.Frame();
        var (closed, card) = (Box(Find(icon, "BetTimer")), Box(Find(icon, "BetTag")));
        Assert.True(card.Top - closed.Bottom is >= -4 and < 12, $"the timer {closed} hangs off the card {card}");
    }

    // A short hint beside its icon reads on one line, clear of the icon, at every window shape and in both languages.
    [Theory]
    [InlineData("screens/offers/progressive-card", "LockText", "LockIcon")]
    [InlineData("screens/map/settings", "TabSocial/Label", "TabSocial/SocialBadge")]
    public void A_short_hint_reads_on_one_line_beside_its_icon(string template, string hint, string icon)
    {
        var faults = new List<string>();
        foreach (var (width, height, language) in Shapes().Select(row => ((int)row[0], (int)row[1], (string)row[2])))
        {
            using var game = new UiTestGame(width, height, language);
            var root = Open(game, template);
            var label = Part(root, hint).GetComponent<Label>()!;
            var (ink, beside) = (Ink(label), Box(Part(root, icon)));
            if (label.Layout.Lines.Count != 1)
            {
                faults.Add($"{language} {width}x{height}: {hint} takes {label.Layout.Lines.Count} lines");
            }
            else if (ink.IntersectsWith(beside))
            {
                faults.Add($"{language} {width}x{height}: {hint} {ink} runs into {icon} {beside}");
            }
        }

        Assert.True(faults.Count == 0, $"{template}: " + string.Join("; ", faults));
    }

    // The developer panel's longest category names stop short of their button's round ends, where the face curves away.
    [Theory]
    [InlineData("Progressive Discount")]
    [InlineData("Core Game Resources")]
    public void A_developer_category_s_name_keeps_off_the_button_s_ends(string name)
    {
        using var game = new UiTestGame(1680, 720, "en");
        var button = Open(game, "screens/developer/category");
        var label = Find(button, "Label").GetComponent<Label>()!;
        label.Text = name;
        game.Driver.Frame();
        var (ink, face) = (Ink(label), Box(button));
        // The face curves away within 0.3 of its height of either end; the name keeps a little further in.
        var room = 0.4f * face.Height;
        Assert.True(ink.Left >= face.Left + room && ink.Right <= face.Right - room,
            $"{name} {ink} comes nearer than {room} to the ends of its button {face}");
    }

    // A badge's word fits its box, so the box keeps in from the badge's rim: the word stops short of the red edge.
    [Theory]
    [InlineData("screens/town/task-list", "AdTag", "AdTagBack")]
    public void A_badge_s_word_keeps_in_from_its_rim(string template, string word, string badge)
    {
        foreach (var language in new[] { "fa", "en" })
        {
            using var game = new UiTestGame(language: language);
            var root = Open(game, template);
            var (a, b) = (Box(Part(root, word)), Box(Part(root, badge)));
            Assert.True(Inside(a, b, 5), $"{template} in {language}: {word} {a} comes within 5 of the rim of {badge} {b}");
        }
    }

    // The sign beside a teammate's pre-level popup: a long name shrinks well inside the sign's rim, not out to it.
    [Theory]
    [InlineData("fa", "یکی از اعضای گروه")]
    [InlineData("en", "A clan member")]
    public void A_help_sign_s_long_name_keeps_well_inside_its_rim(string language, string name)
    {
        using var game = new UiTestGame(language: language);
        var root = Open(game, "screens/clans/help-pre-level");
        var label = Find(root, "Name").GetComponent<Label>()!;
        label.Text = name;
        game.Driver.Frame();
        var (sign, box) = (Box(root), Box(label.GameObject));
        var line = label.Layout.Lines[0];
        Assert.True(Inside(box, sign, 40), $"{language}: the name's box {box} comes within 40 of the sign's rim {sign}");
        Assert.True(line.Width <= label.GetComponent<RectTransform>()!.DrawRect.Width + 1,
            $"{language}: \"{name}\" runs {line.Width} wide out of its box");
    }

    // A popup with no button under its inset keeps no room for one: the panel ends a little past the inset at either
    // end, the ribbon's room above and a short margin below.
    [Theory]
    [InlineData("screens/map/piggy-bank-info")]
    [InlineData("screens/level/level-target")]
    public void A_popup_without_an_action_ends_soon_after_its_inset(string template)
    {
        using var game = new UiTestGame();
        var root = Open(game, template);
        var (panel, inset) = (Box(Part(root, "Panel")), Box(Part(root, "Inset")));
        var reach = Math.Max(inset.Top - panel.Top, panel.Bottom - inset.Bottom);
        Assert.True(reach <= 160, $"{template}: the panel {panel} runs {reach} past its inset {inset}");
    }

    // Two parts of a screen that must not overlap, at the three window shapes and in both languages.
    private static void ApartAtEveryShape(string template, string first, string second, float room = 0)
    {
        foreach (var (width, height) in new[] { (1280, 720), (1280, 800), (1680, 720) })
        {
            foreach (var language in new[] { "fa", "en" })
            {
                using var game = new UiTestGame(width, height, language);
                var root = Open(game, template);
                var (a, b) = (Box(Part(root, first)), Box(Part(root, second)));
                // The boxes are in the canvas's units, the ones the room is given in.
                a.Inflate(room / 2, room / 2);
                b.Inflate(room / 2, room / 2);
                Assert.False(a.IntersectsWith(b), $"{template} {language} {width}x{height}: {first} {a} lies over {second} {b}");
            }
        }
    }

    // How far from a corner the brass of the popup panel's picture reaches, in the panel's own units.
    private const float BrassReach = 48;

    // The template as Open builds it, with its controller of that kind switched off before it starts.
    private static GameObject OpenHeld<T>(UiTestGame game, string template)
        where T : Component
    {
        GameObject root;
        using (game.Runtime.MakeCurrent())
        {
            root = Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime).Instantiate(template);
            root.GetComponent<T>()!.Enabled = false;
        }

        game.Driver.Frame();
        return root;
    }

    // A part named by its path of names from the root, as "StarCounter/Icon".
    private static GameObject Open(UiTestGame game, string template)
    {
        GameObject root;
        using (game.Runtime.MakeCurrent())
        {
            root = Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime).Instantiate(template);
            foreach (var part in root.GetComponentsInChildren<RectTransform>(true))
            {
                part.GameObject.SetActive(true);
            }
        }

        game.Driver.Frame();
        return root;
    }
}
