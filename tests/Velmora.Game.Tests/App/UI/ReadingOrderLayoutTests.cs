using static Velmora.Game.Tests.App.UI.PopupParts;
using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.App.UI;

/// <summary>
/// Words side by side on a popup, a screen or a counter read in the language's order: from the left in English,
/// from the right at home, and a number with its unit or its total as one phrase.
/// </summary>
public sealed class ReadingOrderLayoutTests
{
    // Each pair reads first, then second: from the left in English, from the right at home, neither over the other.
    // A row with a number is one phrase, as an offer's "Day 2", "14,000 coins over 7 days", "each day 2,000" or "3 hours":
    // the number is put in the parts that the popup fills, and the two stand no further apart than a short space, at
    // every window shape and in both languages. A row without one is read in its language at the first shape.
    [Theory]
    [InlineData("screens/offers/infinite-life-ribbon", "Amount", "Hours", "fa", null)]
    [InlineData("screens/offers/infinite-life-ribbon", "Amount", "Hours", "en", null)]
    [InlineData("screens/offers/infinite-life-ribbon", "Amount", "Minutes", "en", null)]
    [InlineData("screens/map/island-treasure", "Left", "LeftText", "fa", null)]
    [InlineData("screens/map/island-treasure", "Left", "LeftText", "en", null)]
    [InlineData("screens/league/main-screen", "StandingPrizeLabel", "StandingPrizes", "fa", null)]
    [InlineData("screens/league/main-screen", "StandingPrizeLabel", "StandingPrizes", "en", null)]
    [InlineData("screens/map/missions/missions-popup", "TargetIcon", "TargetName", "fa", null)]
    [InlineData("screens/map/missions/missions-popup", "TargetIcon", "TargetName", "en", null)]
    [InlineData("screens/offers/installment-big", "ArrivedWord", "ArrivedDay", null, "2")]
    [InlineData("screens/offers/installment-small", "DayWord", "Day", null, "2")]
    [InlineData("screens/offers/installment-offer", "TotalCoins", "Over", null, "140,000")]
    [InlineData("screens/offers/installment-offer", "Over", "TotalDays", null, "7")]
    [InlineData("screens/offers/installment-offer", "TotalDays", "DaysWord", null, "7")]
    [InlineData("screens/offers/installment-offer", "EachIcon", "EachDay", null, "20,000")]
    [InlineData("screens/offers/progressive-card", "LifeIcon", "LifeAmount", null, "60")]
    [InlineData("screens/offers/progressive-card", "LifeAmount", "LifeHours", null, "3")]
    [InlineData("screens/offers/infinite-life-ribbon", "Amount", "Hours", null, "3")]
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

    // A counter of a count and its goal is a run of digits, and digits read from the left in Persian too: written in
    // one string among Persian words, "6/10" shows the 6 at the left. A counter built of three texts reads the same,
    // the count, the slash and the goal from the left, close enough to read as one, at every shape and in both
    // languages.
    [Theory]
    [InlineData("screens/map/missions/missions-popup", "Current", "BarSlash", "Total")]
    [InlineData("screens/map/season-pass/season-pass-popup", "Collected", "Slash", "StepSize")]
    [InlineData("screens/events/rope", "ChestCurrent", "ChestSlash", "ChestTotal")]
    [InlineData("screens/events/rope", "MissionsCurrent", "MissionsSlash", "MissionsTotal")]
    [InlineData("screens/offers/progressive-discount", "Collected", "Slash", "Needed")]
    [InlineData("screens/level/parts/remained-target-with-total", "Remained", "Slash", "Total")]
    public void A_counter_of_three_texts_reads_its_count_first_from_the_left(
        string template, string current, string slash, string goal)
    {
        var faults = new List<string>();
        foreach (var (width, height, language) in Shapes().Select(row => ((int)row[0], (int)row[1], (string)row[2])))
        {
            using var game = new UiTestGame(width, height, language);
            var root = Open(game, template);
            var (count, mark, total) = (Find(root, current).GetComponent<Label>()!, Find(root, slash).GetComponent<Label>()!,
                Find(root, goal).GetComponent<Label>()!);
            // The slash stands as far from the count as from the goal, whatever their digits: a "1", narrow in a
            // wide box, must not push it off. What is left between the two gaps is the font's own bearings.
            foreach (var (shown, goalShown) in new[] { ("6", "10"), ("1", "2"), ("11", "7") })
            {
                using (game.Runtime.MakeCurrent())
                {
                    (count.Text, total.Text) = (shown, goalShown);
                }

                game.Driver.Frame();
                var (a, s, b) = (DrawnInk(count), DrawnInk(mark), DrawnInk(total));
                var (before, after) = (s.Left - a.Right, b.Left - s.Right);
                var tall = Math.Min(a.Height, b.Height);
                if (before <= 0 || after <= 0 || Math.Max(before, after) > 0.75f * tall
                    || Math.Abs(before - after) > 0.2f * tall)
                {
                    faults.Add($"{language} {width}x{height}: {shown} {a}, / {s} and {goalShown} {b}");
                }
            }
        }

        Assert.True(faults.Count == 0, $"{template}: " + string.Join("; ", faults));
    }

