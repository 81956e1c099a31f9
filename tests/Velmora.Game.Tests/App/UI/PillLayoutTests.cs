using static Velmora.Game.Tests.App.UI.PopupParts;
using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.App.UI;

/// <summary>
/// The pills of days and minutes on the side buttons, the rope, the wheel and the bundles: their count and unit read
/// as one phrase inside the pill, clear of its rim, its clock and the pills beside it.
/// </summary>
public sealed class PillLayoutTests
{
    // Side buttons of the map standing in a row: their day pills, wider than the buttons, keep a clear room between
    // them, as the pills of a column do from the button under them.
    [Theory]
    [InlineData("screens/map/hud", "InstallmentOfferButton/InstallmentTimer", "ProgressiveOfferButton/ProgressiveOfferTimer")]
    public void Day_pills_side_by_side_keep_a_room_apart(string template, string first, string second) =>
        ApartAtEveryShape(template, first, second, PillRoom);

    // The least room between two side pills, in the screen's own units.
    private const float PillRoom = 30;

    // A side button's pill of days: its count and word keep in from the pill's rounded end and stop short of its clock,
    // in both languages, however the pair is turned round.
    [Theory]
    [InlineData("fa")]
    [InlineData("en")]
    public void A_day_pill_s_words_keep_off_its_rim_and_its_clock(string language)
    {
        using var game = new UiTestGame(1280, 720, language);
        var pill = Open(game, "screens/kit/side-timer");
        var face = Box(pill);
        var room = new SKRect(face.Left + 20, face.Top + 4, face.Right - 62, face.Bottom - 4);
        foreach (var word in new[] { "DaysCount", "DaysLabel" })
        {
            var box = Box(Find(pill, word));
            Assert.True(room.Contains(box), $"{language}: {word} {box} reaches past the pill's room {room}");
        }
    }

    // A pill's count of days and its word read as one phrase, "3 days", in both languages: the gap between the ink of
    // the two is no wider than a space or two of the text, whichever pill holds them.
    [Theory]
    [InlineData("screens/kit/timer", "fa")]
    [InlineData("screens/kit/timer", "en")]
    [InlineData("screens/offers/progressive-discount", "fa")]
    [InlineData("screens/offers/progressive-discount", "en")]
    [InlineData("screens/offers/installment-offer", "fa")]
    [InlineData("screens/offers/installment-offer", "en")]
    public void A_day_pill_s_count_stands_beside_its_word(string template, string language)
    {
        using var game = new UiTestGame(1280, 720, language);
        var root = Open(game, template);
        var count = Find(root, "DaysCount").GetComponent<Label>()!;
        count.Text = "3";
        game.Driver.Frame();
        var word = Find(root, "DaysLabel").GetComponent<Label>()!;
        var (a, b) = (Ink(count), Ink(word));
        var gap = Math.Max(a.Left, b.Left) - Math.Min(a.Right, b.Right);
        var size = (a.Bottom - a.Top + b.Bottom - b.Top) / 2;
        Assert.True(gap > 0 && gap < 0.6f * size,
            $"{template} in {language}: the count {a} and its word {b} stand {gap} apart, for text {size} high");
    }

    // On the rope of events each pill's "10 days" reads as one phrase and its ink stops short of the clock at the
    // pill's end, which takes the last 52 of the pill's 176, with more than a narrow sliver to spare.
    [Theory]
    [InlineData("Parrot", "fa")]
    [InlineData("Parrot", "en")]
    [InlineData("Cannon", "en")]
    [InlineData("Missions", "en")]
    [InlineData("Bet", "fa")]
    [InlineData("Bet", "en")]
    public void A_rope_pill_s_days_read_together_clear_of_its_clock(string pillOf, string language)
    {
        using var game = new UiTestGame(1280, 720, language);
        var root = Open(game, "screens/events/rope");
        var count = Find(root, pillOf + "DaysCount").GetComponent<Label>()!;
        count.Text = "10";
        game.Driver.Frame();
        var word = Find(root, pillOf + "DaysLabel").GetComponent<Label>()!;
        var pill = Box(Find(root, pillOf + "Days").Transform.Parent!.GameObject);
        var (a, b) = (Ink(count), Ink(word));
        var gap = Math.Max(a.Left, b.Left) - Math.Min(a.Right, b.Right);
        Assert.True(gap > 0 && gap < 0.4f * (a.Height + b.Height) / 2,
            $"{pillOf} in {language}: the count {a} and its word {b} stand {gap} apart");
        var clear = (pill.Right - Math.Max(a.Right, b.Right)) * 176 / pill.Width;
        Assert.True(clear >= 66 && Math.Min(a.Left, b.Left) >= pill.Left + 10 * pill.Width / 176,
            $"{pillOf} in {language}: the phrase {a} {b} comes within {clear - 52} of the clock on {pill}");
    }

