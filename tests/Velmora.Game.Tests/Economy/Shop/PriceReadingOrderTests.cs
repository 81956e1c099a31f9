using Velmora.Game.Economy.Shop.Screen;
using Velmora.Game.Tests.App.UI;

namespace Velmora.Game.Tests.Economy.Shop;

/// <summary>
/// Every price the player pays in money reads the number first and then the currency, in both builds: from the right
/// at home, so the number stands right of "تومان", and from the left in English, the number left of "Toman".
/// </summary>
public sealed class PriceReadingOrderTests
{
    public static TheoryData<string, string, string> PriceTexts()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var language in new[] { "fa", "en" })
        {
            foreach (var (template, part) in new[]
            {
                ("screens/shop/gem-package", "Price"),
                ("screens/shop/offer-package", "Price"),
                ("screens/offers/starter-offer", "NewPriceText"),
                ("screens/offers/starter-offer", "OldPriceText"),
                ("screens/offers/installment-offer", "NewPriceText"),
                ("screens/offers/installment-offer", "OldPriceText"),
                ("screens/offers/purchase-button", "NewPriceText"),
                ("screens/offers/purchase-button", "OnePriceText"),
                ("screens/offers/purchase-button", "OldPriceText"),
                ("screens/map/piggy-bank", "Action/Label"),
            })
            {
                data.Add(template, part, language);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(PriceTexts))]
    public void A_price_reads_its_number_before_its_currency(string template, string part, string language)
    {
        using var game = new UiTestGame(language: language);
        var root = UiBoxes.Build(game, template);
        var label = UiBoxes.Part(root, part).GetComponent<Label>()!;
        label.Text = ShopPrice.Text(59000, game.Runtime);
        game.Driver.Frame();

        var text = label.Text;
        var currency = text.IndexOf(language == "fa" ? "تومان" : "Toman", StringComparison.Ordinal);
        Assert.True(currency > 0, $"no currency in {text}");
        var layout = label.Layout;
        var number = layout.GraphemeExtent(0, "59,000".Length);
        var word = layout.GraphemeExtent(currency, text.Length);
        Assert.True(number.Right > number.Left && word.Right > word.Left, $"{text}: {number} and {word} draw nothing");
        if (language == "fa")
        {
            Assert.True(number.Left >= word.Right, $"{text}: the number {number} stands left of the currency {word}");
        }
        else
        {
            Assert.True(number.Right <= word.Left, $"{text}: the number {number} stands right of the currency {word}");
        }
    }

    // The golden ticket writes its number and its unit apart, side by side in a row: the row reads them in that order.
    [Theory]
    [InlineData("fa")]
    [InlineData("en")]
    public void The_golden_tickets_price_reads_its_number_before_its_unit(string language)
    {
        using var game = new UiTestGame(language: language);
        var root = UiBoxes.Build(game, "screens/map/season-pass/purchase-popup");
        UiBoxes.Find(root, "Price").GetComponent<Label>()!.Text = "59,000";
        game.Driver.Frame();
        game.Driver.Frame();

        var number = UiBoxes.DrawnInk(UiBoxes.Find(root, "Price").GetComponent<Label>()!);
        var unit = UiBoxes.DrawnInk(UiBoxes.Find(root, "PriceUnit").GetComponent<Label>()!);
        Assert.True(language == "fa" ? number.Left >= unit.Right : number.Right <= unit.Left,
            $"the number {number} and the unit {unit} read the wrong way round");
    }
}
