using Velmora.Game.Tests.App.UI;
using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.MapScreen;

/// <summary>The lives popup's count reads as a count: in its badge on the heart's corner, clear of the words.</summary>
public sealed class LivesPopupLayoutTests
{
    // Whatever the count, its digits stand within the badge, the badge on the heart's lower outer corner and inside the
    // popup's inset, and neither reaches the refill words or the timer beside them.
    [Theory]
    [MemberData(nameof(Shapes), MemberType = typeof(UiBoxes))]
    public void The_lives_count_stands_in_its_badge_on_the_heart(int width, int height, string language)
    {
        using var game = new UiTestGame(width, height, language);
        var root = Build(game, "screens/map/lives-popup");
        var faults = new List<string>();
        foreach (var count in new[] { "0", "3", "4" })
        {
            var label = Find(root, "LivesCount").GetComponent<Label>()!;
            label.Text = count;
            game.Driver.Frame();
            var (ink, badge, heart) = (DrawnInk(label), Box(Find(root, "LivesBadge")), Box(Find(root, "BigHeart")));
            var at = $"{language} {width}x{height}, {count}";
            if (ink.IsEmpty || !Inside(ink, badge, 12))
            {
                faults.Add($"{at}: the count {ink} is not well inside its badge {badge}");
            }

            // The outer corner is the one away from the words: the right in Persian, the left in English.
            var outer = language == "fa" ? badge.MidX > heart.MidX : badge.MidX < heart.MidX;
            if (!heart.Contains(badge.MidX, badge.MidY) || badge.MidY > heart.MidY || !outer)
            {
                faults.Add($"{at}: the badge {badge} is not on the heart's lower outer corner {heart}");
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
    // Each time's caption, the infinite window's longer one too, reads within its own box and that box within the
    // pill's room, clear of the clock at the pill's end and of the time beside it.
    [Theory]
    [MemberData(nameof(Shapes), MemberType = typeof(UiBoxes))]
    public void The_timer_s_captions_keep_inside_the_pill_s_room(int width, int height, string language)
    {
        using var game = new UiTestGame(width, height, language);
        var root = Build(game, "screens/map/lives-popup");
        Find(root, "InfiniteTime").SetActive(true);

        game.Driver.Frame();
        var faults = new List<string>();
        var room = Box(Find(root, "Room"));
        foreach (var (caption, time) in new[] { ("NextLife", "ChargeTime"), ("InfiniteLeft", "InfiniteTime") })
        {
            var label = Find(root, caption).GetComponent<Label>()!;
            var (ink, box) = (DrawnInk(label), Box(Find(root, caption)));
            if (ink.IsEmpty || !Inside(ink, box) || !Inside(box, room))
            {
                faults.Add($"{caption}: its words {ink} in {box} leave the room {room}");
            }

            // The clock fills the last sixth of the pill, its own width at the pill's height.
            var pill = Box(Find(root, "TimerRow"));
            if (ink.Right > pill.Right - (pill.Height * 0.96f) - 8)
            {
                faults.Add($"{caption}: its words {ink} reach the clock at the end of {pill}");
            }

            var timeLabel = Find(root, time).GetComponent<Label>()!;
            timeLabel.Text = "01:59:57";
            game.Driver.Frame();
            if (DrawnInk(timeLabel).IntersectsWith(ink))
            {
                faults.Add($"{caption}: its words {ink} run into the time {DrawnInk(timeLabel)}");
            }
        }

        Assert.True(faults.Count == 0, $"{width}x{height} {language}:\n" + string.Join("\n", faults));
    }
}
