using Velmora.Game.Tests.App.UI;
using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.MapScreen.Lives;

/// <summary>
/// The lives popup's timer row: each caption and its time read as one line in the middle of the pill's room at a
/// readable size, clear of the clock, which stands at the pill's right end in either language as on every timer of
/// the game, and the line stands still as the seconds tick.
/// </summary>
public sealed class LivesPopupLayoutTests
{
    // Each caption with times of every length it shows: seconds and minutes to the next life, and the unlimited
    // window's hours, minutes and seconds.
    private static readonly (string Caption, string Time, string[] Texts)[] Rows =
    [
        ("NextLife", "ChargeTime", ["00:07", "04:30", "29:45"]),
        ("InfiniteLeft", "InfiniteTime", ["00:00:09", "00:45:10", "01:59:57", "23:59:59"]),
    ];

    [Theory]
    [MemberData(nameof(Shapes), MemberType = typeof(UiBoxes))]
    public void Each_caption_and_its_time_read_as_one_line_in_the_room(int width, int height, string language)
    {
        using var game = new UiTestGame(width, height, language);
        var root = Build(game, "screens/map/lives-popup");
        Find(root, "InfiniteTime").SetActive(true);
        var (room, pill) = (Box(Find(root, "Room")), Box(Find(root, "TimerRow")));
        // The clock fills a sixth of the pill at its right end, its own width at the pill's height.
        var clock = pill.Height * 0.96f + 8;
        var faults = new List<string>();
        foreach (var (captionName, timeName, texts) in Rows)
        {
            var caption = Find(root, captionName).GetComponent<Label>()!;
            var time = Find(root, timeName).GetComponent<Label>()!;
            foreach (var text in texts)
            {
                time.Text = text;
                game.Driver.Frame();
                var (words, digits) = (DrawnInk(caption), DrawnInk(time));
                var line = SKRect.Union(words, digits);
                var at = $"{captionName} {text}";
                if (words.IsEmpty || !Inside(line, room))
                {
                    faults.Add($"{at}: the line {line} leaves the room {room}");
                }

                // The line's boxes, the time's at its widest figures, stand in the middle; the figures keep to the
                // caption's side of theirs, and narrow ones leave a little room at the far end.
                var boxes = SKRect.Union(Box(caption.GameObject), Box(time.GameObject));
                if (Math.Abs(boxes.MidX - room.MidX) > 6)
                {
                    faults.Add($"{at}: the line's middle {boxes.MidX} is off the room's {room.MidX}");
                }

                // The caption leads, a word's space from its time: no wide gap opens between them.
                var gap = language == "fa" ? words.Left - digits.Right : digits.Left - words.Right;
                if (gap < 2 || gap > 24)
                {
                    faults.Add($"{at}: the caption {words} stands {gap} px from its time {digits}");
                }

                if (line.Right > pill.Right - clock)
                {
                    faults.Add($"{at}: the line {line} reaches the clock at the end of {pill}");
                }

                // A caption keeps near its style's own size, not shrunk to a whisper beside its time.
                if (caption.Layout.FontSize < 30 || Cut(caption.Layout))
                {
                    faults.Add($"{at}: its words shrink to {caption.Layout.FontSize} or are cut");
                }
            }
        }

        Assert.True(faults.Count == 0, $"{width}x{height} {language}:\n" + string.Join("\n", faults));
    }

    // As the time ticks its figures change width, but the caption keeps its place: a line that moved every second
    // would shake under the player's eye. Each row is one run of seconds, each time as wide in figures as the others.
    [Theory]
    [InlineData("fa")]
    [InlineData("en")]
    public void The_caption_stands_still_as_the_seconds_tick(string language)
    {
        using var game = new UiTestGame(1280, 720, language);
        var root = Build(game, "screens/map/lives-popup");
        Find(root, "InfiniteTime").SetActive(true);
        var faults = new List<string>();
        foreach (var (captionName, timeName, texts) in new[]
        {
            ("NextLife", "ChargeTime", new[] { "11:11", "10:00", "04:48", "00:00", "29:58" }),
            ("InfiniteLeft", "InfiniteTime", ["01:11:11", "01:10:00", "00:48:48", "00:00:00"]),
        })
        {
            var caption = Find(root, captionName).GetComponent<RectTransform>()!;
            var places = new List<(string Text, float Left, float Right)>();
            foreach (var text in texts)
            {
                Find(root, timeName).GetComponent<Label>()!.Text = text;
                game.Driver.Frame();
                var box = Box(caption.GameObject);
                places.Add((text, box.Left, box.Right));
            }

            var first = places[0];
            faults.AddRange(places.Where(p => Math.Abs(p.Left - first.Left) > 0.5f || Math.Abs(p.Right - first.Right) > 0.5f)
                .Select(p => $"{captionName}: at {p.Text} the caption spans {p.Left}..{p.Right}, at {first.Text} "
                    + $"{first.Left}..{first.Right}"));
        }

        Assert.True(faults.Count == 0, language + ":\n" + string.Join("\n", faults));
    }

    // The clock is part of the pill's picture and stands at its right end in either language, as on the offers',
    // events' and shop's timers: the pill moves across in English, its picture does not turn round.
    [Theory]
    [InlineData("fa")]
    [InlineData("en")]
    public void The_clock_stands_at_the_pill_s_right_end(string language)
    {
        using var game = new UiTestGame(1280, 720, language);
        var root = Build(game, "screens/map/lives-popup");
        var pill = PixelBox(Find(root, "TimerRow"));
        using var surface = SKSurface.Create(new SKImageInfo(1280, 720, SKColorType.Rgba8888, SKAlphaType.Premul));
        game.Runtime.Render(surface.Canvas, new SKSizeI(1280, 720));
        using var image = surface.Snapshot();
        using var picture = SKBitmap.FromImage(image);

        // The clock's golden rim is the only gold on the pill's dark wood.
        var gold = new List<int>();
        for (var y = (int)pill.Top; y < (int)pill.Bottom; y++)
        {
            for (var x = (int)pill.Left; x < (int)pill.Right; x++)
            {
                var c = picture.GetPixel(x, y);
                if (c.Red > 190 && c.Green > 130 && c.Blue < 120)
                {
                    gold.Add(x);
                }
            }
        }

        Assert.NotEmpty(gold);
        Assert.InRange(gold.Average(), pill.Right - pill.Height, pill.Right);
    }
}
