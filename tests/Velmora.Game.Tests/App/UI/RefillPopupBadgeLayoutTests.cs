using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.App.UI;

/// <summary>
/// The refill popups' counts (lives, league tickets) read as counts: in the badge on the big picture's corner,
/// clear of the words.
/// </summary>
public sealed class RefillPopupBadgeLayoutTests
{
    private sealed record Popup(string Template, string Count, string Badge, string Picture, string[] Counts, bool OuterCorner);

    private static readonly Dictionary<string, Popup> Popups = new()
    {
        ["lives"] = new("screens/map/lives-popup", "LivesCount", "LivesBadge", "BigHeart", ["0", "3", "4"], OuterCorner: true),
        ["ticket"] = new("screens/league/ticket-popup", "TicketCount", "TicketBadge", "BigTicket", ["0", "2", "5"], OuterCorner: false),
    };

    public static TheoryData<string, int, int, string> Cases()
    {
        var data = new TheoryData<string, int, int, string>();
        foreach (var popup in Popups.Keys)
        {
            foreach (var row in Shapes())
            {
                data.Add(popup, (int)row[0], (int)row[1], (string)row[2]);
            }
        }

        return data;
    }

    // Whatever the count, its digits stand within the badge, the badge on the picture's lower corner (for the heart,
    // the outer one) and inside the popup's inset, and neither reaches the refill words or the timer beside them.
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_count_stands_in_its_badge_on_the_picture(string popup, int width, int height, string language)
    {
        var shape = Popups[popup];
        using var game = new UiTestGame(width, height, language);
        var root = Build(game, shape.Template);
        var faults = new List<string>();
        foreach (var count in shape.Counts)
        {
            var label = Find(root, shape.Count).GetComponent<Label>()!;
            label.Text = count;
            game.Driver.Frame();
            var (ink, badge, picture) = (DrawnInk(label), Box(Find(root, shape.Badge)), Box(Find(root, shape.Picture)));
            var at = $"{popup} {language} {width}x{height}, {count}";
            if (ink.IsEmpty || !Inside(ink, badge, 12))
            {
                faults.Add($"{at}: the count {ink} is not well inside its badge {badge}");
            }

            // The outer corner is the one away from the words: the right in Persian, the left in English.
            var outer = !shape.OuterCorner || (language == "fa" ? badge.MidX > picture.MidX : badge.MidX < picture.MidX);
            if (!picture.Contains(badge.MidX, badge.MidY) || badge.MidY > picture.MidY || !outer)
            {
                faults.Add($"{at}: the badge {badge} is not on the picture's lower {(shape.OuterCorner ? "outer corner" : "part")} {picture}");
            }

            if (!Inside(badge, Box(Find(root, "Inset"))))
            {
                faults.Add($"{at}: the badge {badge} leaves the inset");
            }

            foreach (var other in new[] { "RefillText", "TimerRow" })
            {
                if (badge.IntersectsWith(Box(Find(root, other))))
                {
                    faults.Add($"{at}: the badge {badge} runs into {other}");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
