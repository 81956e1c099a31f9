using Velmora.Game.Play.Flow;
using Velmora.Game.Play.Screens;
using Velmora.Game.Play.Screens.Hud;
using Velmora.Game.Tests.App.UI;
using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.Play.Screens;

/// <summary>
/// The popups around a level at every window shape the game suits and in both builds: the lose popup's heading keeps
/// off its inset's rim, the pre-level popup's inset, headings, power-ups and Play each stand clear of the next, the
/// won level's counters keep clear of its title and on the screen, and a goal's count keeps under its tile; a locked
/// power-up's note keeps off the goals and its words inside its rim.
/// </summary>
public sealed class LevelPopupLayoutTests
{
    private static readonly string[] PreLevelPopups =
    [
        "pre-level-popup", "pre-level-popup-hard", "pre-level-popup-super-hard", "pre-level-popup-nl",
        "pre-level-popup-help-teammate",
    ];

    // Apart: at least the gap between the two; Inside: the first within the second, the gap in from its edges.
    private static readonly (string Template, string First, string Second, bool Inside, float Gap)[] Cases =
    [
        ("screens/level/lose", "Left", "Inset", true, 16),
        ("screens/level/lose", "LoseGoals", "Inset", true, 0),
        ("screens/level/lose", "Offer", "Inset", true, 0),
        ("screens/level/lose", "Left", "LoseGoals", false, 0),
        ("screens/level/lose", "LoseGoals", "Offer", false, 0),
        ("screens/level/lose", "Offer", "Badges", false, 0),
        // The cat's flowers reach a little past its box: the box keeps well in from the panel's wood.
        ("screens/level/lose-cat-event", "LoseCat", "Panel", true, 36),
        ("screens/level/lose-cat-event", "LoseCat", "Action", false, 0),
        .. PreLevelPopups.SelectMany(popup => new[]
        {
            ("screens/economy/" + popup, "Inset", "Ribbon", false, 0f),
            ("screens/economy/" + popup, "GoalsTitle", "Inset", true, 12f),
            ("screens/economy/" + popup, "Targets", "Inset", true, 0f),
            ("screens/economy/" + popup, "PowerUpsTitle", "Inset", false, 0f),
            ("screens/economy/" + popup, "PowerUps", "PowerUpsTitle", false, 0f),
            ("screens/economy/" + popup, "Action", "PowerUps", false, 0f),
            ("screens/economy/" + popup, "Panel", "Blurred", true, 40f),
        }),
        .. new[] { "CoinBar", "StarBar" }.SelectMany(counter => new[]
        {
            ("screens/level/win", counter, "Ribbon", false, 0f),
            ("screens/level/win", counter, "Shade", true, 0f),
        }),
        // A goal's count stands under its tile, off the rim.
        ("screens/level/parts/target-icon", "Count", "Tile", false, 0),
        ("screens/level/parts/remained-target", "Remained", "Tile", false, 0),
        ("screens/level/parts/remained-target-with-total", "Remained", "Tile", false, 0),
        ("screens/level/parts/remained-target-with-total", "Total", "Tile", false, 0),
        ("screens/economy/pre-level-popup-hard", "Difficulty", "Blurred", true, 20),
        ("screens/economy/pre-level-popup-super-hard", "Difficulty", "Blurred", true, 20),
    ];

    [Theory]
    [MemberData(nameof(Shapes), MemberType = typeof(UiBoxes))]
    public void Each_part_keeps_its_frame_and_its_distance(int width, int height, string language)
    {
        using var game = new UiTestGame(width, height, language);
        var faults = Faults(game, Cases);
        Assert.True(faults.Count == 0, $"{width}x{height} {language}:\n" + string.Join("\n", faults));
    }

    // The goals at a level's start sit on an inset as wide of the frame below as at its sides: a deeper empty strip
    // under it reads as a part left out.
    [Theory]
    [InlineData("screens/level/level-target")]
    [InlineData("screens/level/level-target-nl")]
    [InlineData("screens/level/level-target-cat-event")]
    public void The_goals_inset_leaves_no_deeper_strip_below_than_at_its_sides(string template)
    {
        using var game = new UiTestGame(1280, 720);
        var root = Shown(game, template, ["Panel", "Inset"]);
        var (panel, inset) = (Box(Find(root, "Panel")), Box(Find(root, "Inset")));
        var side = inset.Left - panel.Left;
        // Of the strips above and below the inset, the one above holds the ribbon.
        var below = Math.Min(inset.Top - panel.Top, panel.Bottom - inset.Bottom);
        Assert.True(below <= side + 4, $"{template}: {below} under the inset {inset} of {panel}, {side} at its sides");
    }