    // A counter written as one string, "{0}/{1}", reads the same way: its count at the left in both languages.
    [Theory]
    [InlineData("screens/clans/members-view", "Count")]
    [InlineData("screens/clans/clan-details-button", "Members")]
    [InlineData("screens/clans/clan-details-popup", "Members")]
    [InlineData("screens/clans/my-clan-details-popup", "Members")]
    [InlineData("screens/clans/chat-view", "OnlineCount")]
    [InlineData("screens/clans/chat-life-card", "StatusText")]
    [InlineData("screens/town/task-list-row", "PartsCount")]
    public void A_counter_of_one_text_reads_its_count_first_from_the_left(string template, string part)
    {
        foreach (var language in new[] { "fa", "en" })
        {
            using var game = new UiTestGame(language: language);
            var root = Open(game, template);
            var label = Find(root, part).GetComponent<Label>()!;
            using (game.Runtime.MakeCurrent())
            {
                label.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", 6, 10);
            }

            game.Driver.Frame();
            // The caret before the 6 stands left of the one before the goal's last digit.
            var (first, last) = (label.Layout.CaretX(0), label.Layout.CaretX(label.Text.Length - 1));
            Assert.True(first < last, $"{template} in {language}: \"6/10\" reads its 6 at {first} and its 0 at {last}");
        }
    }

