using Velmora.Game.App.Data;
using Velmora.Game.MapScreen.Events.SeasonPass;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Tests.Economy.SeasonPass;
using Velmora.Game.Tests.MapScreen;
using static Velmora.Game.Tests.App.UI.UiBoxes;
using static Velmora.Game.Tests.Town.Lessons.LessonSteps;

namespace Velmora.Game.Tests.Town.Lessons;

/// <summary>
/// The season's first lesson as it plays, at every window shape in both builds: while it shows the track and the
/// golden cards, its words and the heroine beside them leave every count on the track's cards readable, and its words
/// are as large as every other lesson's.
/// </summary>
public sealed class SeasonLessonLayoutTests
{
    [Theory]
    [MemberData(nameof(Shapes), MemberType = typeof(App.UI.UiBoxes))]
    public void The_season_lesson_leaves_every_count_on_the_track_in_view(int width, int height, string language)
    {
        using var map = MapRuns.Start(width, height, foreign: language == "en");
        SeasonPassMapTests.Season(map, step: 0, collected: 0);
        map.Do(() =>
        {
            var data = map.Resolve<PlayerPrefsManager>().SeasonPassData;
            data.IsSeasonPassTutorialPartOneDone = false;
            data.IsSeasonPassTutorialPartTwoDone = false;
            map.Map.ChangeState(MetaSceneState.SeasonPass);
        });
        map.Driver.WaitFor("ScreenButton", 10, "the first text");
        var items = map.Driver.Get("Track").GetComponent<SeasonPassPopupItemsController>()!;
        var faults = new List<string>();
        Look(map, items, "the bells", faults);

        // The golden row with the first decoration, then the three further ones under the third text.
        foreach (var card in new[] { 1, 9, 18, 27 })
        {
            Tap(map);
            map.Driver.RunUntil(() => map.Driver.Find("ScreenButton") is not null
                && items.GetItem(card, true).Contents?.Transform.Parent != items.GetItem(card, true).Transform, 10,
                $"golden card {card}");
            map.Driver.Run(1);
            Look(map, items, $"golden card {card}", faults);
        }

        Assert.True(faults.Count == 0, $"{width}x{height} {language}:\n" + string.Join("\n", faults));
    }

    // The strip of the track left between the platform and the words under it, in the window's units at its height.
    private const float PlatformGap = 12;

    // Each count shown on a card inside the track's window, and not under the decoration's platform, which the lesson
    // lifts over the cards it stands on, stays clear of the words' panel and of the heroine's figure: the window drawn
    // with her and without her is the same over the count. (Her box is wider than she is, and the counts may show
    // through its empty corners.)
    private static void Look(MapRun map, SeasonPassPopupItemsController items, string step, List<string> faults)
    {
        var viewport = PixelBox(map.Driver.Get("Viewport"));
        var platform = map.Driver.Find("Platform") is { } shown ? PixelBox(shown) : SKRect.Empty;
        var overlay = Overlay(map)!.GameObject;
        var panel = PixelBox(Find(overlay, "TextPanel"));
        var portrait = Find(overlay, "LumbrisaPortrait");
        // Under the lifted platform the words' panel keeps a strip of the track between them, its corners off the
        // platform's lower corners.
        var gap = PlatformGap * map.Driver.Size.Height / 1080f;
        if (!platform.IsEmpty
            && panel.IntersectsWith(new SKRect(platform.Left, platform.Top, platform.Right, platform.Bottom + gap)))
        {
            faults.Add($"{step}: the words {panel} stand within {gap} of the platform {platform}");
        }

        // The words keep the size every lesson's words have: the lower panel holds them without their shrinking.
        var words = Find(overlay, "PanelText").GetComponent<Label>()!;
        if (words.Layout.FontSize < words.Style.Size - 0.01f)
        {
            faults.Add($"{step}: the words shrink to {words.Layout.FontSize} from {words.Style.Size}");
        }

        using var with = App.UI.DrawnPictures.Of(map);
        using (map.Runtime.MakeCurrent())
        {
            portrait.SetActive(false);
        }

        using var without = App.UI.DrawnPictures.Of(map);
        using (map.Runtime.MakeCurrent())
        {
            portrait.SetActive(true);
        }

        foreach (var card in items.GoldenCards.Concat(items.NormalCards))
        {
            foreach (var label in new[] { card.AmountText, card.InfiniteAmountText, card.LifeLimitText })
            {
                if (label is not { GameObject.ActiveInHierarchy: true } || label.Text.Length == 0)
                {
                    continue;
                }

                var ink = PixelInk(label);
                if (!ink.IntersectsWith(viewport) || platform.IntersectsWith(ink))
                {
                    continue;
                }

                if (panel.IntersectsWith(ink))
                {
                    faults.Add($"{step}: the words {panel} cover the count \"{label.Text}\" {ink} of {card.GameObject.Name}");
                }

                if (App.UI.DrawnPictures.Differs(with, without, SKRect.Intersect(ink, viewport)))
                {
                    faults.Add($"{step}: the heroine covers the count \"{label.Text}\" {ink} of {card.GameObject.Name}");
                }
            }
        }
    }

    // Where a label's glyphs leave ink, in window pixels.
    private static SKRect PixelInk(Label label)
    {
        Canvas? canvas = null;
        for (var at = label.GameObject; at is not null; at = at.Parent)
        {
            canvas = at.GetComponent<Canvas>() ?? canvas;
        }

        var ink = DrawnInk(label);
        var matrix = canvas!.CanvasToPixels();
        var a = Vector2.Transform(new Vector2(ink.Left, ink.Top), matrix);
        var b = Vector2.Transform(new Vector2(ink.Right, ink.Bottom), matrix);
        return new SKRect(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
    }
}
