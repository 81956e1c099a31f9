using Velmora.Game.Tests.App.UI;
using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.Economy.DailyReward;

/// <summary>The daily reward's week, the seventh day's wider card with it, stands in the middle of its panel.</summary>
public sealed class DailyWeekLayoutTests
{
    [Theory]
    [MemberData(nameof(Shapes), MemberType = typeof(UiBoxes))]
    public void The_week_stands_in_the_middle_of_the_panel(int width, int height, string language)
    {
        using var game = new UiTestGame(width, height, language);
        var root = Build(game, "screens/map/daily-reward");
        var panel = Box(Find(root, "Panel"));
        var days = Enumerable.Range(1, 7).Select(day => Box(Find(root, $"Day{day}"))).ToList();
        var (left, right) = (days.Min(day => day.Left), days.Max(day => day.Right));
        Assert.True(Math.Abs(left - panel.Left - (panel.Right - right)) <= 2,
            $"{language} {width}x{height}: the week {left}..{right} leans to one side of the panel {panel}");
        Assert.True(days.Zip(days.Skip(1)).All(pair => !pair.First.IntersectsWith(pair.Second)),
            $"{language} {width}x{height}: two days' cards lie over each other");
    }
}