    // The goals at a level's start stand in the middle of their inset, from their tiles' tops to their counts' feet,
    // as much sand showing above them as below.
    [Theory]
    [MemberData(nameof(Shapes), MemberType = typeof(UiBoxes))]
    public void The_goals_at_a_level_s_start_stand_in_the_middle_of_their_inset(int width, int height, string language)
    {
        using var level = new LevelScreensGame(width: width, height: height, language: language);
        level.Show(CoreSceneState.LevelTarget, 0.8);
        var inset = Box(level.Driver.Get("Inset"));
        var goals = level.Driver.Get("Targets").Transform.Children.Select(child => child.GameObject).ToList();
        Assert.NotEmpty(goals);
        // Y runs up: a box's Bottom is its highest edge.
        var top = goals.Max(goal => Box(Find(goal, "Tile")).Bottom);
        var foot = goals.Min(goal => DrawnInk(Find(goal, "Count").GetComponent<Label>()!).Top);
        var (above, below) = (inset.Bottom - top, foot - inset.Top);
        Assert.True(Math.Abs(above - below) <= 4, $"{width}x{height} {language}: {above} of sand above the goals, {below} below");
    }

    // A tap on a locked power-up shows its note: over the foot of its own face, leaving its lock in sight, clear of
    // the goals, of the row's heading and of Play, and on the panel, whichever of the row it belongs to.
    [Theory]
    [MemberData(nameof(Shapes), MemberType = typeof(UiBoxes))]
    public void A_locked_power_up_s_note_keeps_off_the_goals(int width, int height, string language)
    {
        using var game = new UiTestGame(width, height, language);
        var faults = new List<string>();
        foreach (var popup in PreLevelPopups)
        {
            var root = Shown(game, "screens/economy/" + popup, ["Targets", "PowerUpsTitle", "PowerUps"]);
            List<GameObject> notes;
            using (game.Runtime.MakeCurrent())
            {
                var screens = Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime);
                notes = [.. Enumerable.Range(0, 3).Select(_ =>
                    Find(screens.Instantiate("screens/economy/power-up-button", Find(root, "PowerUps").Transform), "LockNote"))];
                notes.ForEach(note => note.SetActive(true));
            }

            game.Driver.Frame();
            foreach (var noteObject in notes)
            {
                // The note keeps to the foot of its own power-up: the lock and most of the face still show.
                var (note, face) = (Box(noteObject), Box(Find(noteObject.Transform.Parent!.GameObject, "Face")));
                var lockIcon = Box(Find(noteObject.Transform.Parent!.GameObject, "LockIcon"));
                var covered = SKRect.Intersect(note, face);
                if (note.IntersectsWith(lockIcon) || covered.Height > face.Height / 3)
                {
                    faults.Add($"{popup}: the note {note} hides its power-up {face} or its lock {lockIcon}");
                }

                foreach (var part in new[] { "Targets", "GoalsTitle", "PowerUpsTitle", "Action" })
                {
                    if (note.IntersectsWith(Box(Find(root, part))))
                    {
                        faults.Add($"{popup}: the note {note} lies over {part} {Box(Find(root, part))}");
                    }
                }

                if (!Inside(note, Box(Find(root, "Panel")), 20))
                {
                    faults.Add($"{popup}: the note {note} leaves the panel");
                }
            }

            using (game.Runtime.MakeCurrent())
            {
                root.Destroy();
            }
        }

