using Velmora.Engine.Animation.Skeletons;
using static Velmora.Game.Tests.App.UI.PopupParts;
using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.App.UI;

/// <summary>
/// Words and counts on popups and screens: a level's number by its word, counts level with theirs and sized to
/// read, titles and hints on whole lines, and names kept in from the rims around them.
/// </summary>
public sealed class PopupWordsLayoutTests
{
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
        var (count, word) = (DrawnInk(Find(root, "TicketCount").GetComponent<Label>()!),
            DrawnInk(Find(root, "TicketsFull").GetComponent<Label>()!));
        Assert.True(Math.Abs(count.MidY - word.MidY) < 0.15f * count.Height,
            $"{language}: the count's ink {count} and the word's {word} stand at two heights");
        Assert.True(word.Right < count.Left || count.Right < word.Left, $"{language}: the word {word} runs into the count {count}");
    }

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

    // A short title begins beside the task's picture, as its part marks do, and not across the row at the button: at
    // the right in Persian, at the left in English.
    [Theory]
    [InlineData("fa", "فواره‌ی میدون")]
    [InlineData("en", "The lost parrot")]
    public void A_short_task_title_begins_beside_its_picture(string language, string title)
    {
        using var game = new UiTestGame(language: language);
        var root = Build(game, "screens/town/task-list-row");
        var label = Find(root, "TaskTitle").GetComponent<Label>()!;
        label.Text = title;
        game.Driver.Frame();
        var (ink, picture, button) = (DrawnInk(label), Box(Find(root, "IconBack")), Box(Find(root, "DoTaskButton")));
        var (fromPicture, fromButton) = picture.MidX > button.MidX
            ? (picture.Left - ink.Right, ink.Left - button.Right)
            : (ink.Left - picture.Right, button.Left - ink.Right);
        Assert.True(fromPicture >= 0 && fromPicture < fromButton,
            $"{language}: the title {ink} stands {fromPicture} from the picture {picture} and {fromButton} from the button {button}");
    }

    // The longest task title reads on its row without a last word left alone on a line of its own, and within its box,
    // wrapping onto a second line rather than shrinking far under the list's other words. (The tasks of two parts all
    // have short titles.)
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
        Assert.True(layout.FontSize >= 32,
            $"{language}: the title shrinks to {layout.FontSize} on {layout.Lines.Count} line(s)");
        var last = layout.Lines[^1];
        Assert.False(Cut(layout), $"{language}: the title is cut");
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
        // The count, the slash and the total read as one line, in one face and one size.
        var styles = new[] { "Remained", "Slash", "Total" }.Select(n => Find(root, n).GetComponent<Label>()!.Style).ToList();
        Assert.True(styles.All(s => s.Font == styles[0].Font && s.Size == styles[0].Size),
            $"{language}: the goal's count mixes faces: " + string.Join(", ", styles.Select(s => $"{s.Font} {s.Size}")));
        var (left, slash, total) = (Ink(Find(root, "Remained").GetComponent<Label>()!),
            Ink(Find(root, "Slash").GetComponent<Label>()!), Ink(Find(root, "Total").GetComponent<Label>()!));
        // The left count wears an outline that its advance leaves out.
        var outline = Find(root, "Remained").GetComponent<Label>()!.Style.OutlineWidth / 2;
        var before = Math.Max(left.Left, slash.Left) - Math.Min(left.Right, slash.Right) - outline;
        var after = Math.Max(total.Left, slash.Left) - Math.Min(total.Right, slash.Right);
        Assert.True(before > 0 && after > 0 && Math.Abs(before - after) < 2.5f,
            $"{language}: the slash {slash} stands {before} from the count {left} and {after} from the total {total}");
    }

    // A short hint beside its icon reads on one line, clear of the icon, at every window shape and in both languages.
    [Theory]
    [InlineData("screens/offers/progressive-card", "LockText", "LockIcon")]
    [InlineData("screens/map/settings", "TabSocial/Label", "TabSocial/SocialBadge")]
    [InlineData("screens/map/island-treasure", "LeftText", "Chest")]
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

    // A full piggy bank says so on the plate where its count would stand, in from the plate's rims and with no coin
    // drawn over it, though the English phrase is long; a count keeps its coin beside it.
    [Theory]
    [InlineData("fa")]
    [InlineData("en")]
    public void A_piggy_bank_s_plate_holds_its_count_or_its_full_words(string language)
    {
        using var game = new UiTestGame(1280, 720, language);
        foreach (var full in new[] { true, false })
        {
            var root = Build(game, "screens/level/piggy-bank");
            using (game.Runtime.MakeCurrent())
            {
                // As the bank's controller leaves them: the full words or the count, never both.
                Find(root, "PiggyFull").SetActive(full);
                Find(root, "PiggyTotal").SetActive(!full);
                Find(root, "PiggyTotal").GetComponent<Label>()!.Text = "1720";
            }

            game.Driver.Frame();
            var words = DrawnInk(Find(root, full ? "PiggyFull" : "PiggyTotal").GetComponent<Label>()!);
            var plate = Find(root, "PiggyTotalRow");
            // The plate's corners carry studs: the words keep well in from its ends.
            var box = Box(plate);
            Assert.True(Inside(words, box, 20) && words.Left >= box.Left + 40 && words.Right <= box.Right - 40,
                $"{language}, full {full}: the words {words} come near their plate's rim {box}");
            var over = plate.GetComponentsInChildren<Image>().Where(i => i.GameObject != plate && i.GameObject.ActiveInHierarchy)
                .Select(i => Box(i.GameObject)).Where(b => b.IntersectsWith(words)).ToList();
            Assert.True(over.Count == 0, $"{language}, full {full}: the words {words} lie under {string.Join(", ", over)}");
            Assert.Equal(!full, Find(root, "PiggyTotalCoin").ActiveInHierarchy);
        }
    }

    // The piggy bank's minimum and cap under its bar read at the size of the coins' count over it, not as footnotes,
    // and the cap's digits at the bar's far end keep on the sand, clear of the inset's rim.
    [Theory]
    [InlineData("fa")]
    [InlineData("en")]
    public void A_piggy_bank_s_counts_under_its_bar_read_as_its_coins_do(string language)
    {
        using var game = new UiTestGame(1280, 720, language);
        var root = Build(game, "screens/map/piggy-bank");
        using (game.Runtime.MakeCurrent())
        {
            Find(root, "CoinsNowCount").GetComponent<Label>()!.Text = "2100";
            Find(root, "MinCount").GetComponent<Label>()!.Text = "1500";
            Find(root, "MaxCount").GetComponent<Label>()!.Text = "3000";
        }

        game.Driver.Frame();
        var coins = DrawnInk(Find(root, "CoinsNowCount").GetComponent<Label>()!);
        var inset = Box(Find(root, "Inset"));
        foreach (var name in new[] { "MinCount", "MaxCount" })
        {
            var count = DrawnInk(Find(root, name).GetComponent<Label>()!);
            Assert.True(count.Height >= 0.8f * coins.Height,
                $"{language}: the {name} {count} is small beside the coins' count {coins}");
            Assert.True(Inside(count, inset, 16), $"{language}: the {name} {count} comes near the inset's rim {inset}");
        }
    }

    // The won coins drop from the coin beside their count into the pig's slot: none passes over the count's digits
    // while it runs down, at any moment of the drop.
    [Theory]
    [InlineData("fa")]
    [InlineData("en")]
    public void A_piggy_bank_s_dropping_coins_keep_off_the_count_of_the_win(string language)
    {
        using var game = new UiTestGame(1280, 720, language);
        var root = Build(game, "screens/level/piggy-bank");
        var pig = Find(root, "PiggyPig").GetComponent<SkeletonGraphic>()!;
        using (game.Runtime.MakeCurrent())
        {
            Find(root, "PiggyReward").GetComponent<Label>()!.Text = "4370";
            pig.AnimationState.SetAnimation(0, "piggy_bank", false);
        }

        game.Driver.Frame();
        var count = DrawnInk(Find(root, "PiggyReward").GetComponent<Label>()!);
        var half = Box(Find(root, "PiggyRewardCoin")).Width / 2;
        for (var frame = 0; frame < 80; frame++)
        {
            foreach (var bone in new[] { "coin1", "coin2", "coin3" })
            {
                var at = pig.GetBoneWorldPosition(bone);
                var coin = new SKRect(at.X - half, at.Y - half, at.X + half, at.Y + half);
                Assert.False(coin.IntersectsWith(count), $"{language}, frame {frame}: {bone} {coin} covers the count {count}");
            }

            game.Driver.Frame();
        }
    }
}
