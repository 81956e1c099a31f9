using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Tests.App.UI;
using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.MapScreen.Events;

/// <summary>
/// The season pass, missions and rope screens at every window shape the game suits, in both builds: badges keep off
/// insets and ribbons, a hint's button stands inside its panel and the panel off its card, words keep clear of the timer.
/// </summary>
public sealed class EventScreenLayoutTests
{
    private const string SeasonPass = "screens/map/season-pass/";

    private static readonly (string Template, string First, string Second, bool Inside, float Gap)[] Cases =
    [
        (SeasonPass + "activation-popup", "Hero", "Inset", true, 0),
        (SeasonPass + "season-pass-popup", "Info", "Panel", true, 35),
        (SeasonPass + "season-pass-popup", "Info", "Countdown", false, 0),
        (SeasonPass + "season-pass-popup", "Info", "SeasonBells", false, 0),
        (SeasonPass + "purchase-popup", "ExtraMoveBadge", "Inset", false, 0),
        (SeasonPass + "purchase-popup", "LifeLimitButton", "Inset", false, 0),
        (SeasonPass + "purchase-popup", "Ticket", "Inset", false, 0),
        (SeasonPass + "purchase-popup", "Ticket", "Ribbon", false, 0),
        (SeasonPass + "purchase-popup", "ExtraMoveBadge", "OldPrice", false, 0),
        (SeasonPass + "purchase-popup", "LifeLimitButton", "DiscountTag", false, 0),
        (SeasonPass + "step-card-normal", "PreviewButton", "LockedPanel", true, 10),
        (SeasonPass + "step-card-normal", "TicketPreviewButton", "TicketNeededPanel", true, 10),
        (SeasonPass + "step-card-normal", "LockedPanel", "Card", false, 0),
        (SeasonPass + "step-card-normal", "TicketNeededPanel", "Collect", false, 0),
        (SeasonPass + "step-card-golden", "PreviewButton", "LockedPanel", true, 10),
        (SeasonPass + "step-card-golden", "TicketPreviewButton", "TicketNeededPanel", true, 10),
        (SeasonPass + "step-card-golden", "LockedPanel", "Card", false, 0),
        (SeasonPass + "step-card-golden", "TicketNeededPanel", "Collect", false, 0),
        ("screens/map/missions/missions-popup", "Hero", "Ribbon", false, 0),
        ("screens/map/missions/missions-popup", "Hero", "Close", false, 0),
        ("screens/map/missions/missions-popup", "Hero", "Countdown", false, 0),
        ("screens/map/missions/missions-popup", "TargetName", "Countdown", false, 40),
        ("screens/map/missions/missions-popup", "FinalDecoration", "Inset", true, 0),
        ("screens/map/missions/missions-popup", "Decoration", "Inset", true, 0),
        ("screens/map/missions/missions-popup", "Countdown", "Close", false, 0),
        ("screens/map/missions/missions-popup", "Extra", "Bar", false, 0),
        ("screens/map/missions/missions-popup", "Extra", "Decoration", false, 0),
        ("screens/map/missions/missions-popup", "Extra", "FinalDecoration", false, 0),
        // The speed prize's time keeps off its card's frame on the side it reads from.
        ("screens/map/missions/missions-popup", "ExtraTime", "Extra", true, 14),
        // Its title stands below the card's frame, which is drawn 22 in from the card's edges, and over the prize.
        ("screens/map/missions/missions-popup", "ExtraTitle", "Extra", true, 14),
        ("screens/map/missions/missions-popup", "ExtraTitle", "ExtraItem", false, 0),
        ("screens/events/rope", "MissionsRewardCount", "MissionsTimer", false, 0),
        ("screens/events/rope", "MissionsExtraCount", "MissionsTimer", false, 0),
        ("screens/events/rope", "MissionsExtraCount", "MissionsRewardCount", false, 0),
        // The speed prize's count stands under its picture, off the handle of a tool drawn down to its corner.
        ("screens/events/rope", "MissionsExtraCount", "MissionsExtraIcon", false, 0),
        // The card's frame is drawn 22 in from the edges of its box: the prize keeps off the frame.
        ("screens/events/rope", "MissionsButton", "MissionsRewardIcon", false, -22),
    ];