        Assert.True(faults.Count == 0, $"{width}x{height} {language}:\n" + string.Join("\n", faults));
    }

    // A locked power-up's note, two lines, keeps its words inside the card's inner rim (13 in from its sides, 14.5
    // from its top and 18.5 from its foot of the card's 160 by 200) in both languages, instead of writing over the rim.
    [Theory]
    [InlineData("fa")]
    [InlineData("en")]
    public void A_locked_power_up_s_note_keeps_its_words_inside_its_rim(string language)
    {
        using var game = new UiTestGame(language: language);
        var button = Build(game, "screens/economy/power-up-button");
        var note = Find(button, "LockNote");
        var text = Find(note, "LockText").GetComponent<Label>()!;
        using (game.Runtime.MakeCurrent())
        {
            note.SetActive(true);
            text.Text = Velmora.Game.App.Localization.LockText.For(150, game.Runtime);
        }

        game.Driver.Frame();
        var card = Box(note);
        // The card's corners are drawn at their own size, so its rim stands as far in however large the note is,
        // scaled only with the screen.
        var unit = card.Width / 250;
        // Y runs up: a box's Bottom is its highest edge.
        var face = new SKRect(card.Left + 13 * unit, card.Top + 18.5f * unit, card.Right - 13 * unit,
            card.Bottom - 14.5f * unit);
        var ink = DrawnInk(text);
        Assert.True(face.Contains(ink), $"{language}: the note's words {ink} reach past its inner rim {face}");
    }

    // The lose popup's price and its coin read as one group in the middle of the buy button, the coin a short gap
    // after the figures, however many figures the price has, in both languages.
    [Theory]
    [InlineData("fa", "900")]
    [InlineData("fa", "12500")]
    [InlineData("en", "900")]
    [InlineData("en", "12500")]
    public void The_lose_popup_s_price_stands_with_its_coin_in_the_middle_of_its_button(string language, string price)
    {
        using var game = new UiTestGame(language: language);
        var root = Build(game, "screens/level/lose");
        var text = Find(root, "Price").GetComponent<Label>()!;
        using (game.Runtime.MakeCurrent())
        {
            text.Text = price;
        }

        game.Driver.Frame();
        game.Driver.Frame();
        var (ink, coin, face) = (DrawnInk(text), Box(Find(root, "PriceCoin")), Box(Find(root, "Action")));
        var gap = coin.Left - ink.Right;
        var group = SKRect.Union(ink, coin);
        Assert.True(gap > 0 && gap < 40, $"{language} {price}: the figures {ink} stand {gap} from their coin {coin}");
        Assert.True(Math.Abs(group.MidX - face.MidX) <= 12,
            $"{language} {price}: the price and coin {group} stand off the middle of the button {face}");
    }

    // A level won for a teammate: his name and his thanks read as one line in the language's order, apart, inside
    // their pill, whichever way the name is written.
    [Theory]
    [InlineData("fa", "داریوش")]
    [InlineData("fa", "Sam")]
    [InlineData("en", "Sam")]
    [InlineData("en", "داریوش")]
    public void The_thanks_on_a_teammate_s_win_read_name_then_words_inside_their_pill(string language, string name)
    {
        using var game = new UiTestGame(language: language);
        var root = Build(game, "screens/level/win-help-teammate");
        using (game.Runtime.MakeCurrent())
        {
            Velmora.Game.Clans.Screens.PlayerText.Set(Find(root, "ThanksName").GetComponent<Label>(), name);
        }

        game.Driver.Frame();
        game.Driver.Frame();
        var (pill, who, words) = (Box(Find(root, "Thanks")), Box(Find(root, "ThanksName")), Box(Find(root, "ThanksWord")));
        Assert.False(who.IntersectsWith(words), $"the name {who} lies over the words {words}");
        Assert.True(Inside(who, pill, 0) && Inside(words, pill, 0), $"{who} and {words} leave the pill {pill}");
        Assert.Equal(language == "fa", who.Left > words.Left);
        Assert.InRange((Math.Min(who.Left, words.Left) + Math.Max(who.Right, words.Right)) / 2, pill.MidX - 4, pill.MidX + 4);
    }

    // The play-again question's "Level 84": the word and the number, as they are inked, stand together in the middle
    // of the popup in either build, whatever the word's length in the language.
    [Theory]
    [InlineData("en", "84")]
    [InlineData("fa", "84")]
    [InlineData("en", "1284")]
    public void The_retry_question_s_level_line_stands_in_the_middle(string language, string number)
    {
        using var game = new UiTestGame(language: language);
        var root = Build(game, "screens/level/pre-retry");
        using (game.Runtime.MakeCurrent())
        {
            Find(root, "LevelNumber").GetComponent<Label>()!.Text = number;
        }

        game.Driver.Frame();
        game.Driver.Frame();
        var word = DrawnInk(Find(root, "LevelWord").GetComponent<Label>()!);
        var digits = DrawnInk(Find(root, "LevelNumber").GetComponent<Label>()!);
        var middle = Box(Find(root, "Question")).MidX;
        var inked = (Math.Min(word.Left, digits.Left) + Math.Max(word.Right, digits.Right)) / 2;
        Assert.False(word.IntersectsWith(digits), $"the word {word} lies over the number {digits}");
        Assert.Equal(language == "fa", word.Left > digits.Left);
        Assert.InRange(inked, middle - 3, middle + 3);
    }

    // The first offer has a bomb and rockets beside its moves; the next has moves alone and no badges.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_lose_popup_s_offer_line_stays_under_the_goals_with_or_without_badges(int bought)
    {
        using var level = new LevelScreensGame();
        level.Resolve<LoseData>().LastBoughtExtraMove = bought;
        level.Show(CoreSceneState.LosePopup, 3);
        var (goals, line, inset, panel) = (Box(level.Driver.Get("LoseGoals")), Box(level.Driver.Get("Offer")),
            Box(level.Driver.Get("Inset")), Box(level.Driver.Get("Panel")));
        Assert.InRange(goals.Top - line.Bottom, 0, 12);
        Assert.True(Inside(line, inset, 16), $"the offer {line} is not well inside the inset {inset}");
        foreach (var button in new[] { "Action", "GiveUp" })
        {
            var box = Box(level.Driver.Get(button));
            Assert.True(box.Bottom <= inset.Top && box.Top >= panel.Top + 48, $"{button} {box} is off the cream of {panel}");
        }
    }
    // The badges go on from the offer's line: from the reading start, a plus sign before each badge, and none left
    // hanging at the row's far end.
    [Theory]
    [InlineData("fa")]
    [InlineData("en")]
    public void The_lose_popup_s_badges_read_plus_and_badge_from_the_reading_start(string language)
    {
        using var level = new LevelScreensGame(language: language);
        level.Show(CoreSceneState.LosePopup, 3);
        level.Driver.Frame();
        var row = level.Driver.Get("Badges").Transform.Children.Select(child => child.GameObject)
            .OrderBy(child => language == "fa" ? -Box(child).MidX : Box(child).MidX)
            .Select(child => child.GetComponent<ItemBadgeController>() is null ? "+" : "badge").ToList();
        Assert.Equal(["+", "badge", "+", "badge"], row);
    }
}
