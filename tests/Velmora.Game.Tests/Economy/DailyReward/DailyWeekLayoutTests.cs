using Velmora.Game.App.Data;
using Velmora.Game.Economy.RewardBox;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Tests.App.UI;
using Velmora.Game.Tests.MapScreen;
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

    // The line under the week reads clear of every card while the week waits; once the last day's box has opened in
    // the middle, nothing of the box or its rewards is drawn over the line while it still shows.
    [Theory]
    [MemberData(nameof(Shapes), MemberType = typeof(UiBoxes))]
    public void Nothing_stands_over_the_hint_line_while_it_shows(int width, int height, string language)
    {
        using var run = MapRuns.Start(width, height, foreign: language == "en");
        run.Do(() =>
        {
            run.Resolve<PlayerPrefsManager>().RewardData.DailyRewardDaysInARow = 6;
            run.Map.ChangeState(MetaSceneState.DailyReward);
        });
        run.Driver.Run(1);
        var hint = run.Driver.Get("Hint").GetComponent<Label>()!;
        var ink = DrawnInk(hint);
        var at = $"{language} {width}x{height}";
        Assert.True(hint.Color.Alpha == 255 && Inside(ink, Box(run.Driver.Get("Panel")), 40), $"{at}: the hint {ink} leaves its panel");
        foreach (var day in Enumerable.Range(1, 7).Select(day => Box(run.Driver.Get($"Day{day}"))))
        {
            Assert.False(ink.IntersectsWith(day), $"{at}: the hint {ink} runs under the card {day}");
        }

        run.Driver.ClickAndAwait("Open", "Continue", 10, "the opened box", settle: 0.5);
        var box = run.Driver.Get("ContinueLayer").GetComponentsInChildren<RewardBoxController>().Single();
        Assert.Equal(4, box.Badges.Count);
        var over = box.Badges.Select(badge => Box(badge.GameObject)).Append(Box(box.GameObject))
            .Where(part => part.IntersectsWith(DrawnInk(hint))).ToList();
        Assert.True(over.Count == 0 || hint.Color.Alpha == 0,
            $"{at}: the hint {DrawnInk(hint)} shows under the opened box's parts {string.Join(" ", over)}");

        // Today's box opens large, and its rewards still stand apart, on the screen and above Continue.
        Assert.True(box.Transform.LocalScale.X >= 1.3f, $"{at}: today's box opens at {box.Transform.LocalScale.X}");
        var (screen, proceed) = (Box(run.Driver.Get("ContinueLayer")), Box(run.Driver.Get("Continue")));
        var badges = box.Badges.Select(badge => Box(badge.GameObject)).ToList();
        var title = Box(Find(run.Driver.Get("Week"), "Ribbon"));
        Assert.All(badges, badge => Assert.True(Inside(badge, screen) && !badge.IntersectsWith(proceed)
                && !badge.IntersectsWith(title),
            $"{at}: a reward {badge} leaves the screen {screen}, or stands over Continue {proceed} or the title {title}"));
        Assert.True(badges.Zip(badges.Skip(1)).All(pair => !pair.First.IntersectsWith(pair.Second)),
            $"{at}: two rewards lie over each other: {string.Join(" ", badges)}");
    }
}
