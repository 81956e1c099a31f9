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

    // The least room between a reward's count and the old price's tag under it, in the screen's own units.
    private const float CountRoom = 8;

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

    // The golden ticket's seal: its share and the words under it read at a seal's size, within the seal's round.
    [Theory]
    [InlineData("screens/map/season-pass/purchase-popup", "fa")]
    [InlineData("screens/map/season-pass/purchase-popup", "en")]
    [InlineData("screens/map/season-pass/ready-rewards-popup", "fa")]
    public void The_golden_ticket_s_seal_reads_its_share_and_its_words(string template, string language)
    {
        using var game = new UiTestGame(language: language);
        var root = Open(game, template);
        Part(root, "DiscountTag/Discount").GetComponent<Label>()!.Text = language == "fa" ? "۴۰" : "40";
        game.Driver.Frame();
        var seal = Box(Part(root, "DiscountTag"));
        foreach (var (name, least) in new[] { ("Discount", 36f), ("DiscountOff", 22f) })
        {
            var label = Part(root, "DiscountTag/" + name).GetComponent<Label>()!;
            var ink = DrawnInk(label);
            Assert.True(label.Layout.FontSize >= least,
                $"{language}: the seal's {name} shrinks to {label.Layout.FontSize}");
            Assert.True(!ink.IsEmpty && Inside(ink, seal), $"{language}: the seal's {name} {ink} leaves it {seal}");
        }
    }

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
    // The double offer's reward counts, "×1" under each icon, belong to the row of rewards: their ink keeps clear of
    // the struck-out price's tag under them by a plain gap, at every window shape and in both languages, instead of
    // standing on the tag's line as though they were part of the price.
    [Theory]
    [MemberData(nameof(Shapes), MemberType = typeof(UiBoxes))]
    public void The_double_offer_s_counts_keep_off_the_old_price(int width, int height, string language)
    {
        using var game = new UiTestGame(width, height, language);
        var root = OpenHeld<Velmora.Game.MapScreen.Offers.DoubleSpecialOfferPopupController>(game,
            "screens/offers/double-offer");
        var cards = root.GetComponentsInChildren<Velmora.Game.MapScreen.Offers.OfferCardController>(true).ToList();
        Assert.Equal(2, cards.Count);
        var faults = new List<string>();
        foreach (var card in cards)
        {
            var items = card.ItemsContainer!.GameObject;
            using (game.Runtime.MakeCurrent())
            {
                var factory = game.Container.Resolve<Velmora.Game.App.UI.Widgets.ResourceItemController.Factory>(
                    "SpecialOffer");
                foreach (var type in new[] { Velmora.Game.Economy.Resources.ResourceType.BombBlasterPowerUp,
                    Velmora.Game.Economy.Resources.ResourceType.RainbowPowerUp,
                    Velmora.Game.Economy.Resources.ResourceType.HammerBooster })
                {
                    var item = factory.Create(type, 1, false);
                    item.Transform.SetParent(items.Transform, keepWorld: false);
                    item.Transform.LocalScale = new System.Numerics.Vector2(card.ItemsScale);
                }
            }

            game.Driver.Run(1);
            var tag = Box(card.GameObject.GetComponentsInChildren<RectTransform>(true)
                .Select(r => r.GameObject).First(o => o.Name.EndsWith("OldPrice", StringComparison.Ordinal)));
            // The canvas's y runs up: a box's Top is its lower edge.
            foreach (var count in items.GetComponentsInChildren<Label>().Where(l => l.GameObject.Name is "Count" or "X"))
            {
                var ink = DrawnInk(count);
                if (ink.Top - tag.Bottom < CountRoom)
                {
                    faults.Add($"{language} {width}x{height} {card.GameObject.Name}: \"{count.Text}\" {ink} stands "
                        + $"{ink.Top - tag.Bottom} over the old price {tag}");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }
}
