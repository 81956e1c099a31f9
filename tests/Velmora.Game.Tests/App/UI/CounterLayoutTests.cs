using Velmora.Engine.UI;
using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.App.UI;

/// <summary>
/// The counters of the top bars, on the map, over the task list and over the win: their white amounts stand out from
/// the face they are written on as plainly as a popup's words do from its panel, on a sunny town and on cream alike.
/// </summary>
public sealed class CounterLayoutTests
{
    [Theory]
    [InlineData("screens/map/hud", "CoinBar", "CoinAmount")]
    [InlineData("screens/map/hud", "StarBar", "StarAmount")]
    [InlineData("screens/map/hud", "LifeBar", "ChargeTime")]
    [InlineData("screens/town/task-list", "StarCounter", "StarAmount")]
    [InlineData("screens/level/win", "CoinBar", "CoinBarAmount")]
    public void A_counter_s_amount_reads_against_its_face(string template, string counter, string amount)
    {
        using var game = new UiTestGame();
        var root = Build(game, template);
        var words = Find(root, amount).GetComponent<Label>()!.Style.Color;
        var sprite = Find(root, counter).GetComponent<Image>()!.Sprite!;
        using var image = sprite.ImageFor(sprite.Size.Width);
        using var bitmap = SKBitmap.FromImage(image);
        // The stretched middle of the face, where the amount is written: a band about its centre line.
        var (w, h) = (bitmap.Width, bitmap.Height);
        var face = (from y in Enumerable.Range(h * 2 / 5, h / 5)
                    from x in Enumerable.Range(w / 3, w / 3)
                    select bitmap.GetPixel(x, y)).Where(c => c.Alpha > 200).ToList();
        Assert.NotEmpty(face);
        var faintest = face.Min(shade => Contrast(words, shade));
        Assert.True(faintest >= 4.5,
            $"{template} {counter}: the amount's {words} stands only {faintest:0.0} to 1 from its face {sprite.Name}");
    }
}
