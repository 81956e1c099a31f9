using Velmora.Game.Tests.App.UI;
using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.MapScreen.Lives;

/// <summary>
/// The lives popup's timer row: each caption reads within the pill at a readable size, clear of its clock and its
/// time.
/// </summary>
public sealed class LivesPopupLayoutTests
{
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

            // A caption keeps near its style's own size, not shrunk to a whisper beside its time.
            if (label.Layout.FontSize < 30)
            {
                faults.Add($"{caption}: its words shrink to {label.Layout.FontSize}");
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
