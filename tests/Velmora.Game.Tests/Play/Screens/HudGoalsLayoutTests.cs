using Velmora.Game.Tests.App.UI;
using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.Play.Screens;

/// <summary>The goals beside the board: as many as a level has, they all stand inside the panel and under the moves.</summary>
public sealed class HudGoalsLayoutTests
{
    [Theory]
    [InlineData(1280, 720, 4)]
    [InlineData(1280, 720, 5)]
    [InlineData(1280, 800, 5)]
    [InlineData(1680, 720, 5)]
    public void Every_goal_stands_inside_the_panel_below_the_moves(int width, int height, int goals)
    {
        using var game = new UiTestGame(width, height);
        GameObject hud;
        using (game.Runtime.MakeCurrent())
        {
            var screens = Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime);
            hud = screens.Instantiate("screens/level/hud");
            var container = Find(hud, "Goals").Transform;
            for (var i = 0; i < goals; i++)
            {
                screens.Instantiate("screens/level/parts/goal-counter", container);
            }
        }

        game.Driver.Frame();
        var panel = Box(Find(hud, "StatusBackground"));
        var moves = Box(Find(hud, "MovesBack"));
        var counters = Find(hud, "Goals").Transform.Children.Select(c => Box(c.GameObject)).ToList();
        Assert.Equal(goals, counters.Count);
        foreach (var counter in counters)
        {
            Assert.True(counter.Top >= panel.Top && counter.Bottom <= panel.Bottom && counter.Left >= panel.Left
                && counter.Right <= panel.Right, $"{goals} goals at {width}x{height}: {counter} leaves the panel {panel}");
            Assert.False(counter.IntersectsWith(moves), $"{goals} goals at {width}x{height}: {counter} lies over the moves");
        }
    }
}
