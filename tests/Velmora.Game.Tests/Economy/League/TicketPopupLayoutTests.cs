using Velmora.Game.Tests.App.UI;
using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.Economy.League;

/// <summary>The ticket popup's count reads as a count: in its badge on the ticket's corner, clear of the words.</summary>
public sealed class TicketPopupLayoutTests
{
    // Whatever the count, its digits stand within the badge, the badge on the ticket's lower corner and inside the
    // popup's inset, and neither reaches the refill words or the timer beside them.
    [Theory]
    [MemberData(nameof(Shapes), MemberType = typeof(UiBoxes))]
    public void The_ticket_count_stands_in_its_badge_on_the_ticket(int width, int height, string language)
    {
        using var game = new UiTestGame(width, height, language);
        var root = Build(game, "screens/league/ticket-popup");
        var faults = new List<string>();
        foreach (var count in new[] { "0", "2", "5" })
        {
            var label = Find(root, "TicketCount").GetComponent<Label>()!;
            label.Text = count;
            game.Driver.Frame();
            var (ink, badge, ticket) = (DrawnInk(label), Box(Find(root, "TicketBadge")), Box(Find(root, "BigTicket")));
            var at = $"{language} {width}x{height}, {count}";
            if (ink.IsEmpty || !Inside(ink, badge, 12))
            {
                faults.Add($"{at}: the count {ink} is not well inside its badge {badge}");
            }

            if (!ticket.Contains(badge.MidX, badge.MidY) || badge.MidY > ticket.MidY)
            {
                faults.Add($"{at}: the badge {badge} is not on the ticket's lower part {ticket}");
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
