using SkiaSharp;
using Velmora.Driver;
using Velmora.Engine.UI;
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
        AssertSlantedOver(overlay.GetArrow(1), screen.FirstRankLine!.GetRankingContainer()!,
            UiBoxes.Find(screen.GameObject, "Close"));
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

    // The rank stands at the line's reading start, under the panel's corner where the close button is in one of the
    // home build: the arrow comes down to it slanted from the board's side, its tip just over the rank, and its
    // drawing (the middle half of its box across) clear of the close button.
    private static void AssertSlantedOver(RectTransform arrow, RectTransform target, GameObject close)
    {
        var box = UiBoxes.PixelBox(target.GameObject);
        var button = UiBoxes.PixelBox(close);
        var matrix = UiSpace.LocalToPixels(arrow.Transform)!.Value;
        var tip = Vector2.Transform(Vector2.Zero, matrix);
        var local = arrow.LocalRect;
        Assert.InRange(tip.X, box.Left, box.Right);
        Assert.InRange(tip.Y, box.Top - box.Height * 0.4f, box.MidY);
        var across = local.Height / 4;
        var drawn = new[]
        {
            new Vector2(local.Left, local.MidY - across), new Vector2(local.Right, local.MidY - across),
            new Vector2(local.Right, local.MidY + across), new Vector2(local.Left, local.MidY + across),
        }.Select(c => Vector2.Transform(c, matrix)).ToArray();
        var corners = new[]
        {
            new Vector2(button.Left, button.Top), new Vector2(button.Right, button.Top),
            new Vector2(button.Right, button.Bottom), new Vector2(button.Left, button.Bottom),
        };
        Assert.False(Overlap(drawn, corners), $"the arrow at {tip} over {box} lies over the close button {button}");
    }

    // Two boxes, each given by its four corners in turn, overlap unless a side of one of them parts them.
    private static bool Overlap(Vector2[] a, Vector2[] b)
    {
        foreach (var shape in new[] { a, b })
        {
            for (var i = 0; i < 4; i++)
            {
                var side = shape[(i + 1) % 4] - shape[i];
                var axis = new Vector2(-side.Y, side.X);
                var (aMin, aMax) = (a.Min(p => Vector2.Dot(p, axis)), a.Max(p => Vector2.Dot(p, axis)));
                var (bMin, bMax) = (b.Min(p => Vector2.Dot(p, axis)), b.Max(p => Vector2.Dot(p, axis)));
                if (aMax <= bMin || bMax <= aMin)
                {
                    return false;
                }
            }
        }

        return true;
    }
}
