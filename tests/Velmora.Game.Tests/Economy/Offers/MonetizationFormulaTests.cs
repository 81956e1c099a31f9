/*
 * Checks the arithmetic of an offer's score and the lookup that turns a factor into a tier index.
 * The two tests share no state.
 */
using Velmora.Game.Economy.Offers;

namespace Velmora.Game.Tests.Economy.Offers;

public sealed class MonetizationFormulaTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 1f, 0f, 0f, 10, 50, 80, 40, 80)]                         // the plain sum
    [InlineData(0f, 0f, 0f, 0f, -0.027f, 0f, 0f, 0, 0, 100, 0, -2)]                     // -2.7 truncates to -2
    [InlineData(1f, 0f, 1f, 0f, 0f, 0f, 0f, 0, 10, 0, 0, 20)]                           // a and c both weigh the max
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f, int.MaxValue, int.MinValue, 0, 0, int.MaxValue)] // saturates
    [InlineData(0f, 0f, 0f, 0f, 1f, -1f, 0f, 5, 5, 1, 0, int.MinValue)]                 // a zero denominator: lowest
    [InlineData(0f, 0f, 0f, 0f, 0f, -1f, 0f, 5, 5, 1, 0, 0)]                            // 0 / 0 gives 0
    public void The_score_follows_the_weighted_quotient(float a, float b, float c, float d, float e, float f, float g,
        int min, int max, int sum, int average, int expected)
    {
        // With f and g at 0 the quotient equals its numerator, so e = 1 and a sum of 80 give 80; f
        // = -1 brings the denominator to zero.
        var formula = new MonetizationFormula { a = a, b = b, c = c, d = d, e = e, f = f, g = g };
        Assert.Equal(expected, formula.GetFormulaResult(min, max, sum, average));
    }

    [Fact]
    public void A_band_holds_its_ends_and_a_gap_falls_back_to_the_first_tier()
    {
        List<SpecialOfferPackage> tiers = [new() { minFactor = 0, maxFactor = 10 }, new() { minFactor = 5, maxFactor = 20 },
            new() { minFactor = 30, maxFactor = 40 }];
        // The earliest matching band wins: 10 lies in the first two and gives 0, while 11 gives 1.
        // The 0 for 25 is the fallback.
        Assert.Equal([0, 0, 1, 2, 0], new[] { 0, 10, 11, 40, 25 }.Select(x => SpecialOfferPackage.IndexFor(tiers, x)));
    }
}
