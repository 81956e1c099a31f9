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
}
