using Velmora.Game.Tests.App.UI;
using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.MapScreen.Lives;

/// <summary>
/// The lives popup's timer row: each caption and its time read as one line in the middle of the pill's room at a
/// readable size, clear of the clock, which stands where the line starts in either language.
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
        // The clock fills a sixth of the pill at its start, its own width at the pill's height.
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

                if (Math.Abs(line.MidX - room.MidX) > 6)
                {
                    faults.Add($"{at}: the line's middle {line.MidX} is off the room's {room.MidX}");
                }

                // The caption leads, a word's space from its time: no wide gap opens between them.
                var gap = language == "fa" ? words.Left - digits.Right : digits.Left - words.Right;
                if (gap < 2 || gap > 24)
                {
                    faults.Add($"{at}: the caption {words} stands {gap} px from its time {digits}");
                }

                if (language == "fa" ? line.Right > pill.Right - clock : line.Left < pill.Left + clock)
                {
                    faults.Add($"{at}: the line {line} reaches the clock at the start of {pill}");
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

    // The clock is part of the pill's picture: drawn turned round in English, it stands at the pill's left end, where
    // an English line starts, and at its right end in Persian.
    [Theory]
    [InlineData("fa")]
    [InlineData("en")]
    public void The_clock_stands_where_the_line_starts(string language)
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
        var start = language == "fa" ? pill.Right - pill.Height : pill.Left;
        Assert.InRange(gold.Average(), start, start + pill.Height);
    }
}
