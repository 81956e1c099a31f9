using Velmora.Game.Tests.App.UI;
using Velmora.Game.Town.TaskList;
using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.Town.Tasks;

/// <summary>The day's bar in the task list: its figure keeps off the fill, so the fewest stars still show.</summary>
public sealed class DayBarLayoutTests
{
    // The reward box's frame and the width of the bar's box row, in the row's own units.
    private const float RewardBoxWidth = 320;
    private const float BoxesWidth = 540;

    [Theory]
    [InlineData("fa")]
    [InlineData("en")]
    public void The_least_fill_stands_clear_of_the_percentage_and_the_boxes_count_from_where_it_starts(string language)
    {
        using var game = new UiTestGame(language: language);
        var root = Build(game, "screens/town/task-list");
        var fill = Part(root, "DayBar/Bar/Fill");
        var (track, percent, bar) = (Box(fill), Box(Find(root, "Percent")), Box(Part(root, "DayBar/Bar")));
        var fromRight = fill.GetComponent<Image>()!.FillFromRight;
        var least = track.Width * TaskListProgressbarController.MinimumFill;
        var shown = fromRight
            ? new SKRect(track.Right - least, track.Top, track.Right, track.Bottom)
            : new SKRect(track.Left, track.Top, track.Left + least, track.Bottom);

        Assert.True(Inside(percent, bar), $"the percentage {percent} leaves the bar {bar}");
        Assert.False(percent.IntersectsWith(shown), $"the percentage {percent} hides the least fill {shown}");
        // The figure stands at the bar's start, before the fill begins, and the boxes' thresholds count from there.
        Assert.Equal(fromRight, percent.MidX > track.MidX);
        var start = Box(Find(root, "BarStart")).MidX;
        Assert.InRange(Math.Abs(start - (fromRight ? track.Right : track.Left)), 0, 12);
    }

    /// <summary>
    /// A box stands where the fill stands at the box's stars: the full box at the fill's far end, and its box keeps
    /// off the star counter beside it.
    /// </summary>
    [Theory]
    [InlineData("fa")]
    [InlineData("en")]
    public void A_box_stands_where_the_fill_reaches_at_its_stars(string language)
    {
        using var game = new UiTestGame(language: language);
        var root = Build(game, "screens/town/task-list");
        var fill = Part(root, "DayBar/Bar/Fill");
        var track = Box(fill);
        var fromRight = fill.GetComponent<Image>()!.FillFromRight;
        var end = Box(Find(root, "BarEnd")).MidX;
        var farEnd = fromRight ? track.Left : track.Right;
        Assert.InRange(Math.Abs(end - farEnd), 0, 12);

        // The last box, of the day's whole price, drawn at the end mark at its size on the bar.
        var boxes = Box(Find(root, "Boxes"));
        var half = RewardBoxWidth / 2 * boxes.Width / BoxesWidth;
        var lastBox = new SKRect(end - half, boxes.Top, end + half, boxes.Bottom);
        var counter = Box(Find(root, "StarCounter"));
        Assert.False(lastBox.IntersectsWith(counter), $"the last box {lastBox} meets the star counter {counter}");
    }

    /// <summary>
    /// In English the bar is turned round and the star counter comes to the close's side: its pill keeps a little
    /// room from the close at every window shape, instead of meeting the close's rim.
    /// </summary>
    [Theory]
    [MemberData(nameof(UiBoxes.Shapes), MemberType = typeof(UiBoxes))]
    public void The_star_counter_keeps_clear_of_the_close(int width, int height, string language)
    {
        using var game = new UiTestGame(width, height, language);
        var root = Build(game, "screens/town/task-list");
        var room = height * 0.01f;
        var close = Box(Find(root, "Close"));
        close.Inflate(room, room);
        var counter = Box(Find(root, "StarCounter"));
        Assert.False(counter.IntersectsWith(close), $"the star counter {counter} comes within {room} of the close {close}");
    }
}