    // A prize's count written as one string, its times sign and its number, reads the sign first: at the left in
    // English, at the right at home, as the counts drawn with a sign of their own do. The lucky bet's doubling badges
    // say theirs as written, the shared "×2" with the kit's sign, in both builds.
    [Theory]
    [InlineData("screens/shop/offer-package", "RainbowCount", false)]
    [InlineData("screens/map/season-pass/purchase-popup", "Coins", false)]
    [InlineData("screens/map/lucky-bet/lucky-bet-popup", "DoubleText", true)]
    [InlineData("screens/level/warnings/lucky-bet-warning", "WarningDouble", true)]
    [InlineData("screens/events/rope", "BetPlacedText", true)]
    public void A_count_reads_its_times_sign_before_its_number(string template, string part, bool asWritten)
    {
        foreach (var language in new[] { "fa", "en" })
        {
            using var game = new UiTestGame(language: language);
            var root = Open(game, template);
            var label = Find(root, part).GetComponent<Label>()!;
            using (game.Runtime.MakeCurrent())
            {
                if (!asWritten)
                {
                    label.Text = "×2";
                }
            }

            Assert.Equal("×2", label.Text);

            game.Driver.Frame();
            var (sign, number) = (label.Layout.CaretX(0), label.Layout.CaretX(1));
            Assert.True(language == "en" ? sign < number : sign > number,
                $"{template} in {language}: \"×2\" sets its sign at {sign} and its number from {number}");
        }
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

    // A settings row reads its picture, then its word, then the switch that the word names.
    [Theory]
    [InlineData("screens/level/settings", "MusicIcon", "MusicLabel", "fa")]
    [InlineData("screens/level/settings", "SoundIcon", "SoundLabel", "en")]
    [InlineData("screens/level/settings", "MusicLabel", "MusicSwitch", "fa")]
    [InlineData("screens/level/settings", "MusicLabel", "MusicSwitch", "en")]
    [InlineData("screens/level/settings", "SoundLabel", "SoundSwitch", "en")]
    [InlineData("screens/map/settings", "MusicLabel", "MusicSwitch", "fa")]
    [InlineData("screens/map/settings", "SoundLabel", "SoundSwitch", "en")]
    public void A_switch_s_word_comes_before_the_switch_in_reading_order(
        string template, string first, string second, string language) =>
        ReadsInOrder(template, first, second, language);

    // A switch's word stands beside the picture that leads its row, in either build, not across the row by the switch.
    [Theory]
    [InlineData("MainTab/MusicRow/MusicIcon", "MainTab/MusicRow/MusicLabel", "fa")]
    [InlineData("MainTab/MusicRow/MusicIcon", "MainTab/MusicRow/MusicLabel", "en")]
    [InlineData("MainTab/SoundRow/SoundIcon", "MainTab/SoundRow/SoundLabel", "en")]
    public void A_settings_row_s_word_stands_beside_its_picture(string icon, string word, string language)
    {
        using var game = new UiTestGame(language: language);
        var root = Open(game, "screens/map/settings");
        var (picture, ink) = (Box(Part(root, icon)), InkOrBox(Part(root, word)));
        var gap = language == "en" ? ink.Left - picture.Right : picture.Left - ink.Right;
        Assert.InRange(gap, 0, 40);
    }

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
    public void A_counter_reads_from_its_icon_as_its_language_does(string template, string first, string second) =>
        ReadsFirstInEachLanguage(template, first, second, Open);

    // Words set side by side by hand rather than by a row read in the language's order too: "Day 2", then its note.
    [Theory]
    [InlineData("screens/offers/installment-big", "ArrivedWord", "ArrivedDay")]
    [InlineData("screens/offers/installment-big", "Calendar", "CoinRow")]
    [InlineData("screens/offers/installment-big", "Calendar", "Arrived")]
    [InlineData("screens/offers/installment-small", "DayWord", "Day")]
    [InlineData("screens/offers/installment-small", "Calendar", "CoinRow")]
    [InlineData("screens/league/info-popup", "RuleMedal", "RuleMedalText")]
    [InlineData("screens/league/info-popup", "RuleCup", "RuleCupText")]
    [InlineData("screens/economy/pre-level-popup", "ExtraMoveAd", "Action")]
    [InlineData("screens/economy/pre-level-popup", "ExtraMoveBadge", "Action")]
    [InlineData("screens/map/name-input", "Pen", "FieldFrame")]
    [InlineData("screens/town/not-enough-stars", "StarPicture", "Message")]
    [InlineData("screens/app/loading", "Gear", "Text")]
    public void Words_placed_side_by_side_read_as_their_language_does(string template, string first, string second) =>
        ReadsFirstInEachLanguage(template, first, second, Open);

    // The progressive offer's chain reads as its language does, bronze first and the final card last, as the final
    // card's own row of chests does.
    [Theory]
    [InlineData("screens/offers/progressive-offer", "BronzeSlot", "SilverSlot")]
    [InlineData("screens/offers/progressive-offer", "SilverSlot", "GoldSlot")]
    [InlineData("screens/offers/progressive-offer", "GoldSlot", "FinalCard")]
    [InlineData("screens/offers/progressive-offer", "BronzeLink", "GoldLink")]
    [InlineData("screens/map/parrot/parrot-popup", "JarMark1", "JarMark2")]
    [InlineData("screens/map/parrot/parrot-popup", "JarMark2", "JarMark3")]
    public void The_chain_s_cards_read_as_their_language_does(string template, string first, string second) =>
        ReadsFirstInEachLanguage(template, first, second, Open);
}
