using Velmora.Game.Tests.App.UI;
using static Velmora.Game.Tests.App.UI.PopupParts;
using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.Economy.Offers;

/// <summary>
/// The struck old price of an offer's buy button, on its tag, or of the golden ticket's beside its button: wholly clear
/// of the button, and read before the new price on the button's face, either over the button or beside it where the
/// language starts reading, at every window shape and in both languages. It stays on its popup's panel and off the
/// other parts named.
/// </summary>
public sealed class OfferPriceLayoutTests
{
    // The least room between the tag and the button, in the screen's own units: apart, not touching.
    private const float Room = 2;

    public static TheoryData<string, string, string, string?, string[]> Offers() => new()
    {
        { "screens/offers/installment-offer", "OldPrice", "Buy", "Panel", ["Inset", "Close", "Seal"] },
        { "screens/offers/starter-offer", "OldPrice", "Buy", "Panel", ["Inset", "Close", "Seal"] },
        { "screens/offers/progressive-discount", "OldPrice", "Buy", "Panel", ["Inset", "Hats", "Bar"] },
        { "screens/map/season-pass/purchase-popup", "OldPrice", "Action", "Panel",
            ["ExtraMoveBadge", "LifeLimitButton", "DiscountTag"] },
        { "screens/map/season-pass/ready-rewards-popup", "OldPrice", "Action", "Panel", ["DiscountTag", "Rewards"] },
        // A card's counts over its tag are measured by their ink, with the double offer open.
        { "screens/offers/offer-card", "Buy/OldPrice", "Buy", null, [] },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void An_old_price_stands_clear_of_its_button_and_is_read_first(
        string template, string tagPath, string buttonPath, string? panelName, string[] others)
    {
        var faults = new List<string>();
        foreach (var (width, height, language) in Shapes().Select(row => ((int)row[0], (int)row[1], (string)row[2])))
        {
            using var game = new UiTestGame(width, height, language);
            var root = Open(game, template);
            var (tag, button) = (Box(Part(root, tagPath)), Box(Part(root, buttonPath)));
            var shape = $"{language} {width}x{height}: the old price {tag}";
            // The canvas's y runs up: a box's Top is its lower edge.
            var over = tag.Top >= button.Bottom + Room;
            var level = tag.Top < button.Bottom && tag.Bottom > button.Top;
            var first = language == "fa" ? tag.Left >= button.Right + Room : tag.Right <= button.Left - Room;
            if (!over && !(level && first))
            {
                faults.Add($"{shape} is neither over the button {button} nor before it in reading order");
            }

            if (panelName is not null && !Inside(tag, Box(Part(root, panelName))))
            {
                faults.Add($"{shape} reaches past the panel {Box(Part(root, panelName))}");
            }

            faults.AddRange(others.Where(other => tag.IntersectsWith(Box(Part(root, other))))
                .Select(other => $"{shape} lies over {other} {Box(Part(root, other))}"));
        }

        Assert.True(faults.Count == 0, $"{template}: " + string.Join("; ", faults));
    }

    // The old price is read through its strike: its words stand out from every shade of the sand tag they lie on, as
    // plainly as a popup's other words stand out from its panel.
    [Theory]
    [InlineData("screens/offers/installment-offer", "OldPrice")]
    [InlineData("screens/offers/starter-offer", "OldPrice")]
    [InlineData("screens/offers/progressive-discount", "OldPrice")]
    [InlineData("screens/offers/offer-card", "Buy/OldPrice")]
    public void An_old_price_reads_against_its_tag(string template, string tagPath)
    {
        using var game = new UiTestGame();
        var words = Part(Open(game, template), tagPath + "/OldPriceText").GetComponent<Label>()!.Style.Color;
        var sand = Shades("kit", "panel-inset.svg");
        Assert.NotEmpty(sand);
        Assert.All(sand, shade => Assert.True(Contrast(words, shade) >= 4.5,
            $"{template}: the old price's words {words} fade into the tag's {shade}"));
    }
}