    // A narrow pill of minutes, on a slice of the wheel or in a league prize's bubble, holds "120 min" whole: the
    // number and its unit stand inside the pill, a space apart, and the unit keeps a readable size.
    [Theory]
    [InlineData("screens/app/items/lucky-wheel-item", "fa")]
    [InlineData("screens/app/items/lucky-wheel-item", "en")]
    [InlineData("screens/app/items/nl-item", "fa")]
    [InlineData("screens/app/items/nl-item", "en")]
    public void A_narrow_pill_holds_its_minutes_and_their_unit(string template, string language)
    {
        using var game = new UiTestGame(1280, 720, language);
        var root = Shown(game, template, ["Minutes", "MinutesUnit"]);
        Find(root, "Minutes").GetComponent<Label>()!.Text = "120";
        game.Driver.Frame();
        var pill = Box(Find(root, "Ribbon"));
        // The row sizes each text to its words, so their boxes are their ink's width.
        var (minutes, unit) = (Box(Find(root, "Minutes")), Box(Find(root, "MinutesUnit")));
        var gap = language == "en" ? unit.Left - minutes.Right : minutes.Left - unit.Right;
        var across = Math.Min(minutes.Left, unit.Left) >= pill.Left + 8 && Math.Max(minutes.Right, unit.Right) <= pill.Right - 8;
        Assert.True(across && gap > 0 && gap < 12,
            $"{template} in {language}: 120 {minutes} and its unit {unit} do not read together within the pill {pill}");
        foreach (var label in new[] { "Minutes", "MinutesUnit" }.Select(name => Find(root, name).GetComponent<Label>()!))
        {
            // Set at the size it was given, on one line that its box holds: neither shrunk to fit nor spilling out.
            var (size, line) = (label.Layout.FontSize, label.Layout.Lines[0].Width);
            Assert.True(size >= label.Style.Size - 0.5f && label.Layout.Lines.Count == 1 && line <= Box(label.GameObject).Width + 1,
                $"{template} in {language}: {label.GameObject.Name} is squeezed to {size} of {label.Style.Size}, {line} wide");
        }
    }

    // A bundle's unlimited lives read "30 min" or "2 h" on one line at the heart's foot, the number first in the
    // language's order and a space from its unit, within the item's own width, in both languages and at every shape.
    [Theory]
    [MemberData(nameof(Shapes), MemberType = typeof(UiBoxes))]
    public void A_bundle_s_unlimited_lives_read_on_one_line_under_the_heart(int width, int height, string language)
    {
        foreach (var (unit, other, amount) in new[] { ("InfiniteLifeMinutes", "InfiniteLifeHours", "30"),
                     ("InfiniteLifeHours", "InfiniteLifeMinutes", "2") })
        {
            using var game = new UiTestGame(width, height, language);
            var root = Shown(game, "screens/shop/offer-package", ["InfiniteLifeAmount", unit]);
            Find(root, other).SetActive(false);
            Find(root, "InfiniteLifeAmount").GetComponent<Label>()!.Text = amount;
            game.Driver.Frame();
            var (number, word) = (Ink(Find(root, "InfiniteLifeAmount").GetComponent<Label>()!),
                Ink(Find(root, unit).GetComponent<Label>()!));
            var (heart, item) = (Box(Find(Find(root, "InfiniteLife"), "Icon")), Box(Find(root, "InfiniteLife")));
            var gap = language == "en" ? word.Left - number.Right : number.Left - word.Right;
            var fault = $"{language} {width}x{height}: {amount} {number} and {unit} {word} under the heart {heart}";
            if (language == "en" && unit == "InfiniteLifeMinutes")
            {
                // The same unit as the wheel's, the offers' and the season's timed prizes: a bare "m" reads as metres.
                Assert.Equal("min", Find(root, unit).GetComponent<Label>()!.Text);
            }

            Assert.True(gap > 0 && gap < 0.5f * number.Height, fault + $" stand {gap} apart");
            Assert.True(Math.Abs(number.MidY - word.MidY) < 0.25f * number.Height, fault + " stand on two lines");
            // The canvas's y runs up.
            Assert.True(Math.Max(number.MidY, word.MidY) < heart.MidY, fault + " do not stand at its foot");
            Assert.True(Math.Min(number.Left, word.Left) >= item.Left && Math.Max(number.Right, word.Right) <= item.Right,
                fault + $" reach out of the item {item}");
        }
    }
    // An offer's old price, struck through on its tag over the buy button, stands in the middle of the tag: its ink
    // keeps in from the tag's rim above and below, as far from the one as from the other, on one line at the size it
    // was given, in both languages and at every shape. The double offer's slimmer tag and the starter offer's both.
    [Theory]
    [MemberData(nameof(Shapes), MemberType = typeof(UiBoxes))]
    public void An_offer_s_old_price_stands_in_the_middle_of_its_tag(int width, int height, string language)
    {
        foreach (var template in new[] { "screens/offers/offer-card", "screens/offers/purchase-button" })
        {
            using var game = new UiTestGame(width, height, language);
            var root = Shown(game, template, ["OldPrice", "OldPriceText"]);
            var text = Find(root, "OldPriceText").GetComponent<Label>()!;
            using (game.Runtime.MakeCurrent())
            {
                text.Text = Velmora.Game.Economy.Shop.Screen.ShopPrice.Text(189000, game.Runtime);
            }

            game.Driver.Frame();
            var (tag, ink) = (Box(Find(root, "OldPrice")), DrawnInk(text));
            var (above, below) = (tag.Bottom - ink.Bottom, ink.Top - tag.Top);
            var fault = $"{template} {language} {width}x{height}: the old price {ink} on its tag {tag}, {above} from its top "
                + $"and {below} from its bottom, set at {text.Layout.FontSize} of {text.Style.Size}";
            Assert.True(Math.Min(above, below) >= 0.12f * tag.Height, fault + " comes to the rim");
            Assert.True(Math.Abs(above - below) <= 0.1f * ink.Height, fault + " is off the middle");
            Assert.True(text.Layout.Lines.Count == 1 && text.Layout.FontSize >= text.Style.Size - 0.5f, fault + " is squeezed");
        }
    }
}
