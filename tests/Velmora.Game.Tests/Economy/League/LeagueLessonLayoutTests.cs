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
        var (screen, overlay) = AtStep(map, 3);

        AssertOver(map, overlay.GetArrow(1), screen.FirstRankLine!.GetNumberOfMedalsContainer()!);
        map.Driver.Click("ScreenButton");
        map.Driver.Run(0.3);
        AssertSlantedOver(overlay.GetArrow(1), screen.FirstRankLine!.GetRankingContainer()!,
            UiBoxes.Find(screen.GameObject, "Close"));
    }

    // While the whole board is lifted, the words and their speaker stand under the cup, the prize the board is raced
    // for: the cup stays whole in view, and so do Play and the other-level button under the words.
    [Theory]
    [MemberData(nameof(UiBoxes.Shapes), MemberType = typeof(UiBoxes))]
    public void The_tables_words_leave_the_cup_and_the_buttons_in_view(int width, int height, string language)
    {
        using var map = MapRuns.Start(width, height, foreign: language == "en");
        var (screen, overlay) = AtStep(map, 5);

        var words = UiBoxes.Find(overlay.GameObject, "PanelText").GetComponent<Label>()!;
        Assert.Equal(Game.App.Localization.TextLibrary.For(map.Runtime).Text("league.lesson.step6"), words.Text);
        foreach (var said in new[] { "TextPanel", "LumbrisaPortrait" })
        {
            var box = UiBoxes.PixelBox(UiBoxes.Find(overlay.GameObject, said));
            foreach (var kept in new[] { "Hero", "Action", "ChangeLevel" })
            {
                var part = UiBoxes.PixelBox(UiBoxes.Find(screen.GameObject, kept));
                Assert.False(box.IntersectsWith(part), $"{said} {box} covers {kept} {part}");
            }
        }
    }

    // Play stands under the coin counter: the last step's arrow points at Play without lying over the counter or the
    // other-level button beside it, and the call to play reads in lines of like length, no word left alone on one.
    [Theory]
    [MemberData(nameof(UiBoxes.Shapes), MemberType = typeof(UiBoxes))]
    public void The_last_arrow_points_at_play_clear_of_the_coins_and_its_words_break_evenly(
        int width, int height, string language)
    {
        using var map = MapRuns.Start(width, height, foreign: language == "en");
        var (screen, overlay) = AtStep(map, 7);

        var arrow = overlay.GetArrow(1);
        var play = UiBoxes.PixelBox(screen.PlayButton!.PlayButton!.GameObject);
        var (tip, drawn) = Drawn(arrow);
        var near = SKRect.Inflate(play, 0, play.Height * 0.15f);
        Assert.True(near.Contains(tip.X, tip.Y), $"the arrow's tip {tip} is off Play {play}");
        foreach (var name in new[] { "CoinBar", "ChangeLevel" })
        {
            var kept = UiBoxes.PixelBox(UiBoxes.Find(screen.GameObject, name));
            Assert.False(Overlap(drawn, Corners(kept)), $"the arrow at {tip} lies over {name} {kept}");
        }

        var lines = UiBoxes.Find(overlay.GameObject, "PanelText").GetComponent<Label>()!.Layout.Lines;
        Assert.True(lines.Min(l => l.Width) >= lines.Max(l => l.Width) / 2,
            $"the words break unevenly: {string.Join(", ", lines.Select(l => l.Width))}");
    }

    // The league's screen over the sample board with its lesson, a number of taps on: the first three texts go by
    // before the arrows come.
    private static (NLMainScreenController Screen, Game.Town.Lessons.TutorialCanvasController Overlay) AtStep(
        MapRun map, int taps)
    {
        LeagueStage.OpenWithSampleBoard(map, lessonDone: false);
        var screen = map.Driver.Get("TopRecords").GetComponentInParent<NLMainScreenController>()!;
        var overlay = LessonSteps.Overlay(map)!;
        for (var i = 0; i < taps; i++)
        {
            map.Driver.Click("ScreenButton");
            map.Driver.Run(0.3);
        }

        return (screen, overlay);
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
        var (tip, drawn) = Drawn(arrow);
        Assert.InRange(tip.X, box.Left, box.Right);
        Assert.InRange(tip.Y, box.Top - box.Height * 0.4f, box.MidY);
        Assert.False(Overlap(drawn, Corners(button)),
            $"the arrow at {tip} over {box} lies over the close button {button}");
    }

    // The arrow's tip in window pixels, and the corners of its drawing there: the middle half of its box across.
    private static (Vector2 Tip, Vector2[] Drawn) Drawn(RectTransform arrow)
    {
        var matrix = UiSpace.LocalToPixels(arrow.Transform)!.Value;
        var local = arrow.LocalRect;
        var across = local.Height / 4;
        var drawn = new[]
        {
            new Vector2(local.Left, local.MidY - across), new Vector2(local.Right, local.MidY - across),
            new Vector2(local.Right, local.MidY + across), new Vector2(local.Left, local.MidY + across),
        }.Select(c => Vector2.Transform(c, matrix)).ToArray();
        return (Vector2.Transform(Vector2.Zero, matrix), drawn);
    }

    private static Vector2[] Corners(SKRect box) =>
    [
        new(box.Left, box.Top), new(box.Right, box.Top), new(box.Right, box.Bottom), new(box.Left, box.Bottom),
    ];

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
