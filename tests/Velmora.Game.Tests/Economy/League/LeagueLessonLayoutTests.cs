using Velmora.Driver;
using Velmora.Game.Economy.League.Screens;
using Velmora.Game.Tests.App.UI;
using Velmora.Game.Tests.MapScreen;
using Velmora.Game.Tests.Town.Lessons;

namespace Velmora.Game.Tests.Economy.League;

/// <summary>Where the league lesson's arrow stands over the sample board, at every shape in both builds.</summary>
public sealed class LeagueLessonLayoutTests
{
    // The first line's medals and then its rank are lifted in turn, each with the arrow over it: over the number
    // the words speak of, not over the present beside it or the empty line's edge.
    [Theory]
    [MemberData(nameof(UiBoxes.Shapes), MemberType = typeof(UiBoxes))]
    public void The_arrow_stands_over_the_first_line_s_medals_and_then_its_rank(int width, int height, string language)
    {
        using var map = MapRuns.Start(width, height, foreign: language == "en");
        LeagueStage.OpenWithSampleBoard(map, lessonDone: false);
        var screen = map.Driver.Get("TopRecords").GetComponentInParent<NLMainScreenController>()!;
        var overlay = LessonSteps.Overlay(map)!;
        for (var i = 0; i < 3; i++)
        {
            map.Driver.Click("ScreenButton");
            map.Driver.Run(0.3);
        }

        AssertOver(map, overlay.GetArrow(1), screen.FirstRankLine!.GetNumberOfMedalsContainer()!);
        map.Driver.Click("ScreenButton");
        map.Driver.Run(0.3);
        AssertOver(map, overlay.GetArrow(1), screen.FirstRankLine!.GetRankingContainer()!);
    }

    // The box holds a picture and a number side by side: the arrow's body stands over the middle of the whole box, its
    // tip at the box's top edge or a little over it.
    private static void AssertOver(MapRun map, RectTransform arrow, RectTransform target)
    {
        var box = UiBoxes.PixelBox(target.GameObject);
        var arrowAt = map.Driver.ScreenPoint(arrow.GameObject)!.Value;
        var scale = map.Driver.Size.Height / 1080f;
        var tip = arrowAt.Y + (0.5f - arrow.Pivot.X) * arrow.Size.X * scale;
        Assert.True(Math.Abs(arrowAt.X - box.MidX) <= 12, $"the arrow at {arrowAt.X} stands beside {target.Name} {box}");
        Assert.InRange(box.Top - tip, -20 * scale, 40 * scale);
    }
}
