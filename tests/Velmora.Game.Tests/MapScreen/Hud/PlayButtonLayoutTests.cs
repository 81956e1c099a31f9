/*
 * Lays out the map's HUD at each window shape and language from Shapes, then compares the drawn
 * ink of the Play button's labels with the box of its face. The first test shows the screen once
 * and rewrites the number in place, gathering faults so that one failure lists every length that
 * went wrong. The second shows the coming-soon label in the number's place and measures it once.
 */
using Velmora.Game.Tests.App.UI;
using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.MapScreen.Hud;

/// <summary>
/// The map's Play button: its word and the level's number read as one line in the middle of its face, whatever the
/// number's length, and past the last level the coming-soon words stand there instead, in both languages.
/// </summary>
public sealed class PlayButtonLayoutTests
{
    /// <summary>
    /// Lengths from one to four digits, since the line grows with the number and must stay centred.
    /// </summary>
    private static readonly string[] Levels = ["1", "2", "10", "100", "150", "1000"];

    [Theory]
    [MemberData(nameof(Shapes), MemberType = typeof(UiBoxes))]
    public void The_word_and_number_stand_centred_on_the_face(int width, int height, string language)
    {
        using var game = new UiTestGame(width, height, language);
        var root = Shown(game, "screens/map/hud", ["PlayButton", "LevelNumber"]);
        var (button, number, word) = (Find(root, "PlayButton"), Find(root, "LevelNumber"), Find(root, "LevelWord"));
        var face = Box(button);
        var faults = new List<string>();
        foreach (var level in Levels)
        {
            using (game.Runtime.MakeCurrent())
            {
                number.GetComponent<Label>()!.Text = level;
            }

            // A frame runs between setting the text and measuring it, so the ink belongs to this
            // number and not the previous one.
            game.Driver.Frame();
            var (digits, caption) = (DrawnInk(number.GetComponent<Label>()!), DrawnInk(word.GetComponent<Label>()!));
            var line = SKRect.Union(digits, caption);
            // Persian reads right to left, so there the word leads by standing wholly to the right
            // of the digits.
            var wordFirst = language == "fa" ? caption.Left > digits.Right : caption.Right < digits.Left;
            if (!Inside(line, face, 16))
            {
                faults.Add($"level {level}: {line} leaves the face {face}");
            }

            // The word and number are centred as a pair: with the face's middle at 0, the union's
            // middle may lie from -4 to 4.
            if (Math.Abs(line.MidX - face.MidX) > 4)
            {
                faults.Add($"level {level}: the line's middle {line.MidX} is off the face's {face.MidX}");
            }

            if (!wordFirst || caption.IntersectsWith(digits))
            {
                faults.Add($"level {level}: the word {caption} does not lead the number {digits}");
            }
        }

        Assert.True(faults.Count == 0, $"{language} {width}x{height}: " + string.Join("; ", faults));
    }

    [Theory]
    [MemberData(nameof(Shapes), MemberType = typeof(UiBoxes))]
    public void Coming_soon_stands_centred_on_the_face(int width, int height, string language)
    {
        using var game = new UiTestGame(width, height, language);
        var root = Shown(game, "screens/map/hud", ["PlayButton", "ComingSoon"]);
        var face = Box(Find(root, "PlayButton"));
        var label = Find(root, "ComingSoon").GetComponent<Label>()!;
        var ink = DrawnInk(label);
        // Shortened text could still fit the face, so the layout is checked for a cut as well as
        // the ink for its bounds.
        Assert.True(Inside(ink, face, 16) && !Cut(label.Layout), $"{language}: {ink} does not fit the face {face}");
        Assert.InRange(ink.MidX, face.MidX - 4, face.MidX + 4);
    }
}