    [Theory]
    [MemberData(nameof(Shapes), MemberType = typeof(UiBoxes))]
    public void Badges_hints_and_titles_keep_their_places(int width, int height, string language)
    {
        using var game = new UiTestGame(width, height, language);
        var faults = Faults(game, Cases);
        Assert.True(faults.Count == 0, $"{width}x{height} {language}:\n" + string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Sizes), MemberType = typeof(UiBoxes))]
    public void The_lucky_bet_s_string_runs_off_the_top_of_the_screen(int width, int height)
    {
        using var game = new UiTestGame(width, height);
        var root = Shown(game, "screens/events/rope", ["BetString"]);
        var half = root.Parent!.GetComponent<Canvas>()!.Size.Y / 2;
        var rope = Box(Find(root, "RopeSkeleton"));
        var line = Box(Find(root, "BetString"));
        // The rope hangs from the screen's top edge, whichever way the canvas counts.
        var top = rope.MidY < 0 ? -half : half;
        Assert.True(top < 0 ? line.Top <= top : line.Bottom >= top, $"the string {line} stops short of the top {top}");
    }

    /// <summary>
    /// The speed prize is drawn at twice its size and shown smaller on its badge: its amounts' outline is as heavy on
    /// screen as the step's own prize's beside it, not thinned by that scale.
    /// </summary>
    [Fact]
    public void The_speed_prize_s_amounts_are_outlined_as_heavily_as_the_step_s_prize()
    {
        using var game = new UiTestGame();
        var root = Shown(game, "screens/events/rope", ["MissionsRewardItem", "MissionsExtra"]);
        game.Driver.Frame();
        static float Outline(GameObject part) =>
            part.GetComponent<Velmora.Engine.UI.Label>()!.Style.OutlineWidth * part.Transform.LossyScale.X;
        var step = Outline(Find(root, "MissionsRewardCount"));
        Assert.True(step > 0, "the step's prize draws no outline");
        foreach (var name in new[] { "MissionsExtraCount", "MissionsExtraMinutes", "MissionsExtraMinutesUnit" })
        {
            Assert.Equal(step, Outline(Find(root, name)), 0.01f);
        }
    }

    /// <summary>Each prize of a mission's step on the rope carries its count: the step's own and its speed prize.</summary>
    [Fact]
    public void Both_prizes_of_a_mission_step_on_the_rope_show_their_counts()
    {
        using var game = new UiTestGame();
        var root = Shown(game, "screens/events/rope", ["MissionsRewardItem", "MissionsExtra"]);
        using (game.Runtime.MakeCurrent())
        {
            Find(root, "MissionsRewardItem").GetComponent<StaticResourceItemController>()!.SetItemData(ResourceType.HandBooster, 2);
            Find(root, "MissionsExtraItem").GetComponent<StaticResourceItemController>()!.SetItemData(ResourceType.Coin, 80);
        }

        game.Driver.Frame();
        foreach (var (name, count) in new[] { ("MissionsRewardCount", "2"), ("MissionsExtraCount", "80") })
        {
            var label = Find(root, name).GetComponent<Velmora.Engine.UI.Label>()!;
            Assert.Equal((name, count, true), (name, label.Text, label.GameObject.ActiveInHierarchy));
            Assert.True(Box(label.GameObject).Width > 0, $"{name} takes no room");
        }
    }

    /// <summary>
    /// A reached step's prize and its speed prize, flown to the rope's middle and grown as the win shows them: their
    /// counts stand on one line, the speed prize's "1" neither lower nor higher than the step's "100". The canvas counts
    /// up: a box's top is its lowest edge on the screen.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes), MemberType = typeof(UiBoxes))]
    public void The_flown_prizes_counts_stand_on_one_line(int width, int height, string language)
    {
        using var game = new UiTestGame(width, height, language);
        var root = Shown(game, "screens/events/rope", ["MissionsRewardItem", "MissionsExtra", "RopeCenter"]);
        var icon = Find(root, "MissionsIcon").GetComponent<Velmora.Game.MapScreen.Events.Rope.MissionsIconController>()!;
        using (game.Runtime.MakeCurrent())
        {
            Find(root, "MissionsRewardItem").GetComponent<StaticResourceItemController>()!.SetItemData(ResourceType.Coin, 100);
            var extra = Find(root, "MissionsExtraItem");
            extra.GetComponent<StaticResourceItemController>()!.SetItemData(ResourceType.HammerBooster, 1);
            // Each lands where its flight takes it: a box placed by its anchors, grown about its middle.
            var center = icon.Center!.Position;
            foreach (var (flown, goal) in new[] { (icon.RewardContainer!, center),
                         (extra.Transform, center + icon.ExtraRewardCenterPositionOffset) })
            {
                var box = flown.GameObject.GetComponent<RectTransform>()!;
                box.AnchoredPosition = box.AnchoredPositionAt(goal);
                flown.LocalScale = new Vector2(icon.TargetScale);
            }
        }

        game.Driver.Frame();
        var step = DrawnInk(Find(root, "MissionsRewardCount").GetComponent<Velmora.Engine.UI.Label>()!);
        var speed = DrawnInk(Find(root, "MissionsExtraCount").GetComponent<Velmora.Engine.UI.Label>()!);
        Assert.False(step.IsEmpty || speed.IsEmpty, "a count draws nothing");
        // The speed prize's count is drawn a little larger: the two stand on one line when their digits share a baseline.
        Assert.True(Math.Abs(step.Top - speed.Top) <= 1.5f, $"the step's count at {step}, the speed prize's at {speed}");
    }

    [Fact]
    public void The_golden_ticket_s_words_fit_beside_its_picture_in_english()
    {
        using var game = new UiTestGame(language: "en");
        var root = Shown(game, SeasonPass + "season-pass-popup", ["Action"]);
        var action = Find(root, "Action");
        var label = Find(action, "Label");
        var words = label.GetComponent<Velmora.Engine.UI.Label>()!;
        var box = Box(label);
        Assert.False(Cut(words.Layout));
        // The words stand in the middle of their box: what they take of its width is all the room they need.
        var scale = box.Width / words.GetComponent<RectTransform>()!.LocalRect.Width;
        Assert.True(words.Layout.Size.Width * scale <= box.Width + 0.5f,
            $"the words take {words.Layout.Size.Width * scale} of {box.Width}");
        Assert.False(box.IntersectsWith(Box(Find(action, "Icon"))));
    }

    [Theory]
    [InlineData(ResourceType.HammerBooster, 1, "MissionsExtraCount", "MissionsExtraRibbon", "en")]
    [InlineData(ResourceType.InfiniteLife, 30, "MissionsExtraRibbon", "MissionsExtraCount", "en")]
    [InlineData(ResourceType.HammerBooster, 1, "MissionsExtraCount", "MissionsExtraRibbon", "fa")]
    [InlineData(ResourceType.InfiniteLife, 30, "MissionsExtraRibbon", "MissionsExtraCount", "fa")]
    public void The_speed_prize_on_the_missions_icon_says_how_much_it_is(
        ResourceType type, int amount, string reading, string hidden, string language)
    {
        using var game = new UiTestGame(language: language);
        var root = Shown(game, "screens/events/rope", ["MissionsExtraItem"]);
        using (game.Runtime.MakeCurrent())
        {
            Find(root, "MissionsExtraItem").GetComponent<StaticResourceItemController>()!.SetItemData(type, amount);
        }

        game.Driver.Frame();
        Assert.True(Find(root, reading).ActiveInHierarchy, $"{reading} is hidden");
        Assert.False(Find(root, hidden).ActiveInHierarchy, $"{hidden} is shown");
        var words = Find(root, reading).GetComponentsInChildren<Velmora.Engine.UI.Label>().ToList();
        Assert.Contains(words, w => w.Text == amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Read on the rope too: the amount keeps off the icon's countdown under the card.
        var timer = Box(Find(root, "MissionsTimer"));
        Assert.All(words, w => Assert.False(DrawnInk(w).IntersectsWith(timer), $"{w.Text} lies over the timer"));
        // The words, their dark outline included, stay on the round badge they hang from: every corner of them lies
        // within its white rim, whose outer edge lies 27.25 of the picture's 60 from its middle. The outline is
        // drawn at the words' own scale, as their letters are.
        static float Outline(Velmora.Engine.UI.Label w) => w.Style.OutlineWidth * w.Transform.LossyScale.X;
        var badge = Box(Find(root, "MissionsExtra"));
        var radius = badge.Width * 27.25f / 60;
        Assert.All(words, w =>
        {
            var ink = DrawnInk(w);
            ink.Inflate(Outline(w), Outline(w));
            foreach (var (x, y) in new[] { (ink.Left, ink.Top), (ink.Right, ink.Top), (ink.Left, ink.Bottom),
                         (ink.Right, ink.Bottom) })
            {
                var away = MathF.Sqrt(MathF.Pow(x - badge.MidX, 2) + MathF.Pow(y - badge.MidY, 2));
                Assert.True(away <= radius, $"{w.Text} at {ink} runs past the badge {badge} ({away} from its middle)");
            }
        });
        // Beside each other, the minutes and their unit stand an outline apart: the later one's outline, drawn over
        // the earlier one, stops short of its letters ("30 min" never reads "3C min"), in either reading order.
        if (words.Count == 2)
        {
            var (a, b) = (DrawnInk(words[0]), DrawnInk(words[1]));
            var gap = Math.Max(a.Left, b.Left) - Math.Min(a.Right, b.Right);
            Assert.True(gap >= words.Max(Outline), $"{words[0].Text} {a} and {words[1].Text} {b} stand {gap} apart");
        }
    }

    /// <summary>
    /// The speed prize's countdown stands as far in from its card's edge as the prize does from the other edge, in
    /// either build's order, so the digits never crowd the card's frame.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes), MemberType = typeof(UiBoxes))]
    public void The_speed_prize_s_countdown_keeps_the_prize_s_margin_from_the_card_edge(int width, int height, string language)
    {
        using var game = new UiTestGame(width, height, language);
        var root = Shown(game, "screens/map/missions/missions-popup", ["ExtraTime", "ExtraItem"]);
        var time = Find(root, "ExtraTime").GetComponent<Velmora.Engine.UI.Label>()!;
        using (game.Runtime.MakeCurrent())
        {
            time.Text = "88:58";
        }

        game.Driver.Frame();
        var card = Box(Find(root, "Extra"));
        var prize = Box(Find(root, "ExtraItem"));
        var ink = DrawnInk(time);
        Assert.False(ink.IsEmpty, "the countdown draws nothing");
        Assert.False(ink.IntersectsWith(prize), $"the countdown {ink} lies over the prize {prize}");
        // The two stand side by side; each keeps to its own half and its own outer margin.
        var prizeMargin = prize.MidX < card.MidX ? prize.Left - card.Left : card.Right - prize.Right;
        var timeMargin = ink.MidX < card.MidX ? ink.Left - card.Left : card.Right - ink.Right;
        Assert.True((ink.MidX < card.MidX) != (prize.MidX < card.MidX), "the countdown and the prize share a side");
        Assert.True(timeMargin >= prizeMargin - 0.5f,
            $"{width}x{height} {language}: the countdown is {timeMargin} in from the card's edge, the prize {prizeMargin}");
    }

    /// <summary>An infinite life as the speed prize carries a time pill wider than its box: the countdown keeps off it.</summary>
    [Theory]
    [MemberData(nameof(Shapes), MemberType = typeof(UiBoxes))]
    public void The_speed_prize_s_countdown_keeps_off_an_infinite_prize_s_time_pill(int width, int height, string language)
    {
        using var game = new UiTestGame(width, height, language);
        var root = Shown(game, "screens/map/missions/missions-popup", ["ExtraTime", "ExtraItem"]);
        var time = Find(root, "ExtraTime").GetComponent<Velmora.Engine.UI.Label>()!;
        GameObject item;
        using (game.Runtime.MakeCurrent())
        {
            time.Text = "88:58";
            item = Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime)
                .Instantiate("screens/app/items/missions-item", Find(root, "ExtraItem").Transform);
            var prize = item.GetComponent<Velmora.Game.App.UI.Widgets.ResourceItemController>()!;
            prize.Construct(ResourceType.InfiniteLife, 30, false);
            prize.SetItemData();
        }

        game.Driver.Frame();
        var pill = Box(Find(item, "Ribbon"));
        var ink = DrawnInk(time);
        Assert.True(Find(item, "Ribbon").ActiveInHierarchy, "the prize shows no time pill");
        Assert.False(ink.IntersectsWith(pill), $"{width}x{height} {language}: the countdown {ink} crowds the pill {pill}");
    }
}
